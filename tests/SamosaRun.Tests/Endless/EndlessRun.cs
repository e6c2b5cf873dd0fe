using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Endless;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Core;
using SamosaRun.Game.Endless;
using SamosaRun.Game.Player;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Endless;

/// <summary>
/// The whole game headless, for endless runs: the shipped scenes as the program registers them, and
/// room for endless scenes over a chosen course (index <see cref="CourseIndex"/>) for the pair checks.
/// </summary>
internal sealed class EndlessRun
{
    public const int CourseIndex = 60;

    private static readonly Lazy<GameContent> SharedContent = new(() => GameContent.Load());

    public EndlessRun(Action<IProfileStore>? profile = null, int seed = 7)
    {
        Profile = new MemoryProfileStore();
        profile?.Invoke(Profile);
        Runtime = new GameRuntime(new HeadlessDevice(), new SeededRandom(seed), Profile);
        Host = new HeadlessHost(Runtime);
        SceneCatalog.RegisterAll(Runtime, SharedContent.Value);
        Bot = new RunnerBot(Runtime);
    }

    public MemoryProfileStore Profile { get; }
    public GameRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public RunnerBot Bot { get; }

    /// <summary>Opens an endless scene that starts on <paramref name="initialPart"/> and places only <paramref name="parts"/>.</summary>
    public EndlessRun OpenCourse(string initialPart, params string[] parts)
    {
        Runtime.Scenes.Register(CourseIndex, "course", scene => EndlessSceneBuilder.Build(scene, SharedContent.Value, initialPart, parts));
        Runtime.Scenes.LoadImmediately(CourseIndex);
        Host.RunFrame();
        return this;
    }

    public EndlessRun OpenShipped()
    {
        Runtime.Scenes.LoadImmediately(SceneCatalog.EndlessIndex);
        Host.RunFrame();
        return this;
    }

    public EndlessMode Generator => Runtime.FindByName(EndlessSceneBuilder.GeneratorName)!.GetComponent<EndlessMode>()!;
    public GameObject Player => Runtime.FindWithTag(Tags.Player)!;
    public Rigidbody2D Body => Player.GetComponent<Rigidbody2D>()!;
    public PlayerHealth Health => Player.GetComponent<PlayerHealth>()!;
    public PlayerMovement Movement => Player.GetComponent<PlayerMovement>()!;

    public T Find<T>(string name) where T : Component
    {
        foreach (var go in Runtime.Objects)
            if (go.Name == name && !go.IsDestroyed && go.GetComponent<T>() is { } component) return component;
        throw new InvalidOperationException($"no {typeof(T).Name} named {name}");
    }

    /// <summary>Waits for the start control, then presses it.</summary>
    public void PressStart()
    {
        Assert.True(Host.RunUntil(() => Runtime.Controls.CanPress(LevelControls.Start), 120), "the start control never became pressable");
        Assert.True(Runtime.Controls.Press(LevelControls.Start));
        Host.RunFrame();
    }

    /// <summary>
    /// Drops the runner onto the deadly ground of the part in <paramref name="slot"/> and waits for the death:
    /// the first spikes that are open to the sky (a bridge or a platform may lie over some).
    /// </summary>
    public void KillOnSpikes(int slot)
    {
        var part = Generator.PartInSlot(slot)!;
        var hazards = new List<BoxCollider2D>();
        part.GetComponentsInChildren(hazards);
        foreach (var spike in hazards.Where(b => b.GameObject.Layer == Game.Level.GameLayers.EnemyGround))
        {
            var at = spike.Transform.Position;
            Body.Position = new System.Numerics.Vector2(at.X, at.Y + 1.5f);
            // Held over the spike on the way down: in the air the runner keeps running and would clear it.
            if (Host.RunUntil(() =>
            {
                if (Health.isAlive)
                {
                    Body.Position = new System.Numerics.Vector2(at.X, Body.Position.Y);
                    Body.Velocity = new System.Numerics.Vector2(0f, -10f);
                }
                return !Health.isAlive;
            }, 60)) return;
        }
        Assert.Fail($"the runner did not die on the spikes of {part.Name}");
    }
}
