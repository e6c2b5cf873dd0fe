namespace SamosaRun.Content.Editor;

/// <summary>One undoable change of a map. Each keeps only what it changed, so its cost follows the edit, not the map.</summary>
public interface IEditorEdit
{
    void Apply(EditorMap map);
    void Revert(EditorMap map);
}
