/*
 * Checks the trampoline by dropping a moving player body on it and reading the velocity
 * afterwards. FallOnto builds the scene and sets the body going but runs no frames, so each test
 * can first choose whether to call GameManager.StartGame. A bounce shows as a change from the
 * starting velocity (3, -10).
 */
using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Tests.Level;

public sealed class TrampolineTests
{
    private static readonly Sprite Picture = LevelObjectScene.Picture(2f, 0.5f);

    [Theory]
    [InlineData(1f, 15f)]
    [InlineData(2f, 7.5f)]
    public void Trampoline_CancelsTheFallAndThrowsUpByImpulseOverMass(float mass, float expectedRise)
    {
        var (level, body, trampoline) = FallOnto(mass);
        using var _ = level;
        GameManager.StartGame();

        // Stopping at the first upward frame reads the speed right after the throw. With mass 2,
        // an impulse of 15 gives 15 / 2 = 7.5; had the fall of 10 been kept, the body would still
        // be moving down.
        Assert.True(level.Host.RunUntil(() => body.Velocity.Y > 0f, 50));

        Assert.Equal(3f, body.Velocity.X, 1e-3f);
        Assert.Equal(expectedRise, body.Velocity.Y, 1e-3f);
        level.Frames(1);
        Assert.True(trampoline.trampolineAnimator!.IsInState(Trampoline.BounceTrigger));
    }

    [Fact]
    public void Trampoline_DoesNothingBeforeTheRunStarts()
    {
        var (level, body, _) = FallOnto(1f);
        using var __ = level;

        level.Frames(50);

        // Equality with the starting velocity also requires that nothing else, such as gravity,
        // changes it during the fall.
        Assert.Equal(new Vector2(3f, -10f), body.Velocity);
    }

    [Fact]
    public void Trampoline_IgnoresPlayerCollidersThatAreNotTheCapsule()
    {
        var (level, body, _) = FallOnto(1f, capsule: false);
        using var __ = level;
        GameManager.StartGame();

        level.Frames(50);

        Assert.Equal(new Vector2(3f, -10f), body.Velocity);
    }

    /// <summary>
    /// From (-1.5, 5) at (3, -10) the body reaches the trampoline's origin after half a second:
    /// -1.5 + 3 × 0.5 = 0 and 5 - 10 × 0.5 = 0. The caller must dispose the level.
    /// </summary>
    private static (LevelObjectScene Level, Rigidbody2D Body, Trampoline Trampoline) FallOnto(float mass, bool capsule = true)
    {
        GameObject player = null!;
        Trampoline trampoline = null!;
        var level = new LevelObjectScene((l, scene) =>
        {
            player = l.Player(new Vector2(-1.5f, 5f));
            if (!capsule)
            {
                // The same player with its body swapped for a plain circle (like a feet probe).
                player.GetComponent<CapsuleCollider2D>()!.Enabled = false;
                // The circle sits on the same player object, so only the collider's type differs
                // from the bouncing case.
                player.AddComponent<CircleCollider2D>().Radius = 0.5f;
            }
            trampoline = LevelObjectBuilder.Trampoline(scene, Vector3.Zero, Picture, bounceForce: 15f);
        });
        var body = player.GetComponent<Rigidbody2D>()!;
        body.Mass = mass;
        body.Velocity = new Vector2(3f, -10f);
        return (level, body, trampoline);
    }
}
