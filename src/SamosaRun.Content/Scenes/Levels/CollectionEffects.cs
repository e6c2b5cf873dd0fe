using SamosaRun.Content.Art;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>The bursts a samosa and a golden samosa leave when picked up.</summary>
public sealed record CollectionEffects(Template Samosa, Template Golden)
{
    public static CollectionEffects Create(ArtLibrary art) => new(
        LevelObjectBuilder.CollectionEffect("SamosaCollected", SceneKit.PaletteColor(art, 'o'), art.GetSprite("fx_collect")),
        LevelObjectBuilder.CollectionEffect("GoldenSamosaCollected", SceneKit.PaletteColor(art, '2'), art.GetSprite("golden_samosa_sparkle")));
}
