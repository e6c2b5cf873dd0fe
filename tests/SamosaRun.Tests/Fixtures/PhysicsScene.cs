/*
 * Lets a test place bodies and colliders and advance them by a set number of frames. The
 * constructor registers the test's callback as scene 1 and loads it, and the callback uses Object,
 * StaticBox and Ball to fill the scene. Steps then moves the simulation on.
 */
using System.Numerics;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Scenes;

namespace SamosaRun.Tests.Fixtures;

/// <summary>A runtime with one scene built by the test, run headless at 50 frames a second (one step a frame).</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene(Action<PhysicsScene, Scene> build)
    {
        Runtime = new GameRuntime();
        // At 0.02 seconds a frame, Steps(50) covers one second.
        Host = new HeadlessHost(Runtime, frameDuration: 0.02f);
        // The callback receives this instance, so Runtime and Host are assigned before the load
        // runs it.
        Runtime.Scenes.Register(1, "Physics", scene => build(this, scene));
        Runtime.Scenes.LoadImmediately(1);
    }

    public GameRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public PhysicsWorld Physics => Runtime.Physics;

    public void Steps(int count) => Host.RunFrames(count);

    public GameObject Object(string name, Vector2 position, int layer = 0)
    {
        var go = Runtime.CreateObject(name);
        go.Transform.Position = new Vector3(position, 0f);
        go.Layer = layer;
        return go;
    }

    /// <summary>
    /// Gets a collider but no Rigidbody2D, which is what keeps it static.
    /// </summary>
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
}
