/*
 * Checks which enter, stay and exit calls objects get when their colliders meet, for triggers and
 * solid collisions, and how disabling, resizing, layer rules, destruction and scene loads change
 * them. A scene is built in the callback given to SceneFixture.Physical, advanced with Frames,
 * then judged by the strings its ContactRecorder components collected or by the physics world's
 * counters. Those strings hold the event and the other object's name, so renaming a scene object
 * breaks the assertions. Frame counts stand for positions: the ball from BallThroughTrigger covers
 * 0.1 m a frame from x = -3, so it overlaps the zone from about frame 20 to frame 40.
 */
using System.Numerics;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;

namespace SamosaRun.Tests.Physics;

public class ContactTests
{
    /// <summary>A ball on no gravity sliding right at 5 m/s from x = -3 through a 1 m trigger at the origin.</summary>
    private static (SceneFixture World, ContactRecorder Ball, ContactRecorder Zone) BallThroughTrigger(Action<SceneFixture>? extra = null)
    {
        // Filled in by the callback, which has to run before Physical returns; otherwise the tuple
        // below would carry nulls to the tests.
        ContactRecorder ball = null!, zone = null!;
        var world = SceneFixture.Physical((w, _) =>
        {
            zone = w.StaticBox("Zone", Vector2.Zero, Vector2.One, trigger: true).AddComponent<ContactRecorder>();
            // Zero gravity keeps the ball on the line y = 0, so its x position follows from the
            // frame count alone.
            var go = w.Ball("Ball", new Vector2(-3f, 0f), gravityScale: 0f);
            go.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(5f, 0f);
            ball = go.AddComponent<ContactRecorder>();
            extra?.Invoke(w);
        });
        return (world, ball, zone);
    }

    [Fact]
    public void Trigger_EntersOnceStaysEveryStepAndExitsWhenLeft()
    {
        // Neither object is solid to the other here, so the same sequence is expected on both
        // sides: one enter, the stays, one exit.
        var (world, ball, zone) = BallThroughTrigger();

        world.Frames(60); // 6 m: in and out again
        foreach (var recorder in new[] { ball, zone })
        {
            var other = recorder == ball ? "Zone" : "Ball";
            Assert.Equal(1, recorder.Count("TriggerEnter:" + other));
            Assert.Equal(1, recorder.Count("TriggerExit:" + other));
            // 2 m of overlap at 5 m/s is 0.4 s, 20 steps, give or take the edge steps.
            Assert.InRange(recorder.Count("TriggerStay:" + other), 19, 21);
            // With the counts above, fixing the first and the last call proves the order: no stay
            // comes before the enter or after the exit.
            Assert.Equal("TriggerEnter:" + other, recorder.Calls[0]);
            Assert.Equal("TriggerExit:" + other, recorder.Calls[^1]);
            Assert.DoesNotContain(recorder.Calls, c => c.StartsWith("Collision"));
        }
        // A trigger never pushes.
        Assert.Equal(new Vector2(5f, 0f), ball.GetComponent<Rigidbody2D>()!.Velocity);
        // The pair has to be dropped once the ball is out, not merely stop reporting; at frame 60
        // the ball is at x = 3, 2 m past the last contact.
        Assert.Equal(0, world.Physics.ContactPairCount);
    }

