namespace SamosaRun.Content.Editor;

/// <summary>An external tileset as a map names it.</summary>
public readonly record struct EditorTilesetRef(int FirstGid, string Source);
