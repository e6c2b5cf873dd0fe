using System.Numerics;
using SamosaRun.Runtime.Physics;

namespace SamosaRun.Tests.Physics;

/// <summary>Scenery that stays put costs a step nothing; scenery that is moved, disabled or relayered is still followed.</summary>
public class StaticSceneryTests
{
    /// <summary>A row of 300 static boxes as a floor, a trigger zone above it at x = 3, and a ball sliding right at 5 m/s.</summary>
    private static (SceneFixture World, ContactRecorder Ball) BallOverAFloor()
    {
        ContactRecorder ball = null!;
        var world = SceneFixture.Physical((w, _) =>
        {
            w.Physics.Layers.SetCollision(0, 5, false);
            for (var i = 0; i < 300; i++) w.StaticBox($"Tile {i}", new Vector2(i - 10f, -1f), Vector2.One);
            w.StaticBox("Zone", new Vector2(3f, 0f), Vector2.One, trigger: true);
            var go = w.Ball("Ball", new Vector2(-3f, 0f), radius: 0.49f, gravityScale: 0f);
            go.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(5f, 0f);
            ball = go.AddComponent<ContactRecorder>();
        });
        return (world, ball);
    }

    [Fact]
    public void Step_LooksOnlyAtCollidersThatMoved()
    {
        var (world, _) = BallOverAFloor();
        world.Frames(5);
        Assert.Equal(1, world.Physics.CollidersLookedAtLastStep); // the ball; none of the 301 pieces of scenery
        // The ball's, and one for each stretch of the floor's 300 m, not one per piece.
        var stretches = Enumerable.Range(0, 300).Select(i => MathF.Floor((i - 10f) / PhysicsWorld.SceneryStretch)).Distinct().Count();
        Assert.Equal(1 + stretches, world.Physics.EngineBodyCount);
    }

    [Fact]
    public void Scenery_MovedWhileOverlappingKeepsItsContactAndGetsABodyOfItsOwn()
    {
        var (world, ball) = BallOverAFloor();
        world.Frames(60); // the ball is in the zone
        var zone = world.Runtime.FindByName("Zone")!;
        zone.Transform.Position += new Vector3(0.1f, 0f, 0f);
        var bodies = world.Physics.EngineBodyCount;
        world.Frames(2);
        Assert.Equal(1, ball.Count("TriggerEnter:Zone"));
        Assert.Equal(0, ball.Count("TriggerExit:Zone"));
        Assert.Equal(bodies + 1, world.Physics.EngineBodyCount);
        world.Frames(30); // and leaves it where the zone is now
        Assert.Equal(1, ball.Count("TriggerExit:Zone"));
    }

    public static TheoryData<string, string> SceneryChanges() => new()
    {
        // The zone moved in the ball's way through its transform is met there.
        { "moved", "TriggerEnter:Zone" },
        // A disabled zone is left at the next step.
        { "disabled", "TriggerExit:Zone" },
        // A zone put on a layer the ball does not collide with is left too.
        { "relayered", "TriggerExit:Zone" },
    };

    [Theory]
    [MemberData(nameof(SceneryChanges))]
    public void Scenery_ChangedAfterSettlingIsFollowed(string change, string expected)
    {
        var (world, ball) = BallOverAFloor();
        var zone = world.Runtime.FindByName("Zone")!;
        if (change == "moved")
        {
            world.Frames(5);
            zone.Transform.Position = new Vector3(0f, 0f, 0f);
            world.Frames(20);
        }
        else
        {
            world.Frames(60); // 1.2 s: the ball is in the zone from about 1 s on
            Assert.Equal(1, ball.Count("TriggerEnter:Zone"));
            if (change == "disabled") zone.SetActive(false);
            else zone.Layer = 5;
            world.Frames(2);
        }
        Assert.Equal(1, ball.Count(expected));
    }
}
