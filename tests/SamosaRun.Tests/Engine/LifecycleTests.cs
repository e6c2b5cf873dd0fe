/*
 * Pins down when the runtime calls component hooks and when objects can be found, using Probe
 * components that write to a journal. Scenes are built inside SceneFixture.With, where creation
 * hooks already run; start and the per-frame hooks wait for the first frame. The tests then step
 * frames and compare the journal or the lookups, so the order of entries is itself the contract
 * being checked.
 */
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Tests.Engine;

public class LifecycleTests
{
    [Fact]
    public void Lifecycle_RunsHooksInOrderWithBindingStartingFirst()
    {
        var journal = new List<string>();
        var fixture = SceneFixture.With(scene =>
        {
            scene.CreateObject("a").AddComponent(new Probe { Journal = journal });
            // Created second but given the binding start order, so creation order and start order
            // differ and the journal can tell them apart.
            scene.CreateObject("binding").AddComponent(new Probe { Journal = journal, Order = Component.BindingStartOrder });
        });
        // Creation hooks ran while the scene was loaded, in creation order.
        Assert.Equal(new[] { "a:awake", "a:enable", "binding:awake", "binding:enable" }, journal);

        // Clearing drops the creation entries, so the next comparison covers a single frame.
        journal.Clear();
        fixture.Host.FrameDuration = 0.02f; // exactly one physics step per frame
        fixture.Frames(1);
        // Per-frame hooks follow the start order, so the binding also updates first.
        Assert.Equal(new[] { "binding:start", "a:start", "binding:fixed", "a:fixed", "binding:update", "a:update", "binding:late", "a:late" }, journal);
    }

    [Fact]
    public void Destroy_RemovesAtEndOfFrameAndStopsCalls()
    {
        var journal = new List<string>();
        Probe? probe = null;
        var fixture = SceneFixture.With(scene => probe = scene.CreateObject("p").AddComponent(new Probe { Journal = journal, LogUpdates = false }));
        fixture.Frames(1);
        // Due after 0.01 s, so it would fire within the frames below if destroying the object did
        // not cancel it.
        probe!.Schedule("Later", () => journal.Add("later"), 0.01f);
        probe.RemoveSelf();
        Assert.False(probe.GameObject.IsDestroyed); // still there until the frame ends
        // Lookups stop returning the object as soon as its removal is requested, although it is
        // destroyed only when the frame ends.
        Assert.Null(fixture.Runtime.FindByName("p"));
        fixture.Frames(1);
        Assert.True(probe.GameObject.IsDestroyed);
        Assert.Contains("p:destroy", journal);
        fixture.Frames(5);
        Assert.DoesNotContain("later", journal);
        Assert.DoesNotContain(fixture.Runtime.Objects, o => o.Name == "p");
    }

    [Fact]
    public void Destroy_AfterDelayCountsGameTime()
    {
        Probe? probe = null;
        var fixture = SceneFixture.With(scene => probe = scene.CreateObject("p").AddComponent(new Probe { LogUpdates = false }));
        fixture.Frames(1);
        probe!.RemoveSelf(0.5f);
        // With game time stopped, 60 frames must use up none of the 0.5 s delay. Afterwards 0.45 s
        // is still too short, and a further 0.1 s makes 0.55 s, which is past it.
        fixture.Runtime.Time.TimeScale = 0f;
        fixture.Frames(60);
        Assert.False(probe.GameObject.IsDestroyed);
        fixture.Runtime.Time.TimeScale = 1f;
        fixture.Host.RunSeconds(0.45f);
        Assert.False(probe.GameObject.IsDestroyed);
        fixture.Host.RunSeconds(0.1f);
        Assert.True(probe.GameObject.IsDestroyed);
    }

