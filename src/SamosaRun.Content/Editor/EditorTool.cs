namespace SamosaRun.Content.Editor;

/// <summary>What a left click on the map does.</summary>
public enum EditorTool
{
    Paint,
    Erase,
    Fill,
    Pick,
    Place,
    Select,
}
