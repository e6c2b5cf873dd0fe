/*
 * Checks how a runtime moves between scenes: when a requested load takes effect, which objects
 * outlive it, and when the profile store is asked to tidy up. Scenes are registered first, the
 * opening one is loaded at once, and later loads are only requested and then carried out by
 * stepping frames. FakeManager keeps its single instance in a static field that the tests share,
 * so a test using it clears that field before building its scenes.
 */
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Tests.Engine;

/// <summary>A long-lived singleton shaped like the game's managers.</summary>
public sealed class FakeManager : Component
{
    public static FakeManager? current;
    public bool Stayed { get; private set; }

    /// <summary>
    /// The static field goes in by reference, so the first manager to wake can claim it. Stayed
    /// keeps the answer: true for the instance that holds the place, as the first manager shows
    /// below.
    /// </summary>
    protected override void Awake() => Stayed = KeepSingleInstance(ref current);
}

public class SceneTests
{
    [Fact]
    public void LoadScene_SwitchesNextFrameAndKeepsOnlyLongLivedObjects()
    {
        FakeManager.current = null;
        var fixture = new SceneFixture()
            .Scene(0, scene =>
            {
                scene.CreateObject("manager").AddComponent<FakeManager>();
                scene.CreateObject("menuOnly");
            })
            .Scene(1, scene =>
            {
                scene.CreateObject("manager").AddComponent<FakeManager>(); // the copy placed in every scene
                scene.CreateObject("levelOnly");
            });
        fixture.Runtime.Scenes.LoadImmediately(0);
        var first = FakeManager.current!;
        fixture.Frames(1);

        fixture.Runtime.Scenes.LoadScene(1);
        Assert.Equal(0, fixture.Runtime.Scenes.ActiveSceneIndex); // not before the next frame
        fixture.Frames(1);
        Assert.Equal(1, fixture.Runtime.Scenes.ActiveSceneIndex);
        Assert.Null(fixture.Runtime.FindByName("menuOnly"));
        Assert.NotNull(fixture.Runtime.FindByName("levelOnly"));

        // The copy in scene 1 removed itself; the first manager stays.
        Assert.Same(first, FakeManager.current);
        Assert.True(first.Stayed);
        fixture.Frames(1);
        Assert.Single(fixture.Runtime.Objects, o => o.Name == "manager");
        Assert.False(first.GameObject.IsDestroyed);
    }

    /// <summary>
    /// An asynchronous load needs one frame more than LoadScene: after the first frame it is still
    /// pending, after the second it is done and scene 3 is active. An index nobody registered
    /// leaves the active scene alone and only writes a log line naming it.
    /// </summary>
    [Fact]
    public void LoadSceneAsync_CompletesAFrameLaterAndUnknownIndexIsIgnored()
    {
        var fixture = new SceneFixture().Scene(0, _ => { }).Scene(3, _ => { });
        fixture.Runtime.Scenes.LoadImmediately(0);
        var load = fixture.Runtime.Scenes.LoadSceneAsync(3);
        fixture.Frames(1);
        Assert.False(load.IsDone);
        fixture.Frames(1);
        Assert.True(load.IsDone);
        Assert.Equal(3, fixture.Runtime.Scenes.ActiveSceneIndex);

        fixture.Runtime.Scenes.LoadScene(7);
        fixture.Frames(1);
        Assert.Equal(3, fixture.Runtime.Scenes.ActiveSceneIndex);
        Assert.Contains(fixture.Device.LogLines, l => l.Contains("build index 7"));
    }

    [Fact]
    public void Singleton_FromEndedRuntimeDoesNotBlockANewOne()
    {
        FakeManager.current = null;
        var old = SceneFixture.With(scene => scene.CreateObject("m").AddComponent<FakeManager>());
        // The static field is not cleared by hand here, so the second manager has to take the
        // place although the first one held it when its runtime ended.
        old.Runtime.Shutdown();
        var fresh = SceneFixture.With(scene => scene.CreateObject("m").AddComponent<FakeManager>());
        Assert.Same(fresh.Runtime, FakeManager.current!.Runtime);
    }
}

public class SceneSwitchMaintenanceTests
{
    /// <summary>
    /// Passes reads and writes on to an in-memory store and counts TidyUp calls. The runtime is
    /// handed it only as its profile, so the housekeeping call has to come through that same
    /// object.
    /// </summary>
    private sealed class CountingStore : SamosaRun.Runtime.Profile.IProfileStore, SamosaRun.Runtime.Profile.IProfileMaintenance
    {
        private readonly SamosaRun.Runtime.Profile.MemoryProfileStore _inner = new();
        public int TidyUps;
        public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
        public void SetInt(string key, int value) => _inner.SetInt(key, value);
        public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
        public void SetString(string key, string value) => _inner.SetString(key, value);
        public bool HasKey(string key) => _inner.HasKey(key);
        public void TidyUp() => TidyUps++;
    }

    [Fact]
    public void SceneSwitch_GivesTheStoreItsHousekeepingTurn()
    {
        var store = new CountingStore();
        var runtime = new SamosaRun.Runtime.Hosting.GameRuntime(profile: store);
        runtime.Scenes.Register(0, "a", _ => { });
        runtime.Scenes.Register(1, "b", _ => { });
        runtime.Scenes.LoadImmediately(0);
        var host = new SamosaRun.Runtime.Hosting.HeadlessHost(runtime);
        host.RunFrames(3);
        // Three frames in the first scene bring one call, so the turn belongs to the scene load
        // and not to the frame; the switch to scene 1 then adds exactly one more.
        Assert.Equal(1, store.TidyUps);
        runtime.Scenes.LoadScene(1);
        host.RunFrames(1);
        Assert.Equal(2, store.TidyUps);
    }
}
