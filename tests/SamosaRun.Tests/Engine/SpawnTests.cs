using System.Numerics;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Tests.Engine;

public class SpawnTests
{
    /// <summary>Retires its object a moment after each time it is shown, like a collection effect.</summary>
    private sealed class ShortLived : Component
    {
        public int Awakes;
        public int Enables;
        protected override void Awake() => Awakes++;
        protected override void OnEnable()
        {
            Enables++;
            // Asking from OnEnable instead of Awake matters: Awake runs once per copy, so a reused
            // copy would otherwise never be retired a second time.
            Retire(GameObject, 0.5f);
        }
    }

    [Fact]
    public void Spawn_ReusesARetiredCopyOfTheSameTemplate()
    {
        var template = new Template("sparkle", root => root.AddComponent<ShortLived>());
        var fixture = SceneFixture.With(_ => { });
        var first = fixture.Runtime.Spawn(template, new Vector3(1, 2, 0), Quaternion.Identity);
        var second = fixture.Runtime.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(first, second); // the first is still showing

        // 0.6 seconds outlasts the 0.5 second delay, so both copies are hidden by now, yet still
        // alive.
        fixture.Host.RunSeconds(0.6f);
        Assert.False(first.ActiveSelf);
        Assert.False(first.IsDestroyed);

        var again = fixture.Runtime.Spawn(template, new Vector3(5, 6, 0), Quaternion.Identity);
        // Both copies are waiting in the pool, and the test leaves open which one comes back; only
        // a third, new object would be wrong.
        Assert.True(again == first || again == second);
        Assert.True(again.ActiveSelf);
        Assert.Equal(new Vector3(5, 6, 0), again.Transform.Position);
        var shortLived = again.GetComponent<ShortLived>()!;
        Assert.Equal(1, shortLived.Awakes);   // made once
        Assert.Equal(2, shortLived.Enables);  // shown twice
    }

    /// <summary>
    /// Prewarmed copies are made and woken with the scene and wait for the spawns of play, each taken once
    /// though each was retired twice (by the prewarm and by its own hook): a fourth spawn makes a copy.
    /// </summary>
    [Fact]
    public void Prewarm_CopiesWaitForSpawns_EachTakenOnce()
    {
        var template = new Template("sparkle", root => root.AddComponent<ShortLived>());
        var fixture = SceneFixture.With(scene => scene.Runtime.Prewarm(template, 3));
        fixture.Host.RunSeconds(1f);
        var spawned = new List<GameObject>();
        for (var i = 0; i < 4; i++) spawned.Add(fixture.Runtime.Spawn(template, new Vector3(i, 0, 0), Quaternion.Identity));
        Assert.Equal(4, spawned.Distinct().Count());
        Assert.All(spawned, copy => Assert.True(copy.ActiveSelf));
        Assert.Equal([2, 2, 2, 1], spawned.Select(copy => copy.GetComponent<ShortLived>()!.Enables));
    }

    [Fact]
    public void Spawn_DoesNotReuseCopiesOfAnUnloadedScene()
    {
        var template = new Template("sparkle", root => root.AddComponent<ShortLived>());
        var fixture = new SceneFixture().Scene(0, _ => { }).Scene(1, _ => { });
        fixture.Runtime.Scenes.LoadImmediately(0);
        var old = fixture.Runtime.Spawn(template, Vector3.Zero, Quaternion.Identity);
        fixture.Host.RunSeconds(0.6f);
        Assert.Equal(1, fixture.Runtime.SpawnPoolTemplateCount);
        fixture.Runtime.Scenes.LoadScene(1);
        fixture.Frames(1);
        Assert.True(old.IsDestroyed);
        Assert.Equal(0, fixture.Runtime.SpawnPoolTemplateCount); // the pool's shelf went with the scene
        var fresh = fixture.Runtime.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(old, fresh);
        Assert.False(fresh.IsDestroyed);
    }

    [Fact]
    public void Retire_RemovesWhatWasNotSpawned()
    {
        var fixture = SceneFixture.With(_ => { });
        var plain = fixture.Runtime.CreateObject("plain");
        fixture.Runtime.Retire(plain, 0.1f);
        fixture.Host.RunSeconds(0.2f);
        Assert.True(plain.IsDestroyed);
    }
}
