using SamosaRun.Content.Levels;

namespace SamosaRun.Content.Editor;

/// <summary>The gid of the first tile of each kind in a map's tilesets; 0 when none has that kind.</summary>
public sealed class TileGids
{
    private readonly Dictionary<string, int> _byKind = new();

    public TileGids(TileProperties tiles)
    {
        for (int gid = 1; gid < 4096; gid++)
        {
            if (tiles.FindTileset(gid) is null) continue;
            if (tiles.GetTileKind(gid) is { } kind) _byKind.TryAdd(kind, gid);
        }
    }

    public int Of(string kind) => _byKind.TryGetValue(kind, out var gid) ? gid : 0;

    public int GroundTop => Of(TileKinds.GroundTop);
    public int GroundInner => Of(TileKinds.Ground);

    /// <summary>Ground with or without its grass edge: the two are one material that the edges follow.</summary>
    public bool IsGround(int gid) => gid != 0 && (gid == GroundTop || gid == GroundInner);
}
