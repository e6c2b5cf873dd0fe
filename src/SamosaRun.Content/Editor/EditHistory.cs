namespace SamosaRun.Content.Editor;

/// <summary>
/// Undo and redo. The oldest steps fall off past <see cref="Capacity"/>; a new edit after an
/// undo drops the redo steps, as every editor does.
/// </summary>
public sealed class EditHistory
{
    public const int Capacity = 500;

    private readonly LinkedList<IEditorEdit> _undo = new();
    private readonly Stack<IEditorEdit> _redo = new();

    public int UndoCount => _undo.Count;
    public int RedoCount => _redo.Count;

    /// <summary>Bumped by every change, undo and redo, so a view or a save knows something moved.</summary>
    public int Version { get; private set; }

    /// <summary>Keeps an edit that has already been applied to the map.</summary>
    public void Record(IEditorEdit edit)
    {
        _undo.AddLast(edit);
        if (_undo.Count > Capacity) _undo.RemoveFirst();
        _redo.Clear();
        Version++;
    }

    public bool Undo(EditorMap map)
    {
        if (_undo.Last is not { } last) return false;
        _undo.RemoveLast();
        last.Value.Revert(map);
        _redo.Push(last.Value);
        Version++;
        return true;
    }

    public bool Redo(EditorMap map)
    {
        if (!_redo.TryPop(out var edit)) return false;
        edit.Apply(map);
        _undo.AddLast(edit);
        Version++;
        return true;
    }
}
