/*
 * Checks the player's running, jumping, wall sliding, speed cap and dashing against a small
 * simulated scene. Each test builds a PlayerScene with just the ground or walls it needs, steps it
 * until the wanted state is reached, then calls Jump, Dash or Flip and reads velocity and flags.
 * Jump sets the velocity at once, so many checks follow it with no step between, before gravity
 * can change the value. Some tests write canDoubleJump or the body's velocity directly to reach a
 * state without playing up to it. Only the last test has a game manager; in the others the player
 * runs without StartGame.
 */
using System.Numerics;
using SamosaRun.Game.Level;
using SamosaRun.Game.Player;

namespace SamosaRun.Tests.Player;

public class PlayerMovementTests
{
    /// <summary>
    /// Absolute margin for float rounding in speeds and positions. Checks without it expect the
    /// exact value.
    /// </summary>
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// Each window is probed on both sides, 4 and 6 hundredths around 0.05 s, 9 and 11 around 0.1
    /// s, and not on the edge itself, where float rounding could decide the result.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 4, false, true, true)]   // the component's own 0.05 s: a full ground jump that arms the double jump
    [InlineData(0.05f, 4, true, true, true)]
    [InlineData(0.05f, 6, false, false, false)] // too late and nothing armed: nothing happens
    [InlineData(0.05f, 6, true, true, false)]   // too late: the armed double jump is spent instead
    [InlineData(0.1f, 9, false, true, true)]    // the levels' 0.1 s
    [InlineData(0.1f, 11, false, false, false)]
    [InlineData(0.1f, 11, true, true, false)]
    public void Jump_CountsAsAGroundJumpForTheCoyoteTimeAfterLeavingALedge(float coyote, int hundredthsAfter, bool doubleJumpArmed, bool jumps, bool doubleJumpAfter)
    {
        // 100 frames a second, so the press lands exactly that many hundredths after the last grounded frame.
        using var scene = new PlayerScene(s => s.Ground(-5f, 2f), frameDuration: 0.01f);
        scene.Movement.coyoteDuration = coyote;
        scene.Until(() => !scene.Movement.isGrounded);
        // Until stops on the first airborne frame, so the last grounded one was a frame of 0.01 s
        // earlier.
        var lastGrounded = scene.Now - 0.01f;
        // The 1e-4 slack is far below one frame; it keeps rounding in the summed time from costing
        // an extra frame. For 4 hundredths, one frame has already passed and three more follow.
        scene.Until(() => scene.Now >= lastGrounded + hundredthsAfter / 100f - 1e-4f);
        Assert.False(scene.Movement.isGrounded);
        // Overwrites whatever the run left in the flag, so the outcome depends on the row alone.
        scene.Movement.canDoubleJump = doubleJumpArmed;
        var before = scene.Velocity;

        scene.Movement.Jump();

        // A ground jump and a double jump give the same upward speed, so the flag below tells them
        // apart: a ground jump leaves it armed, a double jump spends it. With no jump the fall
        // speed must be unchanged.
        Assert.Equal(jumps ? PlayerTuning.JumpForce : before.Y, scene.Velocity.Y, Tolerance);
        Assert.Equal(doubleJumpAfter, scene.Movement.canDoubleJump);
    }

