using System.Numerics;
using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes.Levels.Kinds;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// The static world the builder made from a map, and where everything else goes: the
/// builders of the player and of the level objects read their places from here.
/// </summary>
public sealed class LevelWorld
{
    internal LevelWorld(TiledMap map, GameObject root)
    {
        Map = map;
        Root = root;
    }

    public TiledMap Map { get; }

    /// <summary>Parent of every object the builder made.</summary>
    public GameObject Root { get; }

    /// <summary>Where the runner's feet start (bottom centre of the start object).</summary>
    public Vector2 PlayerStart { get; internal set; }

    /// <summary>The finish area the progress bar runs to: the first finish right of the start.</summary>
    public WorldRect Finish { get; internal set; }

    public List<WorldRect> FinishAreas { get; } = new();

    /// <summary>Metres from the start to the finish's left edge.</summary>
    public float Length => Finish.Left - PlayerStart.X;

    /// <summary>One static box per merged block of ground, wall and slide tiles.</summary>
    public List<BoxCollider2D> Solids { get; } = new();

    /// <summary>Solid boxes on the "EnemyGround" layer, a little smaller than their spike tiles.</summary>
    public List<BoxCollider2D> Hazards { get; } = new();

    /// <summary>The renderers drawing the tile layers, one per run of equal tiles.</summary>
    public List<SpriteRenderer> TileRenderers { get; } = new();

    /// <summary>The pictures of moving platforms and falling blocks, drawn from tile sprites as the tiles are.</summary>
    public List<SpriteRenderer> MovingFloorRenderers { get; } = new();

    public List<ObjectPlacement> Samosas { get; } = new();
    public List<GoldenSamosaPlacement> GoldenSamosas { get; } = new();
    public List<PotPlacement> Pots { get; } = new();
    public List<TrampolinePlacement> Trampolines { get; } = new();
    public List<BirdPlacement> Birds { get; } = new();
    public List<ObjectPlacement> Enemies { get; } = new();
    public List<ObjectPlacement> Pillars { get; } = new();
    public List<MovingEnemyPlacement> MovingEnemies { get; } = new();
    public List<DecorationPlacement> Decorations { get; } = new();
    public List<HintPlacement> Hints { get; } = new();
    public List<BackgroundLayerPlacement> Backgrounds { get; } = new();

    /// <summary>Endless-mode parts: where the next part's origin goes.</summary>
    public List<Vector2> EndPoints { get; } = new();

    /// <summary>Endless-mode parts: where a revived runner is placed.</summary>
    public List<Vector2> ContinuePoints { get; } = new();

    private readonly Dictionary<LevelObjectKind, List<ObjectPlacement>> _placements = new();

    /// <summary>The kept places of a kind that has no list of its own above, in map order.</summary>
    public List<ObjectPlacement> PlacementsOf(LevelObjectKind kind)
    {
        if (!_placements.TryGetValue(kind, out var list)) _placements[kind] = list = new();
        return list;
    }
}
