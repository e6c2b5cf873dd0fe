using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes.Levels;

namespace SamosaRun.Content.Editor;

/// <summary>What the palette offers, tiles first and then every object kind a level may hold, each shown as the registry of kinds says.</summary>
public static class EditorPalette
{
    private static EditorProperty F(string name, string value) => new(name, TiledPropertyType.Float, value);
    private static EditorProperty I(string name, string value) => new(name, TiledPropertyType.Int, value);
    private static EditorProperty S(string name, string value) => new(name, TiledPropertyType.String, value);

    public static IReadOnlyList<EditorPaletteEntry> Entries { get; } =
    [
        EditorPaletteEntry.Tile("GROUND", "tile_ground_top", TileKinds.Ground),
        EditorPaletteEntry.Tile("WALL", "tile_wall", TileKinds.Wall),
        EditorPaletteEntry.Tile("SLIDE", "tile_slide_zone", TileKinds.Slide),
        EditorPaletteEntry.Tile("SPIKES", "tile_hazard_spikes", TileKinds.Hazard),
        EditorPaletteEntry.Tile("GRASS", "deco_plant_a", TileKinds.Grass),
        EditorPaletteEntry.Tile("FLOWER", "deco_plant_b", TileKinds.Flower),
        EditorPaletteEntry.Kind(LevelObjectTypes.PlayerStart),
        EditorPaletteEntry.Kind(LevelObjectTypes.Finish),
        EditorPaletteEntry.Kind(LevelObjectTypes.Samosa),
        EditorPaletteEntry.Kind(LevelObjectTypes.GoldenSamosa),
        EditorPaletteEntry.Kind(LevelObjectTypes.Pot, I("minAmount", "3"), I("maxAmount", "6")),
        EditorPaletteEntry.Kind(LevelObjectTypes.Trampoline, F("bounceForce", "18")),
        EditorPaletteEntry.Kind(LevelObjectTypes.Bird,
            F("minAngle", "20"), F("maxAngle", "60"), F("minSpeed", "3"), F("maxSpeed", "5.5"), F("maxHeight", "22")),
        EditorPaletteEntry.Kind(LevelObjectTypes.Enemy),
        EditorPaletteEntry.Kind(LevelObjectTypes.WalkingEnemy, F("walkDistance", "5"), F("walkSpeed", "1.5")),
        EditorPaletteEntry.Kind(LevelObjectTypes.HoppingEnemy, F("hopHeight", "1.5"), F("hopPeriod", "1.2")),
        EditorPaletteEntry.Kind(LevelObjectTypes.Pillar),
        EditorPaletteEntry.Kind(MovingObjectProperties.MovingPlatformType,
            S("direction", "Right"), F("distance", "5"), F("speed", "2"), F("wait", "1")),
        EditorPaletteEntry.Kind(MovingObjectProperties.FallingBlockType, F("delay", "0.5")),
        EditorPaletteEntry.Kind("LAMP", LevelObjectTypes.Decoration, S("sprite", "deco_lamp")),
        EditorPaletteEntry.Kind(LevelWorldBuilder.HintType, S("text", "YOUR HINT")),
    ];

    /// <summary>The palette's picture of an object type; a pixel for a type it does not offer.</summary>
    public static string SpriteOf(string type)
    {
        foreach (var e in Entries)
            if (e.Object?.Type == type) return e.Sprite;
        return type is LevelObjectTypes.EndPoint or LevelObjectTypes.ContinuePoint ? "finish_flag" : "editor_pixel";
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