    [Theory]
    [InlineData(8, 1)]  // within the dash's last 0.1 s: made the moment the dash ends
    [InlineData(12, 0)] // earlier: the dash flies on and the press is gone
    public void Jump_PressedNearTheEndOfADash_IsMadeAsTheDashEnds(int framesBeforeEnd, int jumps)
    {
        // A dry run finds the frame the dash ends on, 100 frames a second along flat ground.
        int DashFrames()
        {
            using var dry = DashOnTheGround(out _);
            var frames = 0;
            // The cap keeps a dash that never ends from hanging the test.
            while (dry.Movement.isDashing && frames < 100)
            {
                dry.Step();
                frames++;
            }
            return frames;
        }
        var end = DashFrames();
        using var scene = DashOnTheGround(out var buffer);
        // The same setup takes the same number of frames, so this leaves exactly framesBeforeEnd:
        // 8 frames are 0.08 s, inside the 0.1 s window, and 12 are 0.12 s, outside it.
        scene.Step(end - framesBeforeEnd);
        Assert.True(scene.Movement.isDashing);

        buffer.Press();
        Assert.Equal(0, scene.Movement.JumpsMade);
        // Stops one frame short, so the single step after it isolates the frame that ends the
        // dash. With 8, seven frames pass still dashing and without a jump, and the eighth makes
        // it.
        scene.Step(framesBeforeEnd - 1);
        Assert.True(scene.Movement.isDashing);
        Assert.Equal(0, scene.Movement.JumpsMade);
        scene.Step();

        Assert.False(scene.Movement.isDashing);
        Assert.Equal(jumps, scene.Movement.JumpsMade);
        if (jumps == 1) Assert.Equal(PlayerTuning.JumpForce, scene.Velocity.Y, Tolerance);
        // The jump buffer does not make the same press a second time on the ground.
        scene.Step(20);
        // In the 12-frame case this also shows that the forgotten press does not come back late.
        Assert.Equal(jumps, scene.Movement.JumpsMade);
    }

    /// <summary>
    /// Returns a scene already dashing, with a jump buffer wired to its movement; five frames first
    /// let the player settle on the ground. The caller disposes the scene.
    /// </summary>
    private static PlayerScene DashOnTheGround(out JumpBuffer buffer)
    {
        var scene = new PlayerScene(s => s.Ground(-5f, 50f), frameDuration: 0.01f);
        buffer = scene.Rig.Root.AddComponent<JumpBuffer>();
        buffer.movement = scene.Movement;
        scene.Step(5);
        scene.Movement.Dash();
        return scene;
    }

    [Fact]
    public void Jump_OnTheGroundAgainstAWall_WallJumpsAndGroundJumpsInOnePress()
    {
        using var scene = new PlayerScene(s =>
        {
            s.Ground(-5f, 10f);
            s.Box("Wall", new Vector2(3.5f, 2f), new Vector2(1f, 4f), GameLayers.Wall);
        });
        // The wall's near face is at x 3 and it stands on the ground, so the player runs up to it
        // and is both grounded and touching when the press comes.
        scene.Until(() => scene.Movement.isTouchingWall);
        scene.Step(5);
        Assert.True(scene.Movement.isGrounded);

        scene.Movement.Jump();

        // Only X of this push is compared, since the ground jump in the same press overwrites its
        // Y.
        var push = Vector2.Normalize(PlayerTuning.WallJumpDirection) * PlayerTuning.JumpPushForce;
        Assert.Equal(push.X, scene.Velocity.X, Tolerance);                 // pushed away from the wall...
        Assert.Equal(PlayerTuning.JumpForce, scene.Velocity.Y, Tolerance); // ...with the wall's lift replaced by the ground jump
        Assert.Equal(-1, scene.Movement.moveDirection);
        Assert.True(scene.Rig.Root.Transform.LocalScale.X < 0f);
        Assert.True(scene.Movement.canDoubleJump);

        // The ground it leaves does not turn it back into the wall.
        scene.Step(3);
        Assert.Equal(-1, scene.Movement.moveDirection);
        Assert.True(scene.Velocity.X < 0f);
    }

    [Fact]
    public void Jump_InTheAirAgainstAWall_WallJumpsThenSpendsTheArmedDoubleJump()
    {
        // The wall spans y -20 to 20 with its near face at x 3, so a player starting at x 2.7 is
        // beside it in the air, with no ground to allow a ground jump.
        using var scene = new PlayerScene(s => s.Box("Wall", new Vector2(3.5f, 0f), new Vector2(1f, 40f), GameLayers.Wall), start: new Vector2(2.7f, 5f));
        scene.Step();
        scene.Movement.canDoubleJump = true; // as if armed by an earlier ground jump, before the wall slide cleared it
        scene.Movement.Jump();

        Assert.Equal(-1, scene.Movement.moveDirection);
        // One press did both: the turn comes from the wall jump, the spent flag and the full jump
        // speed from the double jump.
        Assert.False(scene.Movement.canDoubleJump);
        Assert.Equal(PlayerTuning.JumpForce, scene.Velocity.Y, Tolerance);
    }

