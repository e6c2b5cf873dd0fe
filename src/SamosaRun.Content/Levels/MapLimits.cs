namespace SamosaRun.Content.Levels;

/// <summary>
/// The largest map the loader accepts. A level is a few hundred tiles long; these leave room for
/// far bigger ones while keeping a wrong number in a file from asking for gigabytes. Every size is
/// checked in 64-bit arithmetic before anything is allocated for it.
/// </summary>
public static class MapLimits
{
    /// <summary>Tiles along either side of a map.</summary>
    public const int MaxSide = 100_000;

    /// <summary>Cells of a map (width × height): 16 MB of tile ids per layer.</summary>
    public const long MaxCells = 4_000_000;

    /// <summary>Cells of all tile layers together.</summary>
    public const long MaxLayerCells = 16_000_000;

    /// <summary>Pixels along either side of a tile.</summary>
    public const int MaxTileSize = 4096;

    /// <summary>A map file; the shipped levels are well under 100 KB.</summary>
    public const long MaxMapBytes = 64L * 1024 * 1024;

    /// <summary>An external tileset file.</summary>
    public const long MaxTilesetBytes = 4L * 1024 * 1024;

    /// <summary>Nesting of elements in a map or tileset; Tiled writes a handful, more only with deep groups.</summary>
    public const int MaxDepth = 64;

    /// <summary>Objects across all object layers; each becomes things in the level, the shipped ones have a few hundred.</summary>
    public const int MaxObjects = 10_000;

    /// <summary>Local ids of tileset tiles (and so the gid span of a tileset).</summary>
    public const int MaxTileId = 1 << 20;
}
