using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes.Levels;

namespace SamosaRun.Tests.Levels;

/// <summary>
/// Finds the stretches between start and finish where the runner has nowhere to land: columns
/// with no solid, spike-free surface at any height. A spike pit or a spiked strip of ground is
/// as much a gap as a hole.
/// </summary>
internal static class FloorGaps
{
    public static List<FloorGap> Find(TiledMap map)
    {
        int first = (int)MapToWorld.ObjectCentre(map, map.FindObjectsOfType(LevelObjectTypes.PlayerStart)[0]).X;
        int last = (int)MapToWorld.ObjectBounds(map, map.FindObjectsOfType(LevelObjectTypes.Finish)[0]).Left;
        return Find(map, first, last);
    }

    public static List<FloorGap> Find(TiledMap map, int first, int last)
    {
        var kinds = Kinds(map);
        var gaps = new List<FloorGap>();
        int runStart = -1;
        for (int column = first; column <= last; column++)
        {
            bool safe = HasSurface(kinds, map, column);
            if (!safe && runStart < 0) runStart = column;
            if (safe && runStart >= 0)
            {
                gaps.Add(new FloorGap(runStart, column - runStart));
                runStart = -1;
            }
        }
        if (runStart >= 0) gaps.Add(new FloorGap(runStart, last + 1 - runStart));
        return gaps;
    }

    /// <summary>
    /// A trampoline shortly before or in the gap, a moving platform or falling block over it, or a wall
    /// at its edges or inside it.
    /// </summary>
    public static bool IsHelped(TiledMap map, FloorGap gap)
    {
        foreach (var type in new[] { MovingObjectProperties.MovingPlatformType, MovingObjectProperties.FallingBlockType })
        {
            foreach (var floor in map.FindObjectsOfType(type))
            {
                var bounds = MapToWorld.ObjectBounds(map, floor);
                if (bounds.Right > gap.Start && bounds.Left < gap.End + 1) return true;
            }
        }
        foreach (var trampoline in map.FindObjectsOfType(LevelObjectTypes.Trampoline))
        {
            float x = MapToWorld.ObjectCentre(map, trampoline).X;
            if (x >= gap.Start - 8 && x <= gap.End) return true;
        }
        var kinds = Kinds(map);
        for (int column = gap.Start - 1; column <= gap.End + 1; column++)
        {
            for (int row = 0; row < map.Height; row++)
            {
                if (kinds[row, column] == TileKinds.Wall) return true;
            }
        }
        return false;
    }

    private static bool HasSurface(string?[,] kinds, TiledMap map, int column)
    {
        for (int row = 0; row < map.Height; row++)
        {
            var kind = kinds[row, column];
            bool standable = kind is TileKinds.Ground or TileKinds.Wall or TileKinds.Slide;
            if (standable && (row == 0 || kinds[row - 1, column] is null)) return true;
        }
        return false;
    }

    /// <summary>Collision kind of each cell, [row, column], row 0 at the top; null where nothing collides.</summary>
    private static string?[,] Kinds(TiledMap map)
    {
        var kinds = new string?[map.Height, map.Width];
        foreach (var layer in map.TileLayers)
        {
            for (int row = 0; row < map.Height; row++)
            {
                for (int column = 0; column < map.Width; column++)
                {
                    var kind = CollisionKinds.Default.Resolve(map.Tiles.GetTileKind(layer.GetGid(column, row)));
                    if (kind is not null) kinds[row, column] = kind;
                }
            }
        }
        return kinds;
    }
}
