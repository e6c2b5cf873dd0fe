namespace SamosaRun.Content.Editor;

/// <summary>Cells of one tile layer changed together (a stroke, a fill, a paste): each cell's gid before and after.</summary>
public sealed class TileEdit : IEditorEdit
{
    private readonly string _layer;
    private readonly List<(int Column, int Row, int Before, int After)> _cells = new();
    private readonly Dictionary<long, int> _index = new();

    public TileEdit(string layer) => _layer = layer;

    public bool IsEmpty => _cells.Count == 0;

    /// <summary>Sets a cell now and keeps its first "before", so a stroke that crosses a cell twice undoes to the start.</summary>
    public void Set(EditorMap map, int column, int row, int gid)
    {
        var layer = map.FindTileLayer(_layer)!;
        if (!layer.Contains(column, row)) return;
        int before = layer.Set(column, row, gid);
        long key = ((long)row << 32) | (uint)column;
        if (_index.TryGetValue(key, out int at))
        {
            _cells[at] = _cells[at] with { After = gid };
        }
        else if (before != gid)
        {
            _index[key] = _cells.Count;
            _cells.Add((column, row, before, gid));
        }
    }

    public void Apply(EditorMap map)
    {
        var layer = map.FindTileLayer(_layer)!;
        foreach (var c in _cells) layer.Set(c.Column, c.Row, c.After);
    }

    public void Revert(EditorMap map)
    {
        var layer = map.FindTileLayer(_layer)!;
        for (int i = _cells.Count - 1; i >= 0; i--) layer.Set(_cells[i].Column, _cells[i].Row, _cells[i].Before);
    }
}
