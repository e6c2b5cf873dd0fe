using SamosaRun.Game.Presentation;

namespace SamosaRun.Content.Levels;

/// <summary>
/// The pit floors of a map: runs of spike tiles that sit below the solid ground at their ends, so they
/// lie in a hole rather than on the street.
/// </summary>
public static class PitFloors
{
    public static List<PitFloor> Of(TiledMap map)
    {
        var floors = new List<PitFloor>();
        foreach (var layer in map.TileLayers)
            for (var row = 0; row < layer.Height; row++)
                for (var column = 0; column < layer.Width;)
                {
                    if (!Is(map, layer, column, row, TileKinds.Hazard)) { column++; continue; }
                    var first = column;
                    while (column < layer.Width && Is(map, layer, column, row, TileKinds.Hazard)) column++;
                    if (Solid(map, layer, first - 1, row) && Solid(map, layer, column, row))
                        floors.Add(new PitFloor(first, column, map.Height - row - 1));
                }
        return floors;
    }

    private static bool Solid(TiledMap map, TileLayer layer, int column, int row) =>
        column < 0 || column >= layer.Width
        || Is(map, layer, column, row, TileKinds.Ground) || Is(map, layer, column, row, TileKinds.GroundTop) || Is(map, layer, column, row, TileKinds.Wall);

    private static bool Is(TiledMap map, TileLayer layer, int column, int row, string kind)
    {
        var gid = layer.GetGid(column, row);
        return gid != 0 && map.Tiles.GetTileKind(gid) == kind;
    }
}
