/*
 * Checks that the endless course stays sound while its parts are placed, taken away and placed
 * again. The tests push the generator on by setting the runner just short of the course's end, or
 * let the bot run there, then look at the ring of live parts through PartInSlot, where
 * LevelPartNumber is the newest slot. The first class looks at ground, object lists, samosas and
 * animations, the second at movers and blocks coming back as built, the third at a broken bridge
 * after a paid continue. A part's child 0 marks its end and child 1 its continue point.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using SamosaRun.Game.Core;
using SamosaRun.Game.Endless;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Tests.Endless;

/// <summary>
/// Parts come and go at run time while fixed scenery shares one physics body: a placed part's ground
/// must be where the part is, a removed part's ground must be gone, and no list of the runtime may keep a removed part.
/// </summary>
public class EndlessPartLifetimeTests
{
    /// <summary>
    /// Both ground layers, so that a ray meets the floor of a part whichever of the two it is on.
    /// </summary>
    private const int GroundMask = (1 << GameLayers.Ground) | (1 << GameLayers.EnemyGround);

    [Fact]
    public void Parts_PlacedAndRemoved_TakeTheirGroundInAndOutOfPhysics_AndNoListKeepsARemovedPart()
    {
        var run = new EndlessRun().OpenShipped();
        // The street is held only by a weak reference. The check at the end passes if it has been
        // collected, or if it is still alive but no longer among the runtime's objects.
        var (street, streetX) = Street(run);
        var gone = new List<float> { streetX };

        for (var placement = 0; placement < 4 * EndlessMode.RingSize; placement++)
        {
            var generator = run.Generator;
            // The slot after the newest is the next to be overwritten; from the last slot the
            // remainder leads back to slot 0. Its place is read before the frame runs, because
            // afterwards the slot holds another part. An empty slot gives null and adds nothing to
            // the list.
            var leaving = generator.PartInSlot((generator.LevelPartNumber + 1) % EndlessMode.RingSize);
            var leavingX = leaving is null ? (float?)null : ContinueX(leaving);
            run.Body.Position = new Vector2(generator.LastEndPoint.X - 1f, 8f);
            run.Host.RunFrame();
            run.Host.RunFrame();
            if (leavingX is { } x0) gone.Add(x0);

            for (var slot = 0; slot < EndlessMode.RingSize; slot++)
            {
                // The slots are read without a null check, so the ring has to be full from the
                // first placement on.
                var part = generator.PartInSlot(slot)!;
                Assert.True(GroundUnder(run, ContinueX(part), out var hit), $"no ground under the continue point of {part.Name}");
                // Finding ground is not enough: it must belong to this very part, not to a
                // neighbour or to something left behind.
                Assert.Same(part, RootOf(hit));
            }
            // Behind every live part lies only what was removed: its ground must have left with it.
            var firstLive = float.MaxValue;
            // The street's x is on the list from the start, while the street may still be in the
            // ring. Comparing with the leftmost live part holds that check back until the street
            // lies behind the course.
            for (var slot = 0; slot < EndlessMode.RingSize; slot++) firstLive = MathF.Min(firstLive, generator.PartInSlot(slot)!.Transform.Position.X);
            foreach (var x in gone)
                if (x < firstLive) Assert.False(GroundUnder(run, x, out _), $"ground left behind at x = {x}");
        }

        run.Host.RunFrame();
        // Removed means out of the runtime's lists: the objects and the tag index.
        Assert.False(street.TryGetTarget(out var streetRoot) && run.Runtime.Objects.Contains(streetRoot), "the removed street is still listed");
        Assert.All(run.Runtime.Objects, go => Assert.False(go.IsDestroyed));
        var pillars = new List<GameObject>();
        run.Runtime.FindGameObjectsWithTag(Tags.Pillar, pillars);
        // A pillar still found by its tag must belong to a part in the ring or to one waiting to
        // be placed; any other would be a leftover in the tag index.
        Assert.All(pillars, p => Assert.True(Ring(run.Generator).Contains(RootOf(p)) || run.Generator.IsWaiting(RootOf(p))));
        // A waiting part draws nothing; the ring's parts draw.
        foreach (var go in run.Runtime.Objects)
        {
            if (go.GetComponent<SpriteRenderer>() is not { } picture) continue;
            if (run.Generator.IsWaiting(RootOf(go))) Assert.False(picture.IsVisible, $"{go.Name} of a waiting part is drawn");
        }
        foreach (var part in Ring(run.Generator))
        {
            var pictures = new List<SpriteRenderer>();
            part.GetComponentsInChildren(pictures);
            // One visible picture is enough, as a part may also hold pictures that are not drawn
            // at the moment.
            Assert.Contains(pictures, p => p.IsVisible);
        }
    }

    [Fact]
    public void Part_PlacedAgain_ComesBackWithTheSamosasItsLastRunCollected()
    {
        var run = new EndlessRun().OpenShipped();
        GameManager.StartGame(); // a runner waiting at START takes nothing
        // Slot 0 holds the opening street, so slot 1 is the first part after it.
        var part = run.Generator.PartInSlot(1)!;
        var samosas = new List<Collectible_Samosa>();
        part.GetComponentsInChildren(samosas);
        var samosa = samosas[0];
        // The position is taken relative to the parent, so it can be compared after the part has
        // been placed somewhere else on the course.
        var built = samosa.Transform.LocalPosition;
        var before = GameManager.SamosasCollectedInLevel();
        TouchAndWait(run, samosa.GameObject);
        Assert.Equal(before + 1, GameManager.SamosasCollectedInLevel());

        // Place on until the same copy comes round again from the spawn pool.
        var again = false;
        for (var placement = 0; placement < 200 && !again; placement++)
        {
            run.Body.Position = new Vector2(run.Generator.LastEndPoint.X - 1f, 8f);
            run.Host.RunFrame();
            // Looked at after each single placement, so the part cannot come and go unnoticed
            // between two looks.
            again = run.Generator.PartInSlot(run.Generator.LevelPartNumber) == part;
        }
        Assert.True(again, "the part was never placed again");
        Assert.True(samosa.GameObject.ActiveInHierarchy);
        Assert.Equal(built, samosa.Transform.LocalPosition);
        // Being active again is not proof enough: the samosa must also be collectable a second
        // time and raise the count from before + 1 to before + 2.
        TouchAndWait(run, samosa.GameObject);
        Assert.Equal(before + 2, GameManager.SamosasCollectedInLevel());
    }

    [Fact]
    public void Part_PlacedAgain_ItsAnimationsLookAgain()
    {
        var run = new EndlessRun().OpenShipped();
        var animations = new List<Animator>();
        GameObject? part = null;
        for (var placement = 0; placement < 100 && part is null; placement++)
        {
            PlaceNext(run);
            var newest = run.Generator.PartInSlot(run.Generator.LevelPartNumber)!;
            newest.GetComponentsInChildren(animations);
            // The search stops at the first part that has animations, so the list ends up holding
            // the animators of that part alone.
            if (animations.Count > 0) part = newest;
        }
        Assert.NotNull(part);

        // Away under the course, then placed again far ahead of where its animations were left waiting.
        var wasAway = false;
        var again = false;
        for (var placement = 0; placement < 200 && !again; placement++)
        {
            PlaceNext(run);
            wasAway |= run.Generator.IsWaiting(part);
            // Being the newest part counts only once it has been seen waiting, so a part that
            // never left cannot pass as one placed again.
            again = wasAway && run.Generator.PartInSlot(run.Generator.LevelPartNumber) == part;
        }
        Assert.True(again, "the part was never placed again");
        // The view comes to the part: every animation of it is at work again.
        var at = part!.Transform.GetChild(1).Position;
        // Used as a plain loop of 90 frames: the condition never comes true, and its result is
        // ignored. It holds the runner 2 above the continue point with no speed, so that it
        // neither falls nor runs away from the part.
        run.Host.RunUntil(() =>
        {
            run.Body.Position = new Vector2(at.X, at.Y + 2f);
            run.Body.Velocity = Vector2.Zero;
            return false;
        }, 90);
        Assert.All(animations, a => Assert.False(a.LateParked, $"{a.GameObject.Name} still waits where the part was"));
    }

    /// <summary>
    /// Sets the runner 1 short of the course's end, which makes the generator place the next part
    /// in the frame that follows.
    /// </summary>
    private static void PlaceNext(EndlessRun run)
    {
        run.Body.Position = new Vector2(run.Generator.LastEndPoint.X - 1f, 8f);
        run.Host.RunFrame();
    }

    private static void TouchAndWait(EndlessRun run, GameObject samosa)
    {
        // The runner is put back on the samosa each time the condition is asked, at the samosa's
        // current position, until the samosa switches itself off or 30 frames have gone.
        run.Host.RunUntil(() =>
        {
            var at = samosa.Transform.Position;
            run.Body.Position = new Vector2(at.X, at.Y);
            run.Body.Velocity = Vector2.Zero;
            return !samosa.ActiveSelf;
        }, 30);
        Assert.False(samosa.ActiveSelf, "the samosa was not collected");
    }

    /// <summary>
    /// Call it only when the ring is full: an empty slot would put a null into the list.
    /// </summary>
    private static List<GameObject> Ring(EndlessMode generator)
    {
        var ring = new List<GameObject>();
        for (var slot = 0; slot < EndlessMode.RingSize; slot++) ring.Add(generator.PartInSlot(slot)!);
        return ring;
    }

    // Apart, so no local of the test holds the street.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference<GameObject>, float) Street(EndlessRun run)
    {
        var street = run.Generator.PartInSlot(0)!;
        return (new WeakReference<GameObject>(street), ContinueX(street));
    }

    private static float ContinueX(GameObject part) => part.Transform.GetChild(1).Position.X;

    private static bool GroundUnder(EndlessRun run, float x, out GameObject hit)
    {
        // The ray falls from y = 60 to y = -60 and reports the first ground it meets. Without a
        // hit the out value is null, so callers must look at the result first.
        var found = run.Runtime.Physics.Raycast(new Vector2(x, 60f), -Vector2.UnitY, 120f, GroundMask, out var ray);
        hit = found ? ray.Collider.GameObject : null!;
        return found;
    }

    /// <summary>
    /// Climbs to the topmost parent. Parts have no parent of their own, so for anything inside a
    /// part this gives the part, which can then be compared with the ring.
    /// </summary>
    private static GameObject RootOf(GameObject go)
    {
        var t = go.Transform;
        while (t.Parent is not null) t = t.Parent;
        return t.GameObject;
    }
}

/// <summary>
/// Parts are placed again and again: what moves or falls in them must come back as built each time,
/// held on its mark until the runner comes near, so every visit plays the same.
/// </summary>
public class EndlessMoverRestockTests
{
    [Theory]
    [InlineData("endless-06.tmx")] // walkers
    [InlineData("endless-10.tmx")] // hoppers
    [InlineData("endless-11.tmx")] // lifts
    [InlineData("endless-05.tmx")] // falling blocks
    [InlineData("endless-04.tmx")] // a stove's beat
    public void APartPlacedAgain_HasItsMoversOnTheirMarks_AndItsBlocksWhole(string partFile)
    {
        var folder = Path.GetDirectoryName(Content.Scenes.Endless.EndlessCatalogue.InitialPartPath())!;
        // The course gets two maps, the opening part and the one under test. The marks of later
        // placements are compared with those of the first, which needs the same map to come round
        // each time.
        var run = new EndlessRun().OpenCourse(Content.Scenes.Endless.EndlessCatalogue.InitialPartPath(), Path.Combine(folder, partFile));
        run.Host.BeforeFrame = _ => run.Bot.Act();
        var generator = run.Generator;
        List<Vector3>? built = null;
        var placements = 0;
        var last = generator.LevelPartNumber;
        var seenInUse = false;
        var wasAwake = false;
        for (var frame = 0; frame < 60 * 90 && placements < 7; frame++)
        {
            run.Host.RunFrame();
            Assert.True(run.Health.isAlive, $"the bot died at x = {run.Body.Position.X:0.0} on placement {placements}");
            var part = generator.PartInSlot(generator.LevelPartNumber)!;
            // Waking is caught as the change from asleep to awake between two frames, so the beat
            // is checked once per visit, right at its start.
            var awake = part.GetComponent<PartStock>()!.IsAwake;
            // Woken, a stove starts its beat over, so every visit meets the same flames.
            if (awake && !wasAwake) Assert.All(Grates(part), g => Assert.True(g.RunSteps <= 2, $"{g.GameObject.Name} woke {g.RunSteps} steps into its beat"));
            wasAwake = awake;
            // Guards against an empty pass: a part whose movers never started and whose blocks
            // were never touched would meet the checks for a part at rest without proving
            // anything.
            seenInUse |= Movers(part).Any(m => m.Enabled) || Blocks(part).Any(b => b.IsTouched);
            // Everything below runs only in the frame where a new part has become the newest,
            // before the runner has come near it.
            if (generator.LevelPartNumber == last) continue;
            last = generator.LevelPartNumber;
            placements++;
            var stock = part.GetComponent<PartStock>()!;
            Assert.False(stock.IsAwake);
            Assert.All(Movers(part), m => Assert.False(m.Enabled, $"{m.GameObject.Name} moves before the runner is near"));
            Assert.All(Blocks(part), b => Assert.True(b.GameObject.ActiveSelf && !b.IsTouched && !b.HasDropped, "a block came back used"));
            var marks = Marks(part);
            // The first placement sets the standard and later ones must equal it exactly. That
            // works because Marks measures from the part's origin and rounds to three decimals, so
            // 1.2504 and 1.25 count as the same.
            built ??= marks;
            Assert.Equal(built, marks);
        }
        Assert.True(placements >= 7, "too few placements");
        Assert.True(seenInUse, "nothing in the part ever moved or fell");
    }

    /// <summary>
    /// Inactive objects are included, so a mover that was switched off is still checked. The order
    /// is fixed as patrols, platforms, grates, which lets Marks compare two placements item by
    /// item.
    /// </summary>
    private static List<Component> Movers(GameObject part)
    {
        var patrols = new List<EnemyPatrol>();
        part.GetComponentsInChildren(patrols, includeInactive: true);
        var platforms = new List<MovingPlatform>();
        part.GetComponentsInChildren(platforms, includeInactive: true);
        return patrols.Cast<Component>().Concat(platforms).Concat(Grates(part)).ToList();
    }

    private static List<FlameGrate> Grates(GameObject part)
    {
        var grates = new List<FlameGrate>();
        part.GetComponentsInChildren(grates, includeInactive: true);
        return grates;
    }

    private static List<FallingBlock> Blocks(GameObject part)
    {
        var blocks = new List<FallingBlock>();
        part.GetComponentsInChildren(blocks, includeInactive: true);
        return blocks;
    }

    /// <summary>Where each mover and block stands, from the part's origin.</summary>
    private static List<Vector3> Marks(GameObject part) =>
        Movers(part).Select(m => m.Transform).Concat(Blocks(part).Select(b => b.Transform))
            .Select(t => t.Position - part.Transform.Position).Select(v => new Vector3(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), 0f)).ToList();
}

/// <summary>
/// A continue puts the runner back into a part that it has already used, without the part being
/// placed anew, so what broke there has to be restored by the continue itself.
/// </summary>
public class EndlessContinueRestockTests
{
    /// <summary>Revived at the start of the part it fell in, the runner finds the bridge it broke whole again, and gets over it.</summary>
    [Fact]
    public void AContinue_IntoAPartWhoseBridgeFell_PutsTheBridgeBack()
    {
        var folder = Path.GetDirectoryName(Content.Scenes.Endless.EndlessCatalogue.InitialPartPath())!;
        var run = new EndlessRun(p => p.SetInt(ProfileKeys.TotalGoldenSamosas, 10))
            .OpenCourse(Content.Scenes.Endless.EndlessCatalogue.InitialPartPath(), Path.Combine(folder, "endless-26.tmx"));
        run.Host.BeforeFrame = _ => run.Bot.Act();
        var generator = run.Generator;
        // The part with the bridge follows the opening part in slot 0.
        var part = generator.PartInSlot(1)!;
        var blocks = new List<FallingBlock>();
        part.GetComponentsInChildren(blocks, includeInactive: true);
        Assert.True(run.Host.RunUntil(() => blocks.Count(b => b.HasDropped) >= 4, 60 * 30), "the bridge never fell");
        // The part must still be the newest one, here and after the death, because that is where a
        // continue revives the runner.
        Assert.Same(part, generator.PartInSlot(generator.LevelPartNumber));

        // Down through the gap the first fallen block left, onto the pit's spikes.
        var gap = blocks.First(b => b.HasDropped).Transform.Position.X;
        // The bot is taken off so that it does not steer while the runner is held over the gap.
        run.Host.BeforeFrame = null;
        Assert.True(run.Host.RunUntil(() =>
        {
            // Keeps x on the gap and lets y only go down: a runner at 6 is set to 2.5, one already
            // at 1 stays at 1 and falls on.
            if (run.Health.isAlive) run.Body.Position = new Vector2(gap, MathF.Min(run.Body.Position.Y, 2.5f));
            return !run.Health.isAlive;
        }, 120), "the runner did not die in the pit");
        Assert.Same(part, generator.PartInSlot(generator.LevelPartNumber));
        run.Host.BeforeFrame = _ => run.Bot.Act();
        // Three seconds let the offer come up after the death before PAY is pressed.
        run.Host.RunSeconds(3f);
        Assert.True(run.Runtime.Controls.Press(Content.Scenes.Endless.EndlessControls.PayToContinue));
        run.Host.RunFrame();
        // Looked at one frame after paying, before the bot can bring the runner onto the blocks
        // again.
        Assert.All(blocks, b => Assert.True(b.GameObject.ActiveSelf && !b.HasDropped && !b.IsTouched, "a block is still down"));

        var end = part.Transform.GetChild(0).Position.X;
        // The wait also ends if the runner dies, so the check after it decides whether the bridge
        // was really crossed.
        Assert.True(run.Host.RunUntil(() => run.Body.Position.X > end || !run.Health.isAlive, 60 * 30));
        Assert.True(run.Health.isAlive, $"the revived runner died at x = {run.Body.Position.X:0.0}");
    }
}
