namespace SamosaRun.Content.Levels;

/// <summary>
/// One custom property, parsed once at load so reading it later neither parses nor boxes.
/// <see cref="Text"/> always holds the value as written in the file.
/// </summary>
public readonly record struct TiledProperty(
    string Name,
    TiledPropertyType Type,
    string Text,
    int IntValue,
    float FloatValue,
    bool BoolValue);
