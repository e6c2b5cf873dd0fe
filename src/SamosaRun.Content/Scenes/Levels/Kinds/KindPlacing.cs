using SamosaRun.Content.Art;
using SamosaRun.Content.Levels;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;

namespace SamosaRun.Content.Scenes.Levels.Kinds;

/// <summary>What a kind may use while the map is read: the scene, the world being filled and the art.</summary>
public sealed class KindPlacing
{
    private readonly Dictionary<LevelObjectKind, int> _counts = new();

    internal KindPlacing(Scene scene, LevelWorld world, ArtLibrary art, bool needsFinish)
    {
        Scene = scene;
        World = world;
        Art = art;
        NeedsFinish = needsFinish;
        Decorations = scene.CreateObject("Decorations", world.Root.Transform).Transform;
        Hints = scene.CreateObject("Hints", world.Root.Transform).Transform;
    }

    public Scene Scene { get; }
    public LevelWorld World { get; }
    public TiledMap Map => World.Map;
    public ArtLibrary Art { get; }

    /// <summary>False for an endless part, which ends where the next one begins.</summary>
    public bool NeedsFinish { get; }

    /// <summary>Parent of the decorations drawn as the map is read.</summary>
    public Transform Decorations { get; }

    /// <summary>Parent of the hint markers.</summary>
    public Transform Hints { get; }

    /// <summary>Objects of the kind read so far, the one being placed included.</summary>
    public int CountOf(LevelObjectKind kind) => _counts.GetValueOrDefault(kind);

    internal void Count(LevelObjectKind kind) => _counts[kind] = CountOf(kind) + 1;

    public MapFormatException Fault(MapObject obj, string problem) => MapProperties.Fault(Map, obj, problem);

    /// <summary>The art library picture a text property names; a name the library lacks is a level fault.</summary>
    public Sprite SpriteOf(MapObject obj, KindProperty property)
    {
        var name = property.ReadText(Map, obj);
        if (!Art.Contains(name)) throw Fault(obj, $"no sprite named '{name}' in the art library");
        return Art.GetSprite(name);
    }
}
