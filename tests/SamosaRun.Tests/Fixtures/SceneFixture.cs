using System.Numerics;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;

namespace SamosaRun.Tests.Fixtures;

/// <summary>
/// A runtime with one or more tiny scenes built by the test and a headless host to step them, with
/// makers for the plain objects, bodies and pictures such scenes are made of.
/// </summary>
public sealed class SceneFixture
{
    /// <summary>A frame of 0.02 s: exactly one physics step a frame.</summary>
    public const float PhysicsStep = 0.02f;

    private static readonly Texture2D Texture = new("test", 64, 64, new byte[64 * 64 * 4]);

    public SceneFixture(int? seed = 1, float frameDuration = HeadlessHost.DefaultFrameDuration)
    {
        Device = new HeadlessDevice();
        Runtime = new GameRuntime(Device, new SeededRandom(seed));
        Host = new HeadlessHost(Runtime, frameDuration);
    }

    public HeadlessDevice Device { get; }
    public GameRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public PhysicsWorld Physics => Runtime.Physics;

    public SceneFixture Scene(int buildIndex, Action<Scene> build)
    {
        Runtime.Scenes.Register(buildIndex, "scene" + buildIndex, build);
        return this;
    }

    /// <summary>Registers scene 0 with the builder and loads it at once.</summary>
    public static SceneFixture With(Action<Scene> build, int? seed = 1, float frameDuration = HeadlessHost.DefaultFrameDuration) =>
        With((_, scene) => build(scene), seed, frameDuration);

    /// <summary>As <see cref="With(Action{Scene}, int?, float)"/>, the builder handed the fixture too, for its object makers.</summary>
    public static SceneFixture With(Action<SceneFixture, Scene> build, int? seed = 1, float frameDuration = HeadlessHost.DefaultFrameDuration)
    {
        var fixture = new SceneFixture(seed, frameDuration);
        fixture.Scene(0, scene => build(fixture, scene));
        fixture.Runtime.Scenes.LoadImmediately(0);
        return fixture;
    }

    /// <summary>A scene stepped at <see cref="PhysicsStep"/>, so a frame is one physics step.</summary>
    public static SceneFixture Physical(Action<SceneFixture, Scene> build) => With(build, frameDuration: PhysicsStep);

    public void Frames(int count) => Host.RunFrames(count);

    public GameObject Object(string name, Vector2 position, int layer = 0)
    {
        var go = Runtime.CreateObject(name);
        go.Transform.Position = new Vector3(position, 0f);
        go.Layer = layer;
        return go;
    }

    public GameObject StaticBox(string name, Vector2 position, Vector2 size, bool trigger = false, int layer = 0)
    {
        var go = Object(name, position, layer);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    public GameObject Ball(string name, Vector2 position, float radius = 0.5f, float gravityScale = 1f, int layer = 0)
    {
        var go = Object(name, position, layer);
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = gravityScale;
        body.FreezeRotation = true;
        go.AddComponent<CircleCollider2D>().Radius = radius;
        return go;
    }

    /// <summary>A blank picture of <paramref name="width"/> by <paramref name="height"/> pixels, the pivot in the middle unless told.</summary>
    public static Sprite Sprite(string name, int width = 16, int height = 16, float pixelsPerUnit = 16f, Vector2? pivot = null) =>
        new(name, Texture, new PixelRect(0, 0, width, height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit);
}
