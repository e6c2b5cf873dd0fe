/*
 * Drives an animator through small state machines in a headless scene and checks which state,
 * sprite and frame events come out. Setup builds a scene with one object that carries a
 * SpriteRenderer and an Animator; the tests then set parameters, run frames and read the result. A
 * parameter change shows only after a frame has run, so each step here is set, run, assert. Timing
 * is counted in frames of 1/60 s against clips of 10 frames per second, so one clip frame spans
 * six host frames.
 */
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Tests.Presentation;

public class AnimatorTests
{
    /// <summary>
    /// The sprites are shared instances because the tests compare them with Assert.Same: it is the
    /// reference that tells which clip frame the renderer shows.
    /// </summary>
    private static readonly Sprite IdleFrame = SceneFixture.Sprite("idle");
    private static readonly Sprite[] RunFrames = { SceneFixture.Sprite("run0"), SceneFixture.Sprite("run1") };
    private static readonly Sprite JumpFrame = SceneFixture.Sprite("jump");

    // Idle <-> Run on a bool, Jump from any state on a trigger, back to Idle when the jump clip is over.
    private static AnimatorController PlayerLikeController()
    {
        var controller = new AnimatorController("player");
        controller.AddParameter("isRunning", AnimatorParameterType.Bool);
        controller.AddParameter("jump", AnimatorParameterType.Trigger);
        controller.AddParameter("speed", AnimatorParameterType.Float);
        // No start state is named anywhere; the tests expect the first one added to be where the
        // animator begins, so keep Idle ahead of the others.
        var idle = controller.AddState("Idle", new AnimationClip("idle", new[] { IdleFrame }, 10f));
        var run = controller.AddState("Run", new AnimationClip("run", RunFrames, 10f));
        // Three copies of one sprite at 10 frames per second make a clip of 0.3 s. It must not
        // loop, as the way out is by exit time 1, the end of a single pass.
        var jump = controller.AddState("Jump", new AnimationClip("jump", new[] { JumpFrame, JumpFrame, JumpFrame }, 10f, loop: false));
        var fall = controller.AddState("Fall", new AnimationClip("fall", new[] { JumpFrame }, 10f));
        controller.AddTransition(idle, run).WhenTrue("isRunning");
        controller.AddTransition(run, idle).WhenFalse("isRunning");
        controller.AddAnyStateTransition(jump).WhenTriggered("jump");
        controller.AddTransition(jump, idle).AfterExitTime(1f);
        // Fall is entered below -5 and left only above 0, so a speed between the two, such as -2,
        // keeps whichever state is current.
        controller.AddAnyStateTransition(fall).WhenLess("speed", -5f);
        controller.AddTransition(fall, idle).WhenGreater("speed", 0f);
        return controller;
    }

    /// <summary>
    /// The locals are filled inside the callback and copied into the tuple right after, so the
    /// scene has to be built by the time With returns.
    /// </summary>
    private static (SceneFixture Scene, Animator Animator, SpriteRenderer Renderer) Setup(AnimatorController controller)
    {
        Animator animator = null!;
        SpriteRenderer renderer = null!;
        var scene = SceneFixture.With(s =>
        {
            var go = s.CreateObject("Player");
            renderer = go.AddComponent<SpriteRenderer>();
            animator = go.AddComponent<Animator>();
            animator.Controller = controller;
        });
        return (scene, animator, renderer);
    }