    [Fact]
    public void Jump_DoubleJumpIsAvailableOncePerGroundJump()
    {
        using var scene = new PlayerScene(s => s.Ground(-5f, 50f));
        scene.Step(3);
        scene.Movement.Jump();
        scene.Step(10);
        Assert.False(scene.Movement.isGrounded);

        scene.Movement.Jump();
        Assert.Equal(PlayerTuning.JumpForce, scene.Velocity.Y, Tolerance);
        Assert.False(scene.Movement.canDoubleJump);

        scene.Step(5);
        var falling = scene.Velocity.Y;
        scene.Movement.Jump();
        // Compared exactly: no step lies between the two readings, so a third press that does
        // nothing leaves the very same value.
        Assert.Equal(falling, scene.Velocity.Y);
    }

    [Fact]
    public void GroundJump_ReachesTheHeightTheLevelsAreBuiltFor()
    {
        using var scene = new PlayerScene(s => s.Ground(-5f, 50f));
        scene.Step(3);
        var groundY = scene.Position.Y;
        scene.Movement.Jump();
        var top = groundY;
        // The condition doubles as a sampler: it records the highest point as the scene advances
        // and ends the wait once the player starts to fall.
        scene.Until(() =>
        {
            top = MathF.Max(top, scene.Position.Y);
            return scene.Velocity.Y < 0f;
        });
        // 2.47 m in theory; the 50 Hz step loses a few centimetres.
        Assert.InRange(top - groundY, 2.3f, 2.5f);
    }

    [Fact]
    public void Probe_AlongAWallClampsTheFallAndStopsTheSidewaysMove()
    {
        using var scene = new PlayerScene(s => s.Box("Wall", new Vector2(3.5f, 0f), new Vector2(1f, 40f), GameLayers.Wall), start: new Vector2(2.7f, 10f));
        scene.Step();
        // Armed by hand so that the check below proves the slide clears it, rather than finding it
        // never set.
        scene.Movement.canDoubleJump = true;
        scene.Seconds(0.5f);

        Assert.True(scene.Movement.isWallSliding);
        Assert.False(scene.Movement.canDoubleJump);
        Assert.Equal(new Vector2(0f, -PlayerTuning.WallSlideSpeed), scene.Velocity);
    }

    /// <summary>
    /// Counterpart to the wall slide: the same half second of falling without a wall must exceed
    /// three times the slide speed, so it is the clamp that holds the speed down there.
    /// </summary>
    [Fact]
    public void Probe_AwayFromAWallTheFallIsNotClamped()
    {
        using var scene = new PlayerScene(start: new Vector2(0f, 10f));
        scene.Seconds(0.5f);
        Assert.False(scene.Movement.isWallSliding);
        Assert.True(scene.Velocity.Y < -3f * PlayerTuning.WallSlideSpeed);
    }

    /// <summary>
    /// Whatever the shove, one step later the speed is 5 in the facing direction: facing -1 with a
    /// shove of 9 gives -5.
    /// </summary>
    [Theory]
    [InlineData(1, 9f, 5f)]
    [InlineData(1, -9f, 5f)]   // the cap also turns a backwards shove into the facing direction
    [InlineData(-1, 9f, -5f)]
    [InlineData(1, 4f, 5f)]    // below the cap the running speed comes back in the air...
    [InlineData(1, 0f, 5f)]    // ...also after a face took it all
    [InlineData(-1, 0f, -5f)]
    public void SpeedCap_InTheAirFollowsTheFacing(int facing, float shove, float expected)
    {
        using var scene = new PlayerScene(start: new Vector2(0f, 20f));
        scene.Step();
        // Starting high up matters here: on the ground the player would be turned back to the
        // right.
        if (facing < 0) scene.Movement.Flip();
        scene.Body.Velocity = new Vector2(shove, 0f);
        scene.Step();
        Assert.Equal(expected, scene.Velocity.X, Tolerance);
    }

