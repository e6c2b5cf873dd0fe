namespace SamosaRun.Content.Editor;

/// <summary>A tile layer being edited: gids row by row from the top row, 0 for an empty cell.</summary>
public sealed class EditorTileLayer
{
    private readonly int[] _gids;

    public EditorTileLayer(string name, int width, int height, int[] gids)
    {
        if (gids.Length != width * height) throw new ArgumentException($"{gids.Length} gids for a {width}×{height} layer", nameof(gids));
        Name = name;
        Width = width;
        Height = height;
        _gids = gids;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public ReadOnlySpan<int> Gids => _gids;

    public bool Contains(int column, int row) => column >= 0 && row >= 0 && column < Width && row < Height;

    public int Get(int column, int row) => Contains(column, row) ? _gids[row * Width + column] : 0;

    /// <summary>Sets a cell; answers the gid it held. Only edits call this, so every change can be undone.</summary>
    internal int Set(int column, int row, int gid)
    {
        int index = row * Width + column;
        int old = _gids[index];
        _gids[index] = gid;
        return old;
    }
}
