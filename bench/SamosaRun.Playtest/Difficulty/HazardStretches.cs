using SamosaRun.Content.Levels;

namespace SamosaRun.Bench.Difficulty;

/// <summary>
/// Stretches of the run where a miss kills: spans of columns holding spikes, enemies or pillars,
/// with touching or overlapping spans counted once (a spike field is one stretch, not one per tile).
/// </summary>
public static class HazardStretches
{
    public static int Count(TiledMap map)
    {
        var spans = new List<(float Left, float Right)>();
        foreach (var solid in SolidMerger.Merge(map))
            if (solid.Kind == TileKinds.Hazard) spans.Add((solid.Bounds.Left, solid.Bounds.Left + solid.Bounds.Width));
        foreach (var layer in map.ObjectLayers)
            foreach (var obj in layer.Objects)
                if (obj.Type is LevelObjectTypes.Enemy or LevelObjectTypes.Pillar)
                {
                    var bounds = MapToWorld.ObjectBounds(map, obj);
                    spans.Add((bounds.Left, bounds.Left + bounds.Width));
                }
        spans.Sort();
        int count = 0;
        float reach = float.NegativeInfinity;
        foreach (var (left, right) in spans)
        {
            if (left > reach) count++;
            reach = MathF.Max(reach, right);
        }
        return count;
    }
}
