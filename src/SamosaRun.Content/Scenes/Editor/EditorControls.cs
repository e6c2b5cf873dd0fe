/*
 * Gives each editor control one name, fixed for single buttons and computed for tools, palette
 * entries and property rows, so the code that builds a control and the code that looks it up can
 * agree on it.
 */
namespace SamosaRun.Content.Scenes.Editor;

/// <summary>Names of the editor's on-screen controls, for scripts, replays and tests.</summary>
public static class EditorControls
{
    public const string Undo = "Editor Undo";
    public const string Redo = "Editor Redo";
    public const string Grid = "Editor Grid";
    public const string Test = "Editor Test";
    public const string TestFromCursor = "Editor Test Here";
    public const string Save = "Editor Save";
    public const string Check = "Editor Check";
    public const string Export = "Editor Export";
    public const string Help = "Editor Help";
    public const string Back = "Editor Back";
    public const string TipsOk = "Editor Tips OK";
    public const string HelpClose = "Editor Help Close";

    public static string Tool(Content.Editor.EditorTool tool) => "Editor Tool " + tool;

    /// <summary>
    /// Takes the zero-based index but names from one: index 0 gives "Editor Palette 1", matching
    /// the number EditorPanel shows beside the entry's label.
    /// </summary>
    public static string Palette(int index) => "Editor Palette " + (index + 1);

    public static string PropertyDown(int row) => $"Editor Property {row + 1} Down";

    public static string PropertyUp(int row) => $"Editor Property {row + 1} Up";
}
