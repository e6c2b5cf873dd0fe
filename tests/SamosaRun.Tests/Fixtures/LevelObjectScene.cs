using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Game.Player;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;

namespace SamosaRun.Tests.Fixtures;

/// <summary>
/// A level scene with the game's layers and a game state manager, run headless at 50 frames a second
/// (one physics step a frame) unless told otherwise. Its own runtime starts with a fresh run context and
/// is shut down afterwards, so the long-lived managers of one test never answer in the next.
/// </summary>
internal sealed class LevelObjectScene : IDisposable
{
    private static readonly Texture2D Texture = new("level", 64, 64, new byte[64 * 64 * 4]);

    public LevelObjectScene(Action<LevelObjectScene, Scene> build, float frameDuration = 0.02f, int? seed = 1)
    {
        Runtime = new GameRuntime(random: new SeededRandom(seed));
        GameManager.thisLevelId = 1;
        GameLayers.Register(Runtime.Physics.Layers);
        Host = new HeadlessHost(Runtime, frameDuration);
        Runtime.Scenes.Register(1, "Level", scene =>
        {
            Runtime.CreateObject("GameManager").AddComponent<GameManager>();
            Scene = scene;
            build(this, scene);
        });
        Runtime.Scenes.LoadImmediately(1);
    }

    public GameRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public Scene Scene { get; private set; } = null!;

    public int TotalSamosas => Runtime.Profile.GetInt(ProfileKeys.TotalSamosas);
    public int TotalGoldenSamosas => Runtime.Profile.GetInt(ProfileKeys.TotalGoldenSamosas);

    public void Frames(int count) => Host.RunFrames(count);

    /// <summary>A picture <paramref name="width"/> by <paramref name="height"/> world units, pivot in the middle.</summary>
    public static Sprite Picture(float width = 1f, float height = 1f) =>
        new("picture", Texture, new PixelRect(0, 0, (int)MathF.Round(width * 100f), (int)MathF.Round(height * 100f)), new Vector2(0.5f, 0.5f), 100f);

    /// <summary>
    /// The player: tagged and on its layer, a weightless body, a capsule of <paramref name="bodyRadius"/> and an idle controller;
    /// with <paramref name="magnetRadius"/> also the magnet circle as a child on the magnet layer.
    /// </summary>
    public GameObject Player(Vector2 position, float bodyRadius = 0.5f, float magnetRadius = 0f)
    {
        var player = Runtime.CreateObject("Player");
        player.Tag = Tags.Player;
        player.Layer = GameLayers.Player;
        player.Transform.Position = new Vector3(position, 0f);
        var body = player.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        body.Mass = 1f;
        player.AddComponent<CapsuleCollider2D>().Size = new Vector2(bodyRadius * 2f, bodyRadius * 2f);
        // Only its dash flag is read here; switched off, it leaves the body to the test.
        player.AddComponent<PlayerMovement>().Enabled = false;
        if (magnetRadius > 0f)
        {
            var magnet = Runtime.CreateObject("Magnet", player.Transform);
            magnet.Tag = Tags.Magnet;
            magnet.Layer = GameLayers.Magnet;
            var circle = magnet.AddComponent<CircleCollider2D>();
            circle.Radius = magnetRadius;
            circle.IsTrigger = true;
        }
        return player;
    }

    /// <summary>A weightless body with a circle on <paramref name="layer"/>, for contacts that must be ignored.</summary>
    public GameObject Mover(string name, Vector2 position, int layer, float radius = 0.5f)
    {
        var go = Runtime.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = new Vector3(position, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        go.AddComponent<CircleCollider2D>().Radius = radius;
        return go;
    }

    public bool IsPresent(Component component) => !component.IsDestroyed && !component.GameObject.IsDestroyed;

    public void Dispose() => Runtime.Shutdown();
}
