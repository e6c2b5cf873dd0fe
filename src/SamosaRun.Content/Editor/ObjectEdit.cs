namespace SamosaRun.Content.Editor;

/// <summary>
/// One object added (no before), removed (no after) or changed, at its place in its layer.
/// Objects are immutable, so keeping them costs nothing.
/// </summary>
public sealed class ObjectEdit : IEditorEdit
{
    private readonly string _layer;
    private readonly int _index;
    private readonly EditorObject? _before;
    private readonly EditorObject? _after;

    public ObjectEdit(string layer, int index, EditorObject? before, EditorObject? after)
    {
        _layer = layer;
        _index = index;
        _before = before;
        _after = after;
    }

    public void Apply(EditorMap map) => Swap(map, _before, _after);

    public void Revert(EditorMap map) => Swap(map, _after, _before);

    private void Swap(EditorMap map, EditorObject? from, EditorObject? to)
    {
        var layer = map.FindObjectLayer(_layer)!;
        if (from is null) layer.Insert(_index, to!);
        else if (to is null) layer.RemoveAt(_index);
        else layer.Replace(_index, to);
    }
}
