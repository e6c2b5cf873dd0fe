using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Scenes;

namespace SamosaRun.Tests.Fixtures;

/// <summary>A runtime with one or more tiny scenes and a headless host to step them.</summary>
public sealed class SceneFixture
{
    public SceneFixture(int? seed = 1)
    {
        Device = new HeadlessDevice();
        Runtime = new GameRuntime(Device, new SeededRandom(seed));
        Host = new HeadlessHost(Runtime);
    }

    public HeadlessDevice Device { get; }
    public GameRuntime Runtime { get; }
    public HeadlessHost Host { get; }

    public SceneFixture Scene(int buildIndex, Action<Scene> build)
    {
        Runtime.Scenes.Register(buildIndex, "scene" + buildIndex, build);
        return this;
    }

    /// <summary>Registers scene 0 with the builder and loads it at once.</summary>
    public static SceneFixture With(Action<Scene> build)
    {
        var fixture = new SceneFixture().Scene(0, build);
        fixture.Runtime.Scenes.LoadImmediately(0);
        return fixture;
    }

    public void Frames(int count) => Host.RunFrames(count);
}
