/*
 * Checks the runtime's clock and the two kinds of timed work a component can start: delayed calls,
 * held by the Scheduler, and sequences, which are iterators that yield a Wait before each further
 * step. Both run on game time, which stands still at a time scale of zero, unless a sequence asks
 * for real seconds. Each test builds its own runtime and advances it by stepping the headless
 * host, so no real time passes.
 */
using SamosaRun.Runtime.Timing;

namespace SamosaRun.Tests.Engine;

public class TimingTests
{
    /// <summary>
    /// The scene builder has already run when With returns, so probe is set by then. The one frame
    /// lets the object start before a test schedules anything on it.
    /// </summary>
    private static (SceneFixture Fixture, Probe Probe) Setup()
    {
        Probe? probe = null;
        var fixture = SceneFixture.With(scene => probe = scene.CreateObject("p").AddComponent(new Probe { LogUpdates = false }));
        fixture.Frames(1);
        return (fixture, probe!);
    }

    [Fact]
    public void DelayedCall_WaitsWhileTimeScaleIsZeroAndResumesAfter()
    {
        var (fixture, probe) = Setup();
        var calls = 0;
        probe.Schedule("RestartScene", () => calls++, 1.5f);
        fixture.Host.RunSeconds(1.0f);
        fixture.Runtime.Time.TimeScale = 0f;
        fixture.Host.RunSeconds(10f);
        Assert.Equal(0, calls);
        fixture.Runtime.Time.TimeScale = 1f;
        // The ten paused seconds add nothing: 1.0 + 0.45 = 1.45 is still short of 1.5, and the
        // next 0.1 brings it to 1.55. The three seconds after that show that the call does not
        // repeat.
        fixture.Host.RunSeconds(0.45f);
        Assert.Equal(0, calls);
        fixture.Host.RunSeconds(0.1f);
        Assert.Equal(1, calls);
        fixture.Host.RunSeconds(3f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void DelayedCall_RepeatsAtItsIntervalUntilCancelledByName()
    {
        var (fixture, probe) = Setup();
        var calls = 0;
        probe.ScheduleRepeating("ScoreAdder", () => calls++, 0.5f, 0.25f);
        fixture.Host.RunSeconds(1.51f); // due at 0.5, 0.75, 1.0, 1.25, 1.5
        Assert.Equal(5, calls);
        probe.Cancel("ScoreAdder");
        fixture.Host.RunSeconds(2f);
        Assert.Equal(5, calls);
    }

    [Fact]
    public void Sequence_GameWaitsHoldWhilePausedAndRealWaitsDoNot()
    {
        var (fixture, probe) = Setup();
        var steps = new List<string>();
        IEnumerator<Wait> Game()
        {
            steps.Add("game0");
            yield return Wait.ForSeconds(1f);
            steps.Add("game1");
        }
        IEnumerator<Wait> Real()
        {
            steps.Add("real0");
            yield return Wait.ForRealSeconds(1f);
            steps.Add("real1");
        }
        probe.Run(Game(), "Game");
        probe.Run(Real(), "Real");
        Assert.Equal(new[] { "game0", "real0" }, steps); // the first step runs at once
        fixture.Runtime.Time.TimeScale = 0f;
        fixture.Host.RunSeconds(1.1f);
        Assert.Equal(new[] { "game0", "real0", "real1" }, steps);
        fixture.Runtime.Time.TimeScale = 1f;
        // The game wait gained nothing during the 1.1 paused seconds, so it needs its full second
        // now, and 1.05 is just enough.
        fixture.Host.RunSeconds(1.05f);
        Assert.Equal("game1", steps[^1]);
    }

    [Fact]
    public void Sequence_NextFrameStepsOncePerFrameAndStopsByName()
    {
        var (fixture, probe) = Setup();
        var ticks = 0;
        IEnumerator<Wait> Count()
        {
            while (true)
            {
                ticks++;
                yield return Wait.NextFrame;
            }
        }
        var sequence = probe.Run(Count(), "Count");
        fixture.Frames(3);
        // One tick comes from Run itself, which takes the first step at once, and three from the
        // frames.
        Assert.Equal(4, ticks);
        probe.Stop("Count");
        fixture.Frames(3);
        Assert.Equal(4, ticks);
        // The loop has no end of its own, so only Stop can have finished the sequence.
        Assert.True(sequence.IsFinished);
    }

    [Fact]
    public void Removal_EndsDelayedCallsAndSequencesOfTheObject()
    {
        var (fixture, probe) = Setup();
        var ran = false;
        IEnumerator<Wait> Later()
        {
            yield return Wait.ForSeconds(0.1f);
            ran = true;
        }
        probe.Run(Later(), "Later");
        probe.Schedule("Call", () => ran = true, 0.1f);
        probe.RemoveSelf();
        fixture.Host.RunSeconds(1f);
        Assert.False(ran);
        // Empty lists show that the entries were dropped with their owner, not merely skipped when
        // they came due.
        Assert.Equal(0, fixture.Runtime.Scheduler.Count);
        Assert.Equal(0, fixture.Runtime.Sequences.Count);
    }

    [Fact]
    public void Clock_DeltaTimeIsScaledAndFixedInsidePhysics()
    {
        var fixture = SceneFixture.With(_ => { });
        fixture.Runtime.Time.TimeScale = 0.5f;
        fixture.Frames(1);
        // The host steps 1/60 of a second, and half speed makes 1/120 of it. The fixed step stays
        // 0.02 whatever the scale.
        Assert.Equal(1f / 120f, fixture.Runtime.Time.DeltaTime, 5);
        Assert.Equal(1f / 60f, fixture.Runtime.Time.UnscaledDeltaTime, 5);
        Assert.Equal(0.02f, fixture.Runtime.Time.FixedDeltaTime);
    }
}