    [Fact]
    public void Animator_FollowsBoolTriggerAndFloatConditions()
    {
        var (scene, animator, renderer) = Setup(PlayerLikeController());
        scene.Host.RunFrames(1);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Same(IdleFrame, renderer.Sprite);

        // The bool is left true for the rest of the test; the return to Run after the jump depends
        // on it.
        animator.SetBool("isRunning", true);
        scene.Host.RunFrames(1);
        Assert.True(animator.IsInState("Run"));
        Assert.Same(RunFrames[0], renderer.Sprite);
        scene.Host.RunFrames(6); // 0.1 s into the run clip: its second frame
        Assert.Same(RunFrames[1], renderer.Sprite);

        animator.SetTrigger("jump");
        scene.Host.RunFrames(1);
        Assert.Equal("Jump", animator.CurrentStateName);
        Assert.Same(JumpFrame, renderer.Sprite);

        // The jump clip lasts 0.3 s; after it the exit-time transition goes to Idle, then the bool to Run.
        scene.Host.RunFrames(17);
        // Seventeen frames after entry are 17/60 = 0.283 s, just short of the clip's 0.3 s, so a
        // jump that ends early fails here.
        Assert.Equal("Jump", animator.CurrentStateName);
        Assert.True(scene.Host.RunUntil(() => !animator.IsInState("Jump"), 2));
        // The bool is still true, yet Idle is seen for a frame: the exit from Jump and the move on
        // to Run are not taken in the same frame.
        Assert.Equal("Idle", animator.CurrentStateName);
        scene.Host.RunFrames(1);
        Assert.Equal("Run", animator.CurrentStateName);

        animator.SetFloat("speed", -6f);
        scene.Host.RunFrames(1);
        Assert.Equal("Fall", animator.CurrentStateName);
        // Speed is still -6, so the any-state condition holds on these frames too. Three of them
        // give 3/60 = 0.05 s of state time, while a restart on each frame would keep it near zero
        // and fail the 0.04 check.
        scene.Host.RunFrames(3);
        Assert.Equal("Fall", animator.CurrentStateName); // any-state transitions do not restart the state they lead to
        Assert.True(animator.StateTime > 0.04f);
        animator.SetFloat("speed", 1f);
        scene.Host.RunFrames(1);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    /// <summary>
    /// A trigger is spent by the transition that uses it, stays set if nothing uses it, and can be
    /// withdrawn before a frame has seen it.
    /// </summary>
    [Fact]
    public void Animator_TriggerIsConsumedByOneTransitionOnly()
    {
        var controller = new AnimatorController("pot");
        controller.AddParameter("Pot_Break", AnimatorParameterType.Trigger);
        controller.AddParameter("unused", AnimatorParameterType.Trigger);
        var whole = controller.AddState("Whole", new AnimationClip("whole", new[] { IdleFrame }, 10f));
        var breaking = controller.AddState("Break", new AnimationClip("break", new[] { JumpFrame }, 10f, loop: false));
        controller.AddTransition(whole, breaking).WhenTriggered("Pot_Break");
        controller.AddTransition(breaking, whole).AfterExitTime(1f);
        var (scene, animator, _) = Setup(controller);
        scene.Host.RunFrames(1);

        animator.SetTrigger("Pot_Break");
        animator.SetTrigger("unused");
        scene.Host.RunFrames(1);
        Assert.Equal("Break", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("Pot_Break"));
        Assert.True(animator.IsTriggerSet("unused")); // no transition used it, so it stays set

        // The break clip lasts 0.1 s and 30 frames are 0.5 s, which leaves ample time to return to
        // Whole and, were the trigger still set, to break again.
        scene.Host.RunFrames(30);
        Assert.Equal("Whole", animator.CurrentStateName); // back, and the spent trigger does not break it again

        animator.SetTrigger("Pot_Break");
        // Set and reset both happen before the next frame, so the animator never evaluates its
        // transitions with the trigger on.
        animator.ResetTrigger("Pot_Break");
        scene.Host.RunFrames(1);
        Assert.Equal("Whole", animator.CurrentStateName);
    }

    /// <summary>
    /// Counts the callbacks of a looping and a non-looping clip. The controller has no transitions,
    /// so the state changes only through Play.
    /// </summary>
    [Fact]
    public void Animator_FrameEventsFireOncePerPass()
    {
        // Four frames at 10 per second make a 0.4 s loop with events on frames 0 and 2, one each
        // 0.2 s.
        var runClip = new AnimationClip("run", new[] { RunFrames[0], RunFrames[1], RunFrames[0], RunFrames[1] }, 10f)
            .AddEvent(0, "Step").AddEvent(2, "Step");
        var landClip = new AnimationClip("land", new[] { IdleFrame, IdleFrame }, 10f, loop: false).AddEvent(1, "Land");
        var controller = new AnimatorController("steps");
        controller.AddState("Run", runClip);
        controller.AddState("Land", landClip);
        var (scene, animator, _) = Setup(controller);
        var steps = 0;
        var lands = 0;
        animator.AddEventListener("Step", () => steps++);
        // FrameEvent passes on the event's name, so this handler picks out Land itself, whereas
        // AddEventListener is bound to one name.
        animator.FrameEvent += name => { if (name == "Land") lands++; };

        // 0.9 s of a 0.4 s loop: frame 0 at 0, 0.4, 0.8 and frame 2 at 0.2, 0.6 (entering at 0 came before the listener).
        scene.Host.RunFrames(54);
        Assert.Equal(4, steps);

        animator.Play("Land");
        // One second is five times the 0.2 s clip. The state has no way out, so it holds its last
        // frame, index 1, and must not raise the event again while it waits there.
        scene.Host.RunFrames(60);
        Assert.Equal("Land", animator.CurrentStateName);
        Assert.Equal(1, lands); // a clip that does not loop reaches its event frame once
        Assert.Equal(1, animator.CurrentFrameIndex);
    }

    [Theory]
    [InlineData("", 0x811C9DC5u)]
    [InlineData("a", 0xE40C292Cu)]
    [InlineData("foobar", 0xBF9CF968u)]
    public void Animator_StringToHashIsFnv1a(string name, uint expected)
    {
        // The hash is an int, so values above int.MaxValue wrap to negative: 0xE40C292C for "a"
        // becomes -468965076.
        Assert.Equal(unchecked((int)expected), Animator.StringToHash(name));
    }

    [Fact]
    public void Animator_HashAndNameAddressTheSameParameter()
    {
        var (scene, animator, _) = Setup(PlayerLikeController());
        var running = Animator.StringToHash("isRunning");
        var speed = Animator.StringToHash("speed");

        // Written by hash and read back by name, so the two overloads must reach the same stored
        // value rather than keep one each.
        animator.SetBool(running, true);
        animator.SetFloat(speed, 2.5f);
        Assert.True(animator.GetBool("isRunning"));
        Assert.Equal(2.5f, animator.GetFloat("speed"));
        Assert.True(animator.HasParameter(running));

        animator.SetBool("noSuchParameter", true); // ignored, as an unknown parameter is
        Assert.False(animator.GetBool("noSuchParameter"));
        scene.Host.RunFrames(1);
        // State names hash the same way as parameter names. Run is reached because isRunning, set
        // by hash above, drives the transition from Idle.
        Assert.Equal(Animator.StringToHash("Run"), animator.CurrentStateHash);
    }
}
