using SamosaRun.Content.Levels;

namespace SamosaRun.Content.Editor;

/// <summary>A custom property as the editor keeps it: the text as written, so a save gives back what was read.</summary>
public readonly record struct EditorProperty(string Name, TiledPropertyType Type, string Text);
