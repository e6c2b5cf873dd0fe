/*
 * Checks how a Rigidbody2D moves: falling, resting, teleporting through its transform, taking
 * forces and impulses, moving kinematically and being left out of the simulation. Each test builds
 * a scene with SceneFixture.Physical, advances it with Frames, and compares the body with values
 * worked out from the step length. That arithmetic relies on one frame being one physics step of
 * 0.02 s, so a different step would shift the expected numbers.
 */
using System.Numerics;
using SamosaRun.Runtime.Physics;

namespace SamosaRun.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Seconds per physics step; it must match the step the fixture's world runs at.
    /// </summary>
    private const float Step = 0.02f;

    [Fact]
    public void Rigidbody_FallsUnderGravityAndRestsOnStaticBox()
    {
        Rigidbody2D body = null!;
        var world = SceneFixture.Physical((w, _) =>
        {
            w.StaticBox("Ground", Vector2.Zero, new Vector2(10f, 1f));
            body = w.Ball("Ball", new Vector2(0f, 5f)).GetComponent<Rigidbody2D>()!;
        });

        // Half a second of fall: 9.81 * 0.02² * 25 * 26 / 2 is about 1.28 m, which gives y = 3.72
        // and a speed of 4.9 m/s, before any contact with the ground.
        world.Frames(25);
        Assert.InRange(body.Position.Y, 3.6f, 3.9f);
        Assert.True(body.Velocity.Y < -4f);
        // Exact equality, because the transform has to carry the body's own value after a step.
        Assert.Equal(body.Position.Y, body.Transform.Position.Y);

        world.Frames(150);
        // Rest height is the ground's top at 0.5 plus the ball's 0.5 radius.
        Assert.Equal(1f, body.Position.Y, 0.05f);
        Assert.Equal(0f, body.Velocity.Y, 0.05f);
        Assert.Equal(1f, body.Transform.Position.Y, 0.05f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Rigidbody_GravityScaleScalesTheFall(float scale)
    {
        Rigidbody2D body = null!;
        var world = SceneFixture.Physical((w, _) => body = w.Ball("Ball", new Vector2(0f, 10f), gravityScale: scale).GetComponent<Rigidbody2D>()!);

        const int steps = 25;
        world.Frames(steps);

        // Semi-implicit Euler: the velocity grows first, then moves the body, every step.
        var expectedDrop = 9.81f * Step * Step * steps * (steps + 1) / 2f * scale;
        // For scale 1 the drop is 1.275 m, where the continuous ½gt² gives 1.226 m. The 0.01
        // tolerance tells the two apart, so another integration order fails here.
        Assert.Equal(10f - expectedDrop, body.Position.Y, 0.01f);
        Assert.Equal(-9.81f * Step * steps * scale, body.Velocity.Y, 0.01f);
    }

    [Fact]
    public void Rigidbody_MovedTransformTeleportsTheBody()
    {
        Rigidbody2D body = null!;
        var world = SceneFixture.Physical((w, _) =>
        {
            body = w.Ball("Ball", Vector2.Zero, gravityScale: 0f).GetComponent<Rigidbody2D>()!;
            w.StaticBox("Zone", new Vector2(10f, 3f), Vector2.One, trigger: true).AddComponent<ContactRecorder>();
        });
        world.Frames(2);
        body.Velocity = new Vector2(1f, 0f);

        // A teleport moves the body but keeps its velocity, so the next step continues from the
        // new place: 10 + 1 * 0.02.
        body.Transform.Position = new Vector3(10f, 3f, 0f);
        // Queries see the move before any step.
        Assert.Same(body.GetComponent<Collider2D>(), world.Physics.OverlapPoint(new Vector2(10.2f, 3f), 1 << 0));

        world.Frames(1);
        Assert.Equal(10f + Step, body.Position.X, 1e-3f);
        Assert.Equal(3f, body.Position.Y, 1e-3f);
        Assert.Equal(1f, body.Velocity.X, 1e-4f);
        // The previous position has to jump along with the body. Were it left near x = 0, the
        // halfway interpolation below would give about 5 and draw the ball sweeping across the
        // scene.
        Assert.Equal(body.PreviousPosition.X + Step, body.CurrentPosition.X, 1e-4f);
        Assert.Equal(10f + Step * 0.5f, body.InterpolatedPosition(0.5f).X, 1e-3f);
        Assert.Contains("TriggerEnter:Ball", world.Runtime.FindByName("Zone")!.GetComponent<ContactRecorder>()!.Calls);
    }

    [Fact]
    public void Rigidbody_ValuesSetBeforeTheBodyExistsAreKept()
    {
        Rigidbody2D body = null!;
        var world = SceneFixture.Physical((w, _) =>
        {
            var go = w.Object("Thrown", Vector2.Zero);
            body = go.AddComponent<Rigidbody2D>();
            body.GravityScale = 0f;
            body.Mass = 2f;
            body.Velocity = new Vector2(3f, 0f);
            // An impulse changes velocity by impulse over mass, 4 / 2 = 2 m/s upwards, hence (3,
            // 2) after the first step. The mass set above must therefore be in force when the
            // impulse is applied.
            body.AddImpulse(new Vector2(0f, 4f));
            go.AddComponent<BoxCollider2D>();
        });

        world.Frames(1);
        Assert.Equal(new Vector2(3f, 2f), body.Velocity);

        // 100 / 2 * 0.02 adds 1 m/s, from 3 to 4. A force that stayed on would make it 5 after the
        // second step.
        body.AddForce(new Vector2(100f, 0f));
        world.Frames(1);
        Assert.Equal(3f + 100f / 2f * Step, body.Velocity.X, 1e-3f);
        world.Frames(1);
        Assert.Equal(3f + 100f / 2f * Step, body.Velocity.X, 1e-3f); // a force lasts one step
    }

    [Fact]
    public void Rigidbody_KinematicBodyMovesByVelocityOnly()
    {
        Rigidbody2D body = null!;
        var world = SceneFixture.Physical((w, _) =>
        {
            w.StaticBox("Ground", new Vector2(0f, -0.5f), new Vector2(20f, 1f));
            var go = w.Object("Platform", new Vector2(0f, 0.5f));
            body = go.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType2D.Kinematic;
            body.Velocity = new Vector2(2f, 0f);
            go.AddComponent<BoxCollider2D>();
        });

        world.Frames(50);
        // 50 steps are one second, so 2 m/s covers 2 m. The height stays at 0.5 although the
        // gravity scale is left as it was.
        Assert.Equal(2f, body.Position.X, 0.01f);
        Assert.Equal(0.5f, body.Position.Y, 1e-4f);
    }

    [Fact]
    public void Rigidbody_NotSimulatedNeitherMovesNorTouches()
    {
        Rigidbody2D body = null!;
        ContactRecorder zone = null!;
        var world = SceneFixture.Physical((w, _) =>
        {
            zone = w.StaticBox("Zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true).AddComponent<ContactRecorder>();
            body = w.Ball("Ball", new Vector2(0f, 0.5f)).GetComponent<Rigidbody2D>()!;
        });
        world.Frames(1);
        Assert.Equal(1, zone.Count("TriggerEnter:Ball"));

        body.IsSimulated = false;
        // Read after the switch, as the position the body must keep for ten steps despite gravity.
        var held = body.Position;
        world.Frames(10);
        Assert.Equal(held, body.Position);
        Assert.Equal("TriggerExit:Ball", zone.Calls[^1]);
        // The point lies inside the trigger zone too, so triggers are excluded to ask about the
        // ball alone.
        Assert.Null(world.Physics.OverlapCircle(new Vector2(0f, 0.4f), 0.05f, Layers.AllMask, includeTriggers: false));

        body.IsSimulated = true;
        world.Frames(1);
        Assert.True(body.Position.Y < held.Y);
        // Rejoining the simulation inside the zone counts as a new contact, so a second enter
        // follows the exit.
        Assert.Equal(2, zone.Count("TriggerEnter:Ball"));
    }
}
