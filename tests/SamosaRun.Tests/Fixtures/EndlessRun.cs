using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Endless;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Core;
using SamosaRun.Game.Endless;
using SamosaRun.Game.Level;
using SamosaRun.Game.Player;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Fixtures;

/// <summary>
/// The whole game headless, for endless runs: the shipped scenes as the program registers them, and
/// room for endless scenes over a chosen course (index <see cref="CourseIndex"/>) for the pair checks.
/// </summary>
internal sealed class EndlessRun
{
    public const int CourseIndex = 60;

    public EndlessRun(Action<IProfileStore>? profile = null, int seed = 7)
    {
        Game = new LevelGame(Profile, profile: profile, seed: seed);
        Bot = new RunnerBot(Runtime);
    }

    /// <summary>The whole game the run is played in.</summary>
    public LevelGame Game { get; }
    public MemoryProfileStore Profile { get; } = new();
    public GameRuntime Runtime => Game.Runtime;
    public HeadlessHost Host => Game.Host;
    public RunnerBot Bot { get; }

    /// <summary>Opens an endless scene that starts on <paramref name="initialPart"/> and places only <paramref name="parts"/>.</summary>
    public EndlessRun OpenCourse(string initialPart, params string[] parts)
    {
        Runtime.Scenes.Register(CourseIndex, "course", scene => EndlessSceneBuilder.Build(scene, ShippedContent.Value, initialPart, parts));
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

    /// <summary>Drops the runner onto the first deadly ground of the part in <paramref name="slot"/> and waits for the death.</summary>
    public void KillOnSpikes(int slot)
    {
        var part = Generator.PartInSlot(slot)!;
        var hazards = new List<BoxCollider2D>();
        part.GetComponentsInChildren(hazards);
        // The first spikes with open sky over them (a lift may stand over part of a pit's). Merged spike tiles
        // share one object, each box set off from it.
        const int mask = (1 << GameLayers.EnemyGround) | (1 << GameLayers.Ground);
        var at = System.Numerics.Vector3.Zero;
        var found = false;
        foreach (var box in hazards.Where(b => b.GameObject.Layer == GameLayers.EnemyGround))
        {
            var centre = box.Transform.Position + new System.Numerics.Vector3(box.Offset, 0f);
            for (var dx = -box.Size.X / 2f + 0.3f; dx <= box.Size.X / 2f - 0.3f && !found; dx += 0.5f)
                if (Runtime.Physics.Raycast(new System.Numerics.Vector2(centre.X + dx, centre.Y + 8f), -System.Numerics.Vector2.UnitY, 10f, mask, out var hit) && hit.Collider == box)
                {
                    at = centre + new System.Numerics.Vector3(dx, 0f, 0f);
                    found = true;
                }
            if (found) break;
        }
        Assert.True(found, $"no spikes open to the sky in {part.Name}");
        Body.Position = new System.Numerics.Vector2(at.X, at.Y + 1.5f);
        // Held over the spike on the way down: in the air the runner keeps running and would clear it.
        Assert.True(Host.RunUntil(() =>
        {
            if (Health.isAlive)
            {
                Body.Position = new System.Numerics.Vector2(at.X, Body.Position.Y);
                Body.Velocity = new System.Numerics.Vector2(0f, -10f);
            }
            return !Health.isAlive;
        }, 120), $"the runner did not die on the spikes at {at} in {part.Name} (slot {slot}); it is at {Body.Position}, alive {Health.isAlive}");
    }
}
