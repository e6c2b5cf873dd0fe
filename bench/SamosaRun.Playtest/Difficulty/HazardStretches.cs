using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Content.Scenes.Levels.Kinds;

namespace SamosaRun.Bench.Difficulty;

/// <summary>
/// Stretches of the run where a miss kills: spans of columns holding spikes, enemies, pillars,
/// flame grates or icicles (which fall to stick in the floor below them), with touching or
/// overlapping spans counted once (a spike field is one stretch, not one per tile).
/// A walking enemy spans its whole walk (it comes towards the runner from where it is drawn).
/// </summary>
public static class HazardStretches
{
    public static int Count(TiledMap map) => Spans(map).Count;

    /// <summary>The stretches themselves, left to right: where each begins and ends along the level, in metres.</summary>
    public static List<(float Left, float Right)> Spans(TiledMap map)
    {
        var spans = new List<(float Left, float Right)>();
        foreach (var solid in SolidMerger.Merge(map))
            if (solid.Kind == TileKinds.Hazard) spans.Add((solid.Bounds.Left, solid.Bounds.Left + solid.Bounds.Width));
        foreach (var layer in map.ObjectLayers)
            foreach (var obj in layer.Objects)
                if (LevelObjectKinds.Find(obj.Type) is { Kills: true })
                {
                    var bounds = MapToWorld.ObjectBounds(map, obj);
                    float walk = obj.Type == LevelObjectTypes.WalkingEnemy ? obj.Properties.GetFloat(LevelObjectProperties.WalkDistance, 0f) : 0f;
                    spans.Add((bounds.Left - walk, bounds.Left + bounds.Width));
                }
        spans.Sort();
        var merged = new List<(float Left, float Right)>();
        foreach (var (left, right) in spans)
        {
            if (merged.Count > 0 && left <= merged[^1].Right) merged[^1] = (merged[^1].Left, MathF.Max(merged[^1].Right, right));
            else merged.Add((left, right));
        }
        return merged;
    }
}
