/*
 * Plays a runner through running, jumping, falling, wall sliding, dashing, ground sliding and
 * death, and checks that the animator's parameters, its current state and the attached effects
 * follow. Each test lays out a level in the PlayerScene callback, triggers moves on
 * scene.Movement, and lets frames pass before reading the animator, since the parameters are
 * refreshed as frames run. The last test covers a driver whose object lacks the movement
 * component.
 */
using System.Numerics;
using SamosaRun.Game.Level;
using SamosaRun.Game.Player;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Player;

public class PlayerAnimatorTests
{
    [Fact]
    public void Parameters_FollowTheMovementStateAndPickTheState()
    {
        using var scene = new PlayerScene(s =>
        {
            // The ground stops at x = 4, so the jump carries the runner past its edge to the wall,
            // with nothing to land on. The enemy waits far below, to be met only at the end of the
            // slide.
            s.Ground(-5f, 4f);
            s.Box("Wall", new Vector2(9.5f, -10f), new Vector2(1f, 60f), GameLayers.Wall);
            s.Box("Enemy", new Vector2(8.6f, -25f), new Vector2(1f, 1f), GameLayers.Enemy, trigger: true);
        });
        var animator = scene.Rig.Animator;
        scene.Seconds(0.2f);
        Assert.True(animator.GetBool(PlayerAnimator.GroundedParameter));
        Assert.Equal(PlayerTuning.Speed, animator.GetFloat(PlayerAnimator.SpeedParameter), 1e-3f);
        Assert.Equal(PlayerAnimationStates.Run, animator.CurrentStateName);

        scene.Movement.Jump();
        scene.Step();
        Assert.False(animator.GetBool(PlayerAnimator.GroundedParameter));
        Assert.True(animator.GetFloat(PlayerAnimator.JumpParameter) > 0f);
        Assert.Equal(PlayerAnimationStates.Jump, animator.CurrentStateName);

        scene.Until(() => scene.Velocity.Y < 0f);
        // Until stops once the velocity has turned negative; one more frame lets the animator pick
        // up the fall.
        scene.Step();
        Assert.Equal(PlayerAnimationStates.Fall, animator.CurrentStateName);

        scene.Until(() => scene.Movement.isWallSliding);
        // No extra step here: the parameter must already be set in the frame in which the wall
        // slide begins.
        Assert.True(animator.GetBool(PlayerAnimator.WallSlidingParameter));
        Assert.Equal(PlayerAnimationStates.WallSlide, animator.CurrentStateName);
        Assert.True(scene.Rig.AnimatorDriver.wallSlideEffect!.ActiveSelf);

        // Sliding down the wall into the enemy: the death shows in the frame it happens.
        scene.Until(() => !scene.Health.isAlive, maxFrames: 1000);
        Assert.False(animator.GetBool(PlayerAnimator.AliveParameter));
        Assert.Equal(PlayerAnimationStates.Death, animator.CurrentStateName);
    }

    [Fact]
    public void Parameters_ShowTheDashAndTheSlideZone()
    {
        // The two stretches meet at x = 3, so the runner passes onto the slide layer without
        // leaving the ground.
        using var scene = new PlayerScene(s => { s.Ground(-5f, 3f); s.Ground(3f, 60f, GameLayers.Slide); });
        var animator = scene.Rig.Animator;
        scene.Step();
        scene.Movement.Dash();
        scene.Step();
        Assert.True(animator.GetBool(PlayerAnimator.DashParameter));
        Assert.Equal(PlayerAnimationStates.Dash, animator.CurrentStateName);
        Assert.True(scene.Movement.dashEffect!.ActiveSelf);

        scene.Until(() => scene.Movement.isSliding);
        scene.Step();
        // By the time the slide shows, the dash must have ended and switched its effect off again.
        Assert.False(scene.Movement.dashEffect!.ActiveSelf);
        Assert.True(animator.GetBool(PlayerAnimator.SlidingParameter));
        Assert.Equal(PlayerAnimationStates.Slide, animator.CurrentStateName);
        Assert.True(scene.Rig.AnimatorDriver.slideEffect!.ActiveSelf);
    }

    [Fact]
    public void RunClip_FootfallsPuffDust()
    {
        using var scene = new PlayerScene(s => s.Ground(-5f, 50f));
        var dust = scene.Rig.AnimatorDriver.dustEffect!;
        scene.Seconds(0.5f);
        // Only the presence of particles is checked, so the clip's timing and the size of a puff
        // can change freely.
        Assert.True(dust.ParticleCount > 0);
    }

    [Fact]
    public void Start_WithoutTheMovementLogsAndRemovesItself()
    {
        PlayerAnimator driver = null!;
        using var scene = new PlayerScene(s =>
        {
            // This object has an Animator but no movement component. It stands beside the scene's
            // own complete runner, so only this driver should give up.
            var mannequin = s.Runtime.CreateObject("Mannequin");
            mannequin.AddComponent<Animator>();
            driver = mannequin.AddComponent<PlayerAnimator>();
        });
        // The missing component is noticed in the first frame, not when the driver is added; the
        // captured reference still lets IsDestroyed be read afterwards.
        scene.Step();
        Assert.Contains(scene.Device.LogLines, line => line.Contains(PlayerAnimator.MissingComponentMessage));
        Assert.True(driver.IsDestroyed);
    }
}
