using SamosaRun.Content.Art;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Scenes;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>The bursts a samosa and a golden samosa leave when picked up.</summary>
public sealed record CollectionEffects(Template Samosa, Template Golden)
{
    /// <summary>Bursts of ordinary samosas alive at once on a row of them picked up at full speed, with room to spare.</summary>
    public const int SamosaBursts = 8;

    /// <summary>Golden samosas are three a level, far apart.</summary>
    public const int GoldenBursts = 2;

    /// <summary>
    /// The pair; with <paramref name="readyIn"/> (a level's scene) the bursts are made with the scene, so
    /// its first pickups show one kept ready instead of making it in the middle of play. Endless makes
    /// none ahead: its course is drawn from the seeded random source, which a burst made at the build
    /// would draw from before the course does.
    /// </summary>
    public static CollectionEffects Create(ArtLibrary art, Scene? readyIn = null)
    {
        var effects = new CollectionEffects(
            LevelObjectBuilder.CollectionEffect("SamosaCollected", PaletteColours.Pastry(art), art.GetSprite("fx_collect")),
            LevelObjectBuilder.CollectionEffect("GoldenSamosaCollected", PaletteColours.Gold(art), art.GetSprite("golden_samosa_sparkle")));
        if (readyIn is null) return effects;
        readyIn.Runtime.Prewarm(effects.Samosa, SamosaBursts);
        readyIn.Runtime.Prewarm(effects.Golden, GoldenBursts);
        return effects;
    }
}
