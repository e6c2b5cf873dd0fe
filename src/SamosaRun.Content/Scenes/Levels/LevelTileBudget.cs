using SamosaRun.Content.Levels;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// Every tile of a level becomes a picture and, where it collides, part of a box: a map that a
/// loader can hold may still ask for millions of them. The shipped levels have a few thousand.
/// </summary>
internal static class LevelTileBudget
{
    public const int MaxTiles = 100_000;

    public static void Check(TiledMap map)
    {
        long tiles = 0;
        foreach (var layer in map.TileLayers)
        {
            foreach (int gid in layer.Gids)
            {
                if (gid != 0) tiles++;
            }
        }
        if (tiles > MaxTiles)
        {
            throw new MapFormatException(map.SourcePath, 0, $"the level has {tiles} tiles, more than the {MaxTiles} a level may draw");
        }
    }
}
