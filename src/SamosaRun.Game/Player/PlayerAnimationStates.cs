/*
 * Turns a character's frames into the animation controller that chooses which clip the player
 * shows. PlayerBuilder calls Create while assembling the player and hands the result to the
 * Animator; from then on PlayerAnimator writes the parameters each frame and the transitions react
 * to them. The private helpers form a chain, each adding conditions to the one before, and that
 * chain keeps the states exclusive. A new state therefore needs its own condition and its negation
 * in the helpers used by the states it outranks.
 */
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Game.Player;

/// <summary>
/// The player's animation state machine. Every transition leaves from any state and the
/// conditions exclude one another, so exactly one state fits the parameters at any time and the
/// order below is only the order of reading: death first, then dash, wall slide, slide, run, and
/// jump or fall in the air.
/// </summary>
public static class PlayerAnimationStates
{
    public const string Run = "run";
    public const string Jump = "jump";
    public const string Fall = "fall";
    public const string WallSlide = "wallSlide";
    public const string Slide = "slide";
    public const string Dash = "dash";
    public const string Death = "death";

    public static AnimatorController Create(PlayerFrames frames)
    {
        var controller = new AnimatorController("Player");
        // Starts as true, so the death transition does not match before PlayerAnimator first
        // writes the parameters.
        controller.AddParameter(PlayerAnimator.AliveParameter, AnimatorParameterType.Bool, 1f);
        controller.AddParameter(PlayerAnimator.SlidingParameter, AnimatorParameterType.Bool);
        controller.AddParameter(PlayerAnimator.GroundedParameter, AnimatorParameterType.Bool);
        controller.AddParameter(PlayerAnimator.WallSlidingParameter, AnimatorParameterType.Bool);
        controller.AddParameter(PlayerAnimator.DashParameter, AnimatorParameterType.Bool);
        controller.AddParameter(PlayerAnimator.JumpParameter, AnimatorParameterType.Float);
        controller.AddParameter(PlayerAnimator.SpeedParameter, AnimatorParameterType.Float);

        var runClip = new AnimationClip(Run, frames.Run, frames.RunFramesPerSecond);
        // Indices outside the clip are skipped, so the default footfalls 0 and 3 leave only 0 for
        // a run of one frame, and none for an empty one.
        foreach (var frame in frames.RunFootfallFrames)
            if (frame >= 0 && frame < frames.Run.Count) runClip.AddEvent(frame, PlayerAnimator.StepAudioEvent);

        var run = controller.AddState(Run, runClip);
        var jump = controller.AddState(Jump, new AnimationClip(Jump, frames.Jump, frames.JumpFramesPerSecond));
        var fall = controller.AddState(Fall, new AnimationClip(Fall, frames.Fall, frames.FallFramesPerSecond));
        var wallSlide = controller.AddState(WallSlide, new AnimationClip(WallSlide, frames.WallSlide, frames.WallSlideFramesPerSecond));
        var slide = controller.AddState(Slide, new AnimationClip(Slide, frames.Slide, frames.SlideFramesPerSecond));
        var dash = controller.AddState(Dash, new AnimationClip(Dash, frames.Dash, frames.DashFramesPerSecond));
        // Dying plays once instead of looping.
        var death = controller.AddState(Death, new AnimationClip(Death, frames.Death, frames.DeathFramesPerSecond, loop: false));
        controller.DefaultState = run;

        controller.AddAnyStateTransition(death).WhenFalse(PlayerAnimator.AliveParameter);
        Alive(controller.AddAnyStateTransition(dash)).WhenTrue(PlayerAnimator.DashParameter);
        NotDashing(controller.AddAnyStateTransition(wallSlide)).WhenTrue(PlayerAnimator.WallSlidingParameter);
        // Grounded is not tested, so a runner both sliding and grounded gets the slide; the run
        // below demands that sliding is false.
        OnFoot(controller.AddAnyStateTransition(slide)).WhenTrue(PlayerAnimator.SlidingParameter);
        OnFoot(controller.AddAnyStateTransition(run)).WhenFalse(PlayerAnimator.SlidingParameter).WhenTrue(PlayerAnimator.GroundedParameter);
        // With every ground, slide and dash flag off, a vertical velocity of 3 selects jump, while
        // 0 or -2 selects fall.
        InTheAir(controller.AddAnyStateTransition(jump)).WhenGreater(PlayerAnimator.JumpParameter, 0f);
        // The smallest positive float: "below it" is exactly "zero or less", the complement of rising.
        InTheAir(controller.AddAnyStateTransition(fall)).WhenLess(PlayerAnimator.JumpParameter, float.Epsilon);
        return controller;
    }

    private static AnimatorTransition Alive(AnimatorTransition t) => t.WhenTrue(PlayerAnimator.AliveParameter);

    private static AnimatorTransition NotDashing(AnimatorTransition t) => Alive(t).WhenFalse(PlayerAnimator.DashParameter);

    /// <summary>
    /// Despite the name this does not require the ground; it only rules out death, dash and wall
    /// slide.
    /// </summary>
    private static AnimatorTransition OnFoot(AnimatorTransition t) => NotDashing(t).WhenFalse(PlayerAnimator.WallSlidingParameter);

    private static AnimatorTransition InTheAir(AnimatorTransition t) =>
        OnFoot(t).WhenFalse(PlayerAnimator.SlidingParameter).WhenFalse(PlayerAnimator.GroundedParameter);
}
