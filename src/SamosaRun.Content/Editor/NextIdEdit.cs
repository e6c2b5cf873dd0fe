namespace SamosaRun.Content.Editor;

/// <summary>Object ids handed out by a step: undone with it, so undoing every step gives back the very map it started from.</summary>
public sealed class NextIdEdit : IEditorEdit
{
    private readonly int _before;
    private readonly int _after;

    public NextIdEdit(int before, int after)
    {
        _before = before;
        _after = after;
    }

    public void Apply(EditorMap map) => map.NextObjectId = _after;

    public void Revert(EditorMap map) => map.NextObjectId = _before;
}
