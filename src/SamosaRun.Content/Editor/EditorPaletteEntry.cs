using System.Collections.Immutable;
using SamosaRun.Content.Art;
using SamosaRun.Content.Scenes.Levels.Kinds;

namespace SamosaRun.Content.Editor;

/// <summary>
/// One thing the editor can put in a level: a tile kind (painted) or an object kind (placed), with
/// the picture and label the palette shows and, for an object, its size and starting properties.
/// </summary>
public sealed record EditorPaletteEntry(string Label, string Sprite, string? TileKind, EditorObject? Object)
{
    public bool IsTile => TileKind is not null;

    public static EditorPaletteEntry Tile(string label, string sprite, string kind) => new(label, sprite, kind, null);

    public static EditorPaletteEntry Thing(string label, string sprite, string type, float width, float height, params EditorProperty[] properties) =>
        new(label, sprite, null, new EditorObject(0, type, type, 0, 0, width, height, false, properties.ToImmutableArray()));

    /// <summary>An object kind as the registry of kinds shows it: its label, picture and size, with these starting properties.</summary>
    public static EditorPaletteEntry Kind(string type, params EditorProperty[] properties) => Kind(null, type, properties);

    /// <summary>A preset of a kind under a label of its own (a decoration offered as a lamp).</summary>
    public static EditorPaletteEntry Kind(string? label, string type, params EditorProperty[] properties)
    {
        var look = (LevelObjectKinds.Find(type) ?? throw new ArgumentException($"no kind of level object is named '{type}'", nameof(type))).Look;
        var pixels = look.Size * ArtLibrary.PixelsPerUnit;
        return Thing(label ?? look.Label, look.Picture, type, pixels.X, pixels.Y, properties);
    }
}
