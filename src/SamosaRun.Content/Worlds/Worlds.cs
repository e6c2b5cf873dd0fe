using SamosaRun.Content.Sound.Music;

namespace SamosaRun.Content.Worlds;

/// <summary>
/// The worlds and the one rule that puts a level in one: levels 1–5 are world 1, 6–10 world 2,
/// 11–15 world 3, by level number. A level past the last world stays in the last world, and a
/// level without a number (a player's own map) plays in world 1.
/// </summary>
public static class Worlds
{
    public const int LevelsPerWorld = 5;

    /// <summary>Art whose pictures each world repaints: tiles, backdrop strips and their parts, decorations.</summary>
    public static readonly string[] RepaintedPrefixes = ["tile_", "bg_", "part_", "deco_"];

    public static IReadOnlyList<World> All { get; } =
    [
        new World(1, "OLD CITY", new Dictionary<char, uint>(), LevelMusic.Track),
        new World(2, "NIGHT MARKET", NightMarketColours(), NightMarketMusic.Track, sunTint: 0xc8d4ffff),
        new World(3, "SNOW PEAKS", SnowPeaksColours(), SnowPeaksMusic.Track),
    ];

    public static int Count => All.Count;

    public static int LevelCount => Count * LevelsPerWorld;

    public static World OfLevel(int levelNumber)
    {
        if (levelNumber < 1) return All[0];
        var index = Math.Min((levelNumber - 1) / LevelsPerWorld, Count - 1);
        return All[index];
    }

    /// <summary>The map property a player's own level names its world with (1 to <see cref="Count"/>).</summary>
    public const string WorldProperty = "world";

    /// <summary>The world a map asks for by its "world" property, else the one its level number puts it in.</summary>
    public static World Of(Levels.TiledMap map, int levelNumber)
    {
        var asked = map.Properties.Contains(WorldProperty) && map.Properties.TryGet(WorldProperty, out var p) && p.Type == Levels.TiledPropertyType.Int ? p.IntValue : 0;
        return asked >= 1 && asked <= Count ? All[asked - 1] : OfLevel(levelNumber);
    }

    public static bool IsRepainted(string sprite)
    {
        foreach (var prefix in RepaintedPrefixes)
            if (sprite.StartsWith(prefix, StringComparison.Ordinal)) return true;
        return false;
    }

    // Night: an indigo sky with a violet haze at the horizon, hills and houses in shadow, the
    // street's soil dark and its grass blue-green under the lamps.
    private static Dictionary<char, uint> NightMarketColours() => new()
    {
        ['a'] = 0x1c1f4aff,
        ['A'] = 0x2b2d6bff,
        ['i'] = 0x6a3f8cff,
        ['m'] = 0x3b3570ff,
        ['M'] = 0x2a2556ff,
        ['t'] = 0x8a4f96ff,
        ['T'] = 0x663a7cff,
        ['u'] = 0xb0846aff,
        ['U'] = 0x7e5a54ff,
        ['l'] = 0x5fb39aff,
        ['L'] = 0x2f7a72ff,
        ['e'] = 0x1f5256ff,
        ['E'] = 0x163a40ff,
        ['5'] = 0x5a3a48ff,
        ['6'] = 0x3c2638ff,
        ['7'] = 0x7a5060ff,
        ['q'] = 0xa0486cff,
        ['Q'] = 0x6a2c52ff,
        ['x'] = 0xc8708aff,
        ['W'] = 0xfff0b0ff,
        ['w'] = 0xe8d8f0ff,
        ['g'] = 0x8a80b0ff,
        // Spikes lamp-lit pale against the dark: a light rim and bright steel.
        ['^'] = 0xd8d0f0ff,
        ['!'] = 0xffffffff,
        ['%'] = 0xb0a8ccff,
        ['&'] = 0x9c94b2ff,
        ['='] = 0x5a5478ff,
    };

    // Snow: a pale cold sky, white peaks in blue shade, snow on the ground tops over grey rock,
    // ice-blue walls.
    private static Dictionary<char, uint> SnowPeaksColours() => new()
    {
        ['a'] = 0x9cc4ecff,
        ['A'] = 0xd2e6f8ff,
        ['i'] = 0xf4f8ffff,
        ['m'] = 0xe6eef8ff,
        ['M'] = 0xa8bcd8ff,
        ['t'] = 0xc4d0e6ff,
        ['T'] = 0x98a8c8ff,
        ['u'] = 0xe8e4dcff,
        ['U'] = 0xb8b0a8ff,
        ['l'] = 0xfafcffff,
        ['L'] = 0xdce8f4ff,
        ['e'] = 0x9cb0ccff,
        ['E'] = 0x6c80a4ff,
        ['5'] = 0x7a7890ff,
        ['6'] = 0x5a586eff,
        ['7'] = 0x9a98aeff,
        ['q'] = 0x7ca4c8ff,
        ['Q'] = 0x4e6e96ff,
        ['x'] = 0xaccbe4ff,
        // Spikes in cold blue-black steel, so they cut out of the snow behind a pit.
        ['^'] = 0x1a1f33ff,
        ['!'] = 0xdce8f4ff,
        ['%'] = 0x4e5a7aff,
        ['&'] = 0x3c4664ff,
        ['='] = 0x2c3450ff,
    };
}
