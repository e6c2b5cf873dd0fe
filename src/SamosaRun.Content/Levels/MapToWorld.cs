using System.Numerics;

namespace SamosaRun.Content.Levels;

/// <summary>
/// From Tiled's space (pixels, y down, origin top-left) to the world (metres, y up).
/// One tile is one metre, so with the 16 px tileset 16 px are 1 m, and the bottom edge
/// of the map's bottom row is y = 0: the ground sits near 0 and the level rises above it.
/// </summary>
public static class MapToWorld
{
    public static Vector2 PixelToWorld(TiledMap map, float x, float y) =>
        new(x / map.TileWidth, map.Height - y / map.TileHeight);

    public static WorldRect CellBounds(TiledMap map, int column, int row) =>
        CellsBounds(map, new CellRect(column, row, 1, 1));

    public static Vector2 CellCentre(TiledMap map, int column, int row) =>
        new(column + 0.5f, map.Height - row - 0.5f);

    public static WorldRect CellsBounds(TiledMap map, CellRect cells) =>
        new(cells.Column, map.Height - (cells.Row + cells.Rows), cells.Columns, cells.Rows);

    /// <summary>Centre of the object; a point object's centre is the point itself.</summary>
    public static Vector2 ObjectCentre(TiledMap map, MapObject obj)
    {
        // Tiled anchors a tile object at its bottom-left and every other object at its top-left.
        float top = obj.IsTileObject ? obj.Y - obj.Height : obj.Y;
        return PixelToWorld(map, obj.X + obj.Width * 0.5f, top + obj.Height * 0.5f);
    }

    public static Vector2 ObjectSize(TiledMap map, MapObject obj) =>
        new(obj.Width / map.TileWidth, obj.Height / map.TileHeight);

    public static WorldRect ObjectBounds(TiledMap map, MapObject obj)
    {
        Vector2 centre = ObjectCentre(map, obj);
        Vector2 size = ObjectSize(map, obj);
        return new WorldRect(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
    }
}
