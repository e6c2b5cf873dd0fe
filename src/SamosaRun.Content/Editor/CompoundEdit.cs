namespace SamosaRun.Content.Editor;

/// <summary>Edits made as one step (a move of a selection, a paste): undone in reverse order.</summary>
public sealed class CompoundEdit : IEditorEdit
{
    private readonly List<IEditorEdit> _parts = new();

    public bool IsEmpty => _parts.Count == 0;

    public void Add(IEditorEdit part) => _parts.Add(part);

    public void Apply(EditorMap map)
    {
        foreach (var part in _parts) part.Apply(map);
    }

    public void Revert(EditorMap map)
    {
        for (int i = _parts.Count - 1; i >= 0; i--) _parts[i].Revert(map);
    }
}