    [Fact]
    public void Collision_EnterReportsOtherObjectNormalAndImpactVelocity()
    {
        ContactRecorder ball = null!, ground = null!;
        var world = SceneFixture.Physical((w, _) =>
        {
            // Layer 4 is set so that the Layer assertion below compares with a value given here.
            ground = w.StaticBox("Ground", Vector2.Zero, new Vector2(10f, 1f), layer: 4).AddComponent<ContactRecorder>();
            ball = w.Ball("Ball", new Vector2(0f, 3f)).AddComponent<ContactRecorder>();
        });

        // The ball falls 2 m, from y = 3 to y = 1 where its 0.5 radius meets the ground's top at
        // 0.5. That takes about 0.64 s of the 2 s run, so the rest of the time checks that lying
        // still adds no further calls.
        world.Frames(100);
        Assert.Equal(["CollisionEnter:Ground"], ball.Calls);
        Assert.Equal(["CollisionEnter:Ball"], ground.Calls);

        var hit = ball.Collisions[0];
        // The hit describes the other side, the ground's layer and shape, while OwnCollider is the
        // receiver's. Rigidbody is null because the ground has none.
        Assert.Equal(4, hit.Layer);
        Assert.Equal(ColliderShape.Box, hit.Shape);
        Assert.Null(hit.Rigidbody);
        Assert.Same(ball.GetComponent<Collider2D>(), hit.OwnCollider);
        // The normal points from the other object towards the receiver: up for the ball, down for
        // the ground.
        Assert.Equal(0f, hit.Normal.X, 1e-3f);
        Assert.Equal(1f, hit.Normal.Y, 1e-3f);
        // Relative velocity is the other object's minus the receiver's. After a 2 m fall the ball
        // moves at about -6.3 m/s, so the ball sees +6.3 and the ground, below, sees -6.3.
        Assert.True(hit.RelativeVelocity.Y > 5f, $"ground seen from the falling ball rises, got {hit.RelativeVelocity}");

        var seenByGround = ground.Collisions[0];
        Assert.Equal(-1f, seenByGround.Normal.Y, 1e-3f);
        Assert.True(seenByGround.RelativeVelocity.Y < -5f);
        Assert.Equal(ColliderShape.Circle, seenByGround.Shape);
    }

    [Fact]
    public void Contacts_ReachTheRigidbodyObjectFromAChildCollider()
    {
        ContactRecorder root = null!, child = null!;
        var world = SceneFixture.Physical((w, _) =>
        {
            // The coin's near edge is at x = 1.1, beyond the player's own 0.5 radius but within
            // the magnet's 1.5, so a call on the player can come only through the child collider.
            w.StaticBox("Coin", new Vector2(1.2f, 0f), new Vector2(0.2f, 0.2f), trigger: true);
            var player = w.Ball("Player", Vector2.Zero, gravityScale: 0f);
            root = player.AddComponent<ContactRecorder>();
            var magnet = w.Runtime.CreateObject("Magnet", player.Transform);
            magnet.AddComponent<CircleCollider2D>().Radius = 1.5f;
            magnet.GetComponent<CircleCollider2D>()!.IsTrigger = true;
            child = magnet.AddComponent<ContactRecorder>();
        });

        world.Frames(1);
        // The enter and the first stay arrive in the same step, in that order, on the child that
        // owns the collider and on the parent that owns the rigidbody.
        Assert.Equal(["TriggerEnter:Coin", "TriggerStay:Coin"], child.Calls);
        Assert.Equal(["TriggerEnter:Coin", "TriggerStay:Coin"], root.Calls);
    }

