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
    /// The pair for the scene <paramref name="scene"/> builds, with the bursts already made: the first
    /// pickups of a run then show one kept ready instead of making it in the middle of play.
    /// </summary>
    public static CollectionEffects Create(ArtLibrary art, Scene scene)
    {
        var effects = new CollectionEffects(
            LevelObjectBuilder.CollectionEffect("SamosaCollected", PaletteColours.Pastry(art), art.GetSprite("fx_collect")),
            LevelObjectBuilder.CollectionEffect("GoldenSamosaCollected", PaletteColours.Gold(art), art.GetSprite("golden_samosa_sparkle")));
        scene.Runtime.Prewarm(effects.Samosa, SamosaBursts);
        scene.Runtime.Prewarm(effects.Golden, GoldenBursts);
        return effects;
    }
}
