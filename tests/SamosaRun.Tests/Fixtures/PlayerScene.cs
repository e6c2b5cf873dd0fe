using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Game.Player;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;

namespace SamosaRun.Tests.Fixtures;

/// <summary>
/// A tiny level with the real player in it, stepped headless at a fixed frame duration.
/// The builder callback adds ground, walls and hazards; the player's feet start at the origin
/// unless said otherwise. Shuts the runtime down on dispose, so the next test's managers are the only live ones.
/// </summary>
internal sealed class PlayerScene : IDisposable
{
    public static readonly PlayerFrames Frames = new(
        Run: [SceneFixture.Sprite("run0"), SceneFixture.Sprite("run1"), SceneFixture.Sprite("run2"), SceneFixture.Sprite("run3")],
        Jump: [SceneFixture.Sprite("jump")],
        Fall: [SceneFixture.Sprite("fall")],
        WallSlide: [SceneFixture.Sprite("wallSlide")],
        Slide: [SceneFixture.Sprite("slide")],
        Dash: [SceneFixture.Sprite("dash")],
        Death: [SceneFixture.Sprite("death")]);

    public PlayerScene(
        Action<PlayerScene>? build = null,
        float frameDuration = 0.02f,
        Vector2? start = null,
        bool withGameManager = false,
        bool isEndlessMode = false)
    {
        Device = new HeadlessDevice();
        Runtime = new GameRuntime(Device, new SeededRandom(1));
        Host = new HeadlessHost(Runtime, frameDuration);
        Runtime.Scenes.Register(1, "PlayerTest", _ =>
        {
            GameLayers.Register(Runtime.Physics.Layers);
            if (withGameManager)
            {
                Manager = Runtime.CreateObject("GameManager").AddComponent<GameManager>();
                Shake = Runtime.CreateObject("CameraShake").AddComponent<CameraShake>();
            }
            build?.Invoke(this);
            Rig = PlayerBuilder.Build(Runtime, Frames, new PlayerEffectSprites(), start ?? Vector2.Zero, isEndlessMode);
            var finish = Runtime.CreateObject("Finish");
            finish.Transform.Position = new Vector3(FinishX, 0f, 0f);
            Rig.Movement.winZone = finish.Transform;
        });
        Runtime.Scenes.LoadImmediately(1);
        GameManager.camerashake = Shake;
    }

    /// <summary>Where the level's finish stands: 100 m from the origin, so progress reads as metres run.</summary>
    public const float FinishX = 100f;

    public HeadlessDevice Device { get; }
    public GameRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public PlayerRig Rig { get; private set; } = null!;
    public GameManager? Manager { get; private set; }
    public CameraShake? Shake { get; private set; }

    public PlayerMovement Movement => Rig.Movement;
    public PlayerHealth Health => Rig.Health;
    public Rigidbody2D Body => Rig.Body;
    public Vector2 Velocity => Body.Velocity;
    public Vector3 Position => Rig.Root.Transform.Position;
    public float Now => Runtime.Time.Time;

    public void Step(int count = 1) => Host.RunFrames(count);

    public void Seconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Runs frames until the condition holds; fails the test if it never does.</summary>
    public void Until(Func<bool> condition, int maxFrames = 500) =>
        Assert.True(Host.RunUntil(condition, maxFrames), "the awaited state never came");

    /// <summary>Ground on the "Ground" layer with its top at y = 0, from <paramref name="left"/> to <paramref name="right"/>.</summary>
    public GameObject Ground(float left, float right, int layer = GameLayers.Ground) =>
        Box("Ground", new Vector2((left + right) / 2f, -0.5f), new Vector2(right - left, 1f), layer);

    public GameObject Box(string name, Vector2 centre, Vector2 size, int layer, bool trigger = false, string? tag = null)
    {
        var go = Runtime.CreateObject(name);
        go.Layer = layer;
        if (tag is not null) go.Tag = tag;
        go.Transform.Position = new Vector3(centre, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    public int CountObjectsNamed(string name)
    {
        var count = 0;
        foreach (var go in Runtime.Objects)
            if (go.Name == name && !go.IsDestroyed) count++;
        return count;
    }

    public void Dispose()
    {
        Runtime.Shutdown();
    }
}
