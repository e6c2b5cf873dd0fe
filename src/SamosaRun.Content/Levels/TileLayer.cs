namespace SamosaRun.Content.Levels;

/// <summary>
/// A grid of global tile ids, row by row from the top row of the map, with the flip
/// bits already masked off. 0 means an empty cell.
/// </summary>
public sealed class TileLayer
{
    private readonly int[] _gids;

    public TileLayer(string name, int width, int height, int[] gids, PropertySet properties)
    {
        if (gids.Length != width * height)
        {
            throw new ArgumentException($"{gids.Length} gids for a {width}×{height} layer", nameof(gids));
        }
        Name = name;
        Width = width;
        Height = height;
        _gids = gids;
        Properties = properties;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public PropertySet Properties { get; }

    public ReadOnlySpan<int> Gids => _gids;

    /// <summary>Gid at a cell; row 0 is the top row as Tiled shows it.</summary>
    public int GetGid(int column, int row) => _gids[row * Width + column];
}