    [Fact]
    public void Jump_StoppedAgainstAStepFace_StillCarriesTheRunnerOntoTheStep()
    {
        using var scene = new PlayerScene(s =>
        {
            s.Ground(-5f, 20f);
            s.Box("Step", new Vector2(8f, 0.5f), new Vector2(6f, 1f), GameLayers.Ground);
        });
        // The step's face is at x 5 and its top at y 1. Reaching x 4.65 puts the player nearly
        // against the face; x 5.5 and y 0.9 below mean it got over the edge and up.
        scene.Until(() => scene.Position.X > 4.65f);
        scene.Step(10); // pressed against the face
        scene.Movement.Jump();
        scene.Seconds(1f);
        Assert.True(scene.Position.X > 5.5f, $"the runner stayed at x {scene.Position.X:0.00}");
        Assert.True(scene.Position.Y > 0.9f, $"the runner is at y {scene.Position.Y:0.00}, not on the step");
    }

    [Fact]
    public void Jump_HeldUpBySomethingTheFeetProbeMisses_StillJumps()
    {
        // A box on a layer the feet probe ignores stands in for a block's corner under the capsule's side.
        using var scene = new PlayerScene(s => s.Box("Ledge", new Vector2(0f, -0.5f), new Vector2(40f, 1f), GameLayers.Default), start: new Vector2(0f, 0.5f));
        // Long enough to drop the half metre and come to rest on the box.
        scene.Seconds(0.6f);
        Assert.Equal(0f, scene.Velocity.Y, Tolerance);
        Assert.True(scene.Movement.isGrounded, "a runner resting on something counts as standing");

        scene.Movement.Jump();
        Assert.Equal(PlayerTuning.JumpForce, scene.Velocity.Y, Tolerance);
    }

    /// <summary>
    /// A dash holds the vertical speed at zero, just as resting on something does, but must not
    /// count as standing; the player never touched ground here, so no jump may follow.
    /// </summary>
    [Fact]
    public void Jump_RightAfterADashInTheAir_IsNoGroundJump()
    {
        using var scene = new PlayerScene(start: new Vector2(0f, 20f));
        scene.Step();
        scene.Movement.Dash();
        scene.Until(() => !scene.Movement.isDashing);
        scene.Movement.Jump();
        Assert.False(scene.Movement.isGrounded);
        Assert.False(scene.Movement.canDoubleJump);
        Assert.True(scene.Velocity.Y <= 0f, "nothing armed a jump in the air");
    }

    [Fact]
    public void Jump_WallJumpsPushAwayFromTheWallAheadAlsoAfterTurningOnTheGround()
    {
        using var scene = new PlayerScene(s =>
        {
            s.Ground(-10f, 10f);
            s.Box("Wall", new Vector2(3.5f, 2f), new Vector2(1f, 4f), GameLayers.Wall);
        });
        for (var jump = 0; jump < 2; jump++)
        {
            // All three conditions are needed for the second round: the player must have landed,
            // turned right again and come back to the wall, or the press would test the tail of
            // the first jump.
            scene.Until(() => scene.Movement.isTouchingWall && scene.Movement.isGrounded && scene.Movement.moveDirection == 1);
            scene.Movement.Jump();
            scene.Step(5);
            Assert.True(scene.Velocity.X < 0f, $"wall jump {jump + 1} did not push away from the wall");
        }
    }

