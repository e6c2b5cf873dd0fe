using SamosaRun.Content.Art;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>The bursts a samosa and a golden samosa leave when picked up.</summary>
public sealed record CollectionEffects(Template Samosa, Template Golden)
{
    public static CollectionEffects Create(ArtLibrary art) => new(
        LevelObjectBuilder.CollectionEffect("SamosaCollected", PaletteColours.Pastry(art), art.GetSprite("fx_collect")),
        LevelObjectBuilder.CollectionEffect("GoldenSamosaCollected", PaletteColours.Gold(art), art.GetSprite("golden_samosa_sparkle")));
}
