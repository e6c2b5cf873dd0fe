namespace SamosaRun.Content.Levels;

/// <summary>
/// A tileset as a map uses it: the gid range it covers and the data of its tiles.
/// The image is only for the editor; the game draws tiles from their "sprite" property.
/// </summary>
public sealed class TiledTileset
{
    private readonly Dictionary<int, TiledTile> _tiles;

    public TiledTileset(
        int firstGid,
        string name,
        int tileWidth,
        int tileHeight,
        int tileCount,
        string? source,
        Dictionary<int, TiledTile> tiles)
    {
        FirstGid = firstGid;
        Name = name;
        TileWidth = tileWidth;
        TileHeight = tileHeight;
        TileCount = tileCount;
        Source = source;
        _tiles = tiles;
    }

    public int FirstGid { get; }
    public string Name { get; }
    public int TileWidth { get; }
    public int TileHeight { get; }
    public int TileCount { get; }

    /// <summary>Path of the external .tsx as written in the map, or null for an embedded tileset.</summary>
    public string? Source { get; }

    public IEnumerable<TiledTile> Tiles => _tiles.Values;

    public bool ContainsGid(int gid) => gid >= FirstGid && gid < FirstGid + TileCount;

    /// <summary>The tile's data, or null when the tile has no class and no properties.</summary>
    public TiledTile? FindTile(int gid) => _tiles.TryGetValue(gid - FirstGid, out var tile) ? tile : null;
}