    [Fact]
    public void SetActive_ChildrenFollowParentAndStartWaitsForActivation()
    {
        var journal = new List<string>();
        GameObject? parent = null;
        var fixture = SceneFixture.With(scene =>
        {
            parent = scene.CreateObject("parent");
            // The parent is hidden before the child exists, so the child's probe is added under an
            // inactive tree and its awake is held back.
            parent.SetActive(false);
            scene.CreateObject("child", parent.Transform).AddComponent(new Probe { Journal = journal, LogUpdates = false });
        });
        fixture.Frames(2);
        Assert.Empty(journal); // inactive from the start: not even created yet
        parent!.SetActive(true);
        fixture.Frames(1);
        Assert.Equal(new[] { "child:awake", "child:enable", "child:start" }, journal);
        parent.SetActive(false);
        // No frame runs between the call and this check, so disable must be raised inside
        // SetActive itself.
        Assert.Equal("child:disable", journal[^1]);
        Assert.False(parent.Transform.GetChild(0).GameObject.ActiveInHierarchy);
        // Hiding the parent changes only the child's effective state; its own flag stays true, so
        // it can come back with the parent.
        Assert.True(parent.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void FindWithTag_SeesOnlyShownObjects()
    {
        GameObject? hidden = null;
        var fixture = SceneFixture.With(scene =>
        {
            scene.CreateObject("one").Tag = "SamosaCount";
            hidden = scene.CreateObject("two");
            hidden.Tag = "SamosaCount";
            // Tagged first and hidden afterwards, so the lookup has to respect the active state
            // and not just the tag.
            hidden.SetActive(false);
            scene.CreateObject("three").Tag = "SamosaCount";
        });
        var found = new List<GameObject>();
        fixture.Runtime.FindGameObjectsWithTag("SamosaCount", found);
        Assert.Equal(new[] { "one", "three" }, found.Select(o => o.Name));
        Assert.Equal("one", fixture.Runtime.FindWithTag("SamosaCount")?.Name);
        // A tag that no object carries gives null, not an exception.
        Assert.Null(fixture.Runtime.FindWithTag("Player"));
    }

    [Fact]
    public void FindWithTag_AnswersInCreationOrderThroughRetagsAndRemovals()
    {
        GameObject first = null!, second = null!, third = null!;
        var fixture = SceneFixture.With(scene =>
        {
            first = scene.CreateObject("first");
            second = scene.CreateObject("second");
            third = scene.CreateObject("third");
            // Tagged in the reverse of creation order, so an index that merely appended objects as
            // they were tagged would answer with third.
            third.Tag = "Player";
            second.Tag = "Player";
        });
        Assert.Same(second, fixture.Runtime.FindWithTag("Player")); // created before third, tagged after it
        first.Tag = "Player";
        Assert.Same(first, fixture.Runtime.FindWithTag("Player"));
        // Retagging takes first out of the "Player" answers at once and destroying second removes
        // the other candidate, leaving third.
        first.Tag = "Enemy";
        fixture.Runtime.Destroy(second);
        fixture.Frames(1);
        Assert.Same(third, fixture.Runtime.FindWithTag("Player"));
        Assert.Same(first, fixture.Runtime.FindWithTag("Enemy"));
    }

    [Fact]
    public void Template_BuildsFreshTreesAndAwakesAfterTheWholeTree()
    {
        var childrenSeenInAwake = new List<int>();
        var template = new Template("pot", root =>
        {
            // The probe is added before the label exists, yet must see one child, so awake has to
            // wait until the whole build callback has finished. Two instances give two entries of
            // 1.
            root.AddComponent(new Probe { LogUpdates = false, OnAwake = p => childrenSeenInAwake.Add(p.Transform.ChildCount) });
            root.Runtime.CreateObject("label", root.Transform);
        });
        var fixture = SceneFixture.With(_ => { });
        var a = fixture.Runtime.Instantiate(template, new System.Numerics.Vector3(2, 3, 0), System.Numerics.Quaternion.Identity);
        var b = fixture.Runtime.Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        Assert.NotSame(a, b);
        Assert.Equal(new[] { 1, 1 }, childrenSeenInAwake);
        // The label is created with no offset of its own, so its world position equals the
        // position passed for the root.
        Assert.Equal(new System.Numerics.Vector3(2, 3, 0), a.Transform.GetChild(0).Position);
    }
}