    [Fact]
    public void Dash_FliesLevelAtDashSpeedIgnoringJumpsThenRunsOn()
    {
        using var scene = new PlayerScene(start: new Vector2(0f, 20f));
        scene.Step();
        scene.Movement.Dash();
        var startY = scene.Position.Y;
        var startX = scene.Position.X;
        scene.Seconds(0.1f);
        scene.Movement.Jump();
        scene.Seconds(0.1f);

        Assert.True(scene.Movement.isDashing);
        Assert.Equal(0f, scene.Body.GravityScale);
        // Exact, because the dash sets this velocity outright; the jump pressed halfway must leave
        // no trace in it.
        Assert.Equal(new Vector2(PlayerTuning.Speed * PlayerTuning.SpeedMultiplier, 0f), scene.Velocity);
        Assert.Equal(startY, scene.Position.Y, Tolerance);

        scene.Until(() => !scene.Movement.isDashing);
        Assert.Equal(PlayerTuning.Speed, scene.Velocity.X, Tolerance);
        // The dash flies with gravity off, so its end has to restore the scale or the player would
        // never fall again.
        Assert.Equal(PlayerTuning.GravityScale, scene.Body.GravityScale);
        Assert.InRange(scene.Position.X - startX, 2.5f, 3.2f);
    }

    /// <summary>
    /// The situations in which a dash must not start; Dash_IsRefused builds each one.
    /// </summary>
    public enum DashBlock { CoolingDown, FacingLeft, WallSliding, InSlideZone }

    [Theory]
    [InlineData(DashBlock.CoolingDown)]
    [InlineData(DashBlock.FacingLeft)]
    [InlineData(DashBlock.WallSliding)]
    [InlineData(DashBlock.InSlideZone)]
    public void Dash_IsRefused(DashBlock block)
    {
        using var scene = new PlayerScene(s =>
        {
            // The slide zone is plain ground on the Slide layer; the wall case has no ground and
            // starts high beside the wall, so the player is sliding when Dash is called.
            if (block == DashBlock.WallSliding) s.Box("Wall", new Vector2(3.5f, 0f), new Vector2(1f, 40f), GameLayers.Wall);
            else if (block == DashBlock.InSlideZone) s.Ground(-5f, 50f, GameLayers.Slide);
            else s.Ground(-5f, 50f);
        }, start: block == DashBlock.WallSliding ? new Vector2(2.7f, 10f) : Vector2.Zero);
        scene.Seconds(0.2f);
        if (block == DashBlock.CoolingDown)
        {
            scene.Movement.Dash();
            scene.Seconds(0.5f); // that dash is over, its cool-down is not
            Assert.False(scene.Movement.isDashing);
        }
        // Flipped right before the dash with no step between, since the ground would turn the
        // player right again.
        if (block == DashBlock.FacingLeft) scene.Movement.Flip();

        scene.Movement.Dash();

        Assert.False(scene.Movement.isDashing);
        // A refused dash must not have switched gravity off either.
        Assert.NotEqual(0f, scene.Body.GravityScale);
    }

    [Fact]
    public void Dash_IsAllowedAgainOnceTheCoolDownFromTheLastStartHasPassed()
    {
        using var scene = new PlayerScene(s => s.Ground(-5f, 50f));
        scene.Step();
        scene.Movement.Dash();
        // Counted from the start of the dash, not its end; the extra 0.05 s clears the limit by
        // more than a step.
        scene.Seconds(PlayerTuning.TimeBetweenDash + 0.05f);

        scene.Movement.Dash();

        Assert.True(scene.Movement.isDashing);
    }

    [Fact]
    public void Run_OnTheGroundTurnsRightAndRunsAtSpeed()
    {
        using var scene = new PlayerScene(s => s.Ground(-5f, 50f));
        scene.Step();
        scene.Movement.Flip();
        // Time enough for the ground to undo the flip and for the running speed to return.
        scene.Seconds(0.2f);
        Assert.Equal(1, scene.Movement.moveDirection);
        Assert.True(scene.Rig.Root.Transform.LocalScale.X > 0f);
        Assert.Equal(PlayerTuning.Speed, scene.Velocity.X, Tolerance);
    }

    [Fact]
    public void Run_BeforeTheStartTheCharacterStandsStill()
    {
        using var scene = new PlayerScene(s => s.Ground(-5f, 50f), withGameManager: true);
        scene.Seconds(0.5f);
        Assert.Equal(0f, scene.Velocity.X, Tolerance);

        scene.Movement.StartGame();
        scene.Seconds(0.2f);
        Assert.Equal(PlayerTuning.Speed, scene.Velocity.X, Tolerance);
    }
}
