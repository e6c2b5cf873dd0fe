using SamosaRun.Content.Sound.Music;

namespace SamosaRun.Content.Worlds;

/// <summary>
/// One world of five levels: its name on the menu, the colours its tiles, backdrop and decorations
/// are drawn in, and its music loop. World 1 is the shared palette as it stands; the others repaint
/// the same pictures with <see cref="PaletteOverrides"/>, so a new world needs no new sprite files.
/// </summary>
public sealed class World
{
    public World(int number, string name, IReadOnlyDictionary<char, uint> paletteOverrides, MusicTrack music, uint sunTint = 0xffffffff,
        IReadOnlyList<string>? skyline = null)
    {
        Skyline = skyline ?? Art.BackgroundStrips.CitySkyline;
        Number = number;
        Name = name;
        PaletteOverrides = paletteOverrides;
        Music = music;
        SunTint = sunTint;
    }

    /// <summary>Colour laid over the sky's sun (0xRRGGBBAA): white leaves it as drawn, a cold grey makes it a moon.</summary>
    public uint SunTint { get; }

    /// <summary>The backdrop's parts along its middle strip, left to right.</summary>
    public IReadOnlyList<string> Skyline { get; }

    public int Number { get; }
    public string Name { get; }

    /// <summary>Palette keys repainted in this world (0xRRGGBBAA); the rest keep the shared colour.</summary>
    public IReadOnlyDictionary<char, uint> PaletteOverrides { get; }

    public MusicTrack Music { get; }

    public int FirstLevel => (Number - 1) * Worlds.LevelsPerWorld + 1;
    public int LastLevel => Number * Worlds.LevelsPerWorld;

    /// <summary>Whether this world repaints the art at all (world 1 draws the shared sprites themselves).</summary>
    public bool HasOwnArt => PaletteOverrides.Count > 0;

    /// <summary>The art library's name of this world's copy of <paramref name="sprite"/>.</summary>
    public string ArtName(string sprite) => HasOwnArt ? $"{sprite}{ArtSuffix}" : sprite;

    public string ArtSuffix => $"@world{Number}";
}