    [Fact]
    public void Collider_DisabledReportsNothingAndIsNotFound()
    {
        var (world, ball, zone) = BallThroughTrigger();
        var zoneCollider = zone.GetComponent<Collider2D>()!;
        // Disabled before the first frame, so no contact has begun and there is no exit to report
        // either.
        zoneCollider.Enabled = false;

        world.Frames(60);
        Assert.Empty(ball.Calls);
        Assert.Empty(zone.Calls);
        // The ball is at x = 3 by now, so the origin could be covered only by the disabled zone.
        Assert.Null(world.Physics.OverlapPoint(Vector2.Zero));

        zoneCollider.Enabled = true;
        // No frame runs between the enabling and this query, so the change has to show without a
        // step.
        Assert.Same(zoneCollider, world.Physics.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void Collider_DisabledWhileOverlappingGivesTheSurvivorItsExit()
    {
        var (world, ball, zone) = BallThroughTrigger();
        // The ball is at x = -0.6, past the first touch at x = -1 and far from leaving at x = 1.
        world.Frames(24); // well inside
        Assert.Equal(1, ball.Count("TriggerEnter:Zone"));
        // Taken before the disabling to show that the disabled side gets nothing more, not even an
        // exit, while the ball gets exactly one.
        var zoneCallsBefore = zone.Calls.Count;

        zone.GetComponent<Collider2D>()!.Enabled = false;
        world.Frames(3);
        Assert.Equal("TriggerExit:Zone", ball.Calls[^1]);
        Assert.Equal(1, ball.Count("TriggerExit:Zone"));
        Assert.Equal(zoneCallsBefore, zone.Calls.Count);
    }

    /// <summary>A fixed trigger switched off and on again while the ball is inside: its exit, then a fresh enter.</summary>
    [Fact]
    public void Collider_SwitchedOffAndOnWhileOverlapping_ExitsThenEntersAgain()
    {
        var (world, ball, zone) = BallThroughTrigger();
        // x = -0.8 here and about -0.4 after the four frames that follow, so the ball never leaves
        // by its own motion and the exit comes from the switching alone.
        world.Frames(22);
        var collider = zone.GetComponent<Collider2D>()!;
        collider.Enabled = false;
        world.Frames(2);
        Assert.Equal("TriggerExit:Zone", ball.Calls[^1]);
        Assert.Null(world.Physics.OverlapPoint(Vector2.Zero));
        collider.Enabled = true;
        world.Frames(2);
        Assert.Equal(2, ball.Count("TriggerEnter:Zone"));
        Assert.Equal(2, zone.Count("TriggerEnter:Ball"));
    }

    [Fact]
    public void Collider_ResizedWhileOverlappingKeepsTheContact()
    {
        var (world, ball, _) = BallThroughTrigger();
        world.Frames(24);
        var zone = (BoxCollider2D)world.Runtime.FindByName("Zone")!.GetComponent<Collider2D>()!;

        // The box now reaches 1.5 m from its centre, so (1.4, 1.4) below lies inside the new size
        // but outside the old one. A resize that rebuilt the contact would show up as a second
        // enter or an exit.
        zone.Size = new Vector2(3f, 3f);
        world.Frames(2);
        Assert.Equal(1, ball.Count("TriggerEnter:Zone"));
        Assert.Equal(0, ball.Count("TriggerExit:Zone"));
        Assert.Same(zone, world.Physics.OverlapPoint(new Vector2(1.4f, 1.4f)));

        // The box now spans y = 1.5 to 4.5, clear of the ball, whose top is at 0.5.
        zone.Offset = new Vector2(0f, 3f); // moves away from the ball
        world.Frames(2);
        Assert.Equal(1, ball.Count("TriggerExit:Zone"));
    }

    [Fact]
    public void LayerMatrix_StopsContactsBetweenLayersThatDoNotCollide()
    {
        ContactRecorder ball = null!;
        var world = SceneFixture.Physical((w, _) =>
        {
            // Set before the objects are made; the pair covers both the solid ground and the
            // trigger, which share layer 9.
            w.Physics.Layers.SetCollision(8, 9, false);
            w.StaticBox("Ground", Vector2.Zero, new Vector2(10f, 1f), layer: 9);
            w.StaticBox("Zone", new Vector2(0f, 2f), Vector2.One, trigger: true, layer: 9);
            ball = w.Ball("Ball", new Vector2(0f, 4f), layer: 8).AddComponent<ContactRecorder>();
        });

        // Unhindered, 60 steps drop the ball about 7.2 m to y = -3.2, well below the ground's
        // underside at -0.5.
        world.Frames(60);
        Assert.Empty(ball.Calls);
        Assert.True(ball.GetComponent<Rigidbody2D>()!.Position.Y < -1f);

        // Turning the pair back on takes effect at once.
        world.Physics.Layers.SetCollision(8, 9, true);
        // Put back at the centre of the zone. The ball still falls at about 11.8 m/s, or 0.24 m a
        // step, so it is still inside when that one step reports.
        ball.GetComponent<Rigidbody2D>()!.Position = new Vector2(0f, 2f);
        world.Frames(1);
        Assert.Equal(1, ball.Count("TriggerEnter:Zone"));
    }

    [Fact]
    public void Removal_EndsContactsWithoutCallingTheRemovedObject()
    {
        ContactRecorder ground = null!, zone = null!, ball = null!;
        var world = SceneFixture.Physical((w, _) =>
        {
            ground = w.StaticBox("Ground", Vector2.Zero, new Vector2(10f, 1f)).AddComponent<ContactRecorder>();
            // The zone spans y = 0 to 2, so the ball resting at y = 1 holds a solid contact and a
            // trigger contact at once, and its removal must end both.
            zone = w.StaticBox("Zone", new Vector2(0f, 1f), new Vector2(2f, 2f), trigger: true).AddComponent<ContactRecorder>();
            ball = w.Ball("Ball", new Vector2(0f, 1.2f)).AddComponent<ContactRecorder>();
        });
        world.Frames(30); // resting on the ground, inside the zone
        Assert.Equal(1, ground.Count("CollisionEnter:Ball"));
        Assert.Equal(1, zone.Count("TriggerEnter:Ball"));

        // Destroying the ball must not add to its own record; the survivors below get the exits
        // instead.
        var ballCalls = ball.Calls.Count;
        world.Runtime.Destroy(ball.GameObject);
        world.Frames(3);

        Assert.Equal(ballCalls, ball.Calls.Count);
        Assert.Equal("CollisionExit:Ball", ground.Calls[^1]);
        Assert.Equal("TriggerExit:Ball", zone.Calls[^1]);
        Assert.Equal(0, world.Physics.ContactPairCount);
        Assert.Equal(0, world.Physics.RigidbodyCount);
    }

    [Fact]
    public void SceneLoad_TakesTheOldScenesBodiesOutOfTheWorld()
    {
        var world = SceneFixture.Physical((w, _) =>
        {
            w.StaticBox("Ground", Vector2.Zero, new Vector2(10f, 1f));
            w.Ball("Ball", new Vector2(0f, 1f));
        });
        world.Frames(10);
        Assert.Equal(1, world.Physics.ContactPairCount);

        // Loads the scene afresh. Bodies left over from the old one would double the counts below
        // to two rigidbodies and four colliders.
        world.Runtime.Scenes.LoadImmediately(0);
        world.Frames(1);
        Assert.Equal(1, world.Physics.RigidbodyCount);
        Assert.Equal(2, world.Physics.ColliderCount);
        Assert.Equal(1, world.Physics.ContactPairCount);
    }

    [Fact]
    public void Removal_FromInsideAnEnterHandlerStopsFurtherCallsToIt()
    {
        ContactRecorder ball = null!;
        var world = SceneFixture.Physical((w, _) =>
        {
            w.StaticBox("Coin", Vector2.Zero, new Vector2(0.2f, 0.2f), trigger: true).AddComponent<SelfRemover>();
            ball = w.Ball("Ball", new Vector2(-1f, 0f), gravityScale: 0f).AddComponent<ContactRecorder>();
            ball.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(5f, 0f);
        });

        // The ball touches the coin near x = -0.6, after about 4 steps, which leaves some 16 more
        // in which a late call could appear.
        world.Frames(20);
        var coin = world.Runtime.Objects.FirstOrDefault(o => o.Name == "Coin");
        Assert.Null(coin);
        // The ball still gets a matched enter and exit, though the coin destroys itself during the
        // enter; no stay comes between them.
        Assert.Equal(1, ball.Count("TriggerEnter:Coin"));
        Assert.Equal(1, ball.Count("TriggerExit:Coin"));
        Assert.Equal(0, ball.Count("TriggerStay:Coin"));
    }

    /// <summary>
    /// Destroys its own object from inside the enter call, while the physics world is still
    /// delivering that contact's events.
    /// </summary>
    private sealed class SelfRemover : Component, ITriggerListener
    {
        public int Entered;

        public void OnTriggerEnter2D(Collider2D other)
        {
            Entered++;
            Runtime.Destroy(GameObject);
        }

        /// <summary>
        /// Throws, so that a stay delivered after the removal is an error and not a silent call.
        /// </summary>
        public void OnTriggerStay2D(Collider2D other) => throw new InvalidOperationException("a removed object got a stay");
    }
}
