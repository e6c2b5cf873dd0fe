namespace SamosaRun.Content.Levels;

/// <summary>
/// Looks up what a global tile id means across all tilesets of a map. The game asks
/// about a tile's "kind" (what it does) and "sprite" (what to draw).
/// </summary>
public sealed class TileProperties
{
    public const string KindProperty = "kind";
    public const string SpriteProperty = "sprite";

    private readonly IReadOnlyList<TiledTileset> _tilesets;

    public TileProperties(IReadOnlyList<TiledTileset> tilesets)
    {
        _tilesets = tilesets;
    }

    /// <summary>The tileset covering the gid, or null for 0 (no tile) and unknown gids.</summary>
    public TiledTileset? FindTileset(int gid)
    {
        if (gid <= 0) return null;
        for (int i = 0; i < _tilesets.Count; i++)
        {
            if (_tilesets[i].ContainsGid(gid)) return _tilesets[i];
        }
        return null;
    }

    public TiledTile? FindTile(int gid) => FindTileset(gid)?.FindTile(gid);

    public PropertySet GetProperties(int gid) => FindTile(gid)?.Properties ?? PropertySet.Empty;

    /// <summary>
    /// The "kind" property; a tile without one falls back to its class, so a designer may
    /// use either field in Tiled.
    /// </summary>
    public string? GetTileKind(int gid)
    {
        var tile = FindTile(gid);
        if (tile is null) return null;
        return tile.Properties.GetString(KindProperty) ?? tile.Class;
    }

    public string? GetSprite(int gid) => FindTile(gid)?.Properties.GetString(SpriteProperty);
}
