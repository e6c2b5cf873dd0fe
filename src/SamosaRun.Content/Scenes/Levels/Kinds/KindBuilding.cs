using SamosaRun.Content.Art;
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Levels.Kinds;

/// <summary>What a kind may use when it builds its level objects, and where it hands on those others need.</summary>
public sealed class KindBuilding
{
    internal KindBuilding(Scene scene, LevelWorld world, ArtLibrary art, Canvas worldLabels, Transform parent, CollectionEffects effects)
    {
        Scene = scene;
        World = world;
        Art = art;
        WorldLabels = worldLabels;
        Parent = parent;
        Effects = effects;
        GoldenSamosas = new Transform[world.GoldenSamosas.Count];
    }

    public Scene Scene { get; }
    public LevelWorld World { get; }
    public ArtLibrary Art { get; }

    /// <summary>The canvas of labels that follow level objects (a pot's amount).</summary>
    public Canvas WorldLabels { get; }

    /// <summary>Parent of the level objects built here.</summary>
    public Transform Parent { get; }

    public CollectionEffects Effects { get; }

    /// <summary>By golden samosa number, for the progress bar.</summary>
    public Transform[] GoldenSamosas { get; }

    public List<PotScript> Pots { get; } = new();
    public List<GameObject> Enemies { get; } = new();
    public List<GameObject> Pillars { get; } = new();
    public List<LevelCleared> Finishes { get; } = new();

    internal LevelProps Props() => new(GoldenSamosas, Pots, Enemies, Pillars, Finishes);
}
