namespace SamosaRun.Content.Editor;

/// <summary>
/// One thing the editor can put in a level: a tile kind (painted) or an object kind (placed), with
/// the picture and label the palette shows and, for an object, its size and starting properties.
/// </summary>
public sealed record EditorPaletteEntry(string Label, string Sprite, string? TileKind, EditorObject? Object)
{
    public bool IsTile => TileKind is not null;

    public static EditorPaletteEntry Tile(string label, string sprite, string kind) => new(label, sprite, kind, null);
}
