using System.Collections.Immutable;
using System.Globalization;
using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes.Levels.Kinds;

namespace SamosaRun.Content.Editor;

/// <summary>
/// What the palette offers: the tiles a level is painted with, then every kind of level object the
/// game knows (its registry of kinds), each with the kind's own picture, label, size and properties.
/// A kind added to the game is in the palette without a line here.
/// </summary>
public static class EditorPalette
{
    /// <summary>Kinds a level is not built from by hand: its backdrop comes with its world.</summary>
    private static readonly HashSet<string> LeftOut = [LevelObjectTypes.Background];

    /// <summary>Where to start a property a map must give and the kind gives no default for.</summary>
    private static readonly Dictionary<string, string> StartingValues = new()
    {
        ["minAmount"] = "3",
        ["maxAmount"] = "6",
        ["bounceForce"] = "18",
        ["walkDistance"] = "5",
        ["hopHeight"] = "1.5",
        ["distance"] = "5",
        ["speed"] = "2",
        ["text"] = "YOUR HINT",
    };

    public static IReadOnlyList<EditorPaletteEntry> Entries { get; } = Build();

    private static List<EditorPaletteEntry> Build()
    {
        var entries = new List<EditorPaletteEntry>
        {
            EditorPaletteEntry.Tile("GROUND", "tile_ground_top", TileKinds.Ground),
            EditorPaletteEntry.Tile("WALL", "tile_wall", TileKinds.Wall),
            EditorPaletteEntry.Tile("SLIDE", "tile_slide_zone", TileKinds.Slide),
            EditorPaletteEntry.Tile("SPIKES", "tile_hazard_spikes", TileKinds.Hazard),
            EditorPaletteEntry.Tile("GRASS", "deco_plant_a", TileKinds.Grass),
            EditorPaletteEntry.Tile("FLOWER", "deco_plant_b", TileKinds.Flower),
        };
        foreach (var kind in LevelObjectKinds.All)
        {
            if (LeftOut.Contains(kind.TypeName)) continue;
            var look = kind.Look;
            var properties = kind.Properties.Where(p => p.Required || p.Name == "sprite").Select(p => Start(p, look)).ToImmutableArray();
            var template = new EditorObject(0, kind.TypeName, kind.TypeName, 0, 0, look.Size.X * 16f, look.Size.Y * 16f, false, properties);
            entries.Add(new EditorPaletteEntry(look.Label, look.Picture, null, template));
        }
        return entries;
    }

    /// <summary>The rule a kind gives a property, for the panel's bounds and choices; null when the kind has none of that name.</summary>
    public static KindProperty? RuleOf(string type, string property) =>
        LevelObjectKinds.Find(type)?.Properties.FirstOrDefault(p => p.Name == property);

    /// <summary>Every property a kind reads, at its default, for the panel to offer beside those the object sets.</summary>
    public static IEnumerable<EditorProperty> AllPropertiesOf(string type) =>
        LevelObjectKinds.Find(type) is { } kind ? kind.Properties.Select(p => Start(p, kind.Look)) : [];

    private static EditorProperty Start(KindProperty p, EditorLook look)
    {
        string text = p.Type switch
        {
            TiledPropertyType.String => p.DefaultText ?? (p.Choices.Count > 0 ? p.Choices[0] : p.Name == "sprite" ? look.Picture : StartingValues.GetValueOrDefault(p.Name, "TEXT")),
            TiledPropertyType.Bool => p.DefaultNumber != 0f ? "true" : "false",
            _ when p.Required => StartingValues.TryGetValue(p.Name, out var start) ? start : Number(float.IsFinite(p.Min) && p.Min > 0f ? p.Min : 1f, p.Type),
            _ => Number(p.DefaultNumber, p.Type),
        };
        return new EditorProperty(p.Name, p.Type, text);
    }

    private static string Number(float value, TiledPropertyType type) =>
        type == TiledPropertyType.Int ? ((int)value).ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The palette's picture of an object type; a pixel for a type it does not offer.</summary>
    public static string SpriteOf(string type) => LevelObjectKinds.Find(type)?.Look.Picture ?? "editor_pixel";

    /// <summary>The entry that places objects of a type, or paints a tile kind; -1 for none.</summary>
    public static int IndexOfKind(string typeOrTileKind)
    {
        for (int i = 0; i < Entries.Count; i++)
            if (Entries[i].Object?.Type == typeOrTileKind || Entries[i].TileKind == typeOrTileKind) return i;
        return -1;
    }

    /// <summary>The entry that paints or places what is at a spot, for the pick tool; -1 for none.</summary>
    public static int IndexOf(EditorObject? picked, string? tileKind)
    {
        for (int i = 0; i < Entries.Count; i++)
        {
            var e = Entries[i];
            if (picked is not null && e.Object?.Type == picked.Type) return i;
            if (picked is null && tileKind is not null && (e.TileKind == tileKind || e.TileKind == TileKinds.Ground && tileKind == TileKinds.GroundTop)) return i;
        }
        return -1;
    }
}
