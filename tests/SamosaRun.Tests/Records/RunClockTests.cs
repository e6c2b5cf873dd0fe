/*
 * Checks when the run clock counts and how its times are written. ClearTime plays a replay of
 * level 1 to the finish, and the pause test compares a plain run with one that ReplayPausedAt100
 * has stretched. The clock is read from RunRecorder, which holds it for the current run.
 */
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Tests.Records;

public sealed class RunClockTests
{
    /// <summary>Level 1's replay with a pause of <paramref name="pauseFrames"/> frames pressed at frame 100, the later inputs moved on by as much.</summary>
    private static InputScript ReplayPausedAt100(int pauseFrames)
    {
        var shipped = ShippedReplays.Of(1);
        if (pauseFrames == 0) return shipped;
        var script = new InputScript { Seed = shipped.Seed };
        var paused = false;
        // The first input at frame 100 or later brings in the pause and resume, and it and those
        // after it move on. With a pause of 240, an input at 99 stays and one at 130 goes to 370.
        foreach (var input in shipped.Inputs)
        {
            if (!paused && input.Frame >= 100)
            {
                script.Press(100, LevelControls.Pause).Press(100 + pauseFrames, LevelControls.Resume);
                paused = true;
            }
            var frame = paused ? input.Frame + pauseFrames : input.Frame;
            script.Add(input with { Frame = frame });
        }
        return script;
    }

    private static (double Seconds, int Frames) ClearTime(InputScript script)
    {
        using var run = new ReplayRun(1, script);
        Assert.True(run.ToTheFinish(), "the replay did not clear level 1");
        var atFinish = RunRecorder.ClockSeconds;
        // Past the finish and through the panel, the clock stands.
        run.Host.RunFrames(200);
        Assert.Equal(atFinish, RunRecorder.ClockSeconds);
        return (atFinish, run.Host.FramesRun);
    }

    [Fact]
    public void RunClock_StopsDuringAPauseAndAtTheFinish()
    {
        var plain = ClearTime(ReplayPausedAt100(0));
        // Both frame counts include the 200 frames run after the finish, so they differ by the 240
        // paused frames alone.
        var paused = ClearTime(ReplayPausedAt100(240));

        // Four seconds of pause later the finish is reached with the very same run time.
        Assert.Equal(plain.Frames + 240 + 200, paused.Frames + 200);
        Assert.Equal(plain.Seconds, paused.Seconds);
        Assert.Equal(7145, RunClock.ToHundredths(plain.Seconds));
    }

    [Fact]
    public void RunClock_WaitsForTheStartControl()
    {
        var game = new LevelGame().Open(1, frames: 90);
        Assert.Equal(0.0, RunRecorder.ClockSeconds);
        game.Runtime.Controls.Press(LevelControls.Start);
        game.Host.RunFrames(60);
        Assert.Equal(100, RunClock.ToHundredths(RunRecorder.ClockSeconds));
    }

    /// <summary>
    /// Minutes appear only from 60 seconds on, with the seconds then padded: 6530 is 65.30 seconds,
    /// so 1:05.30. The -1 that stands for no best reads as dashes.
    /// </summary>
    [Theory]
    [InlineData(0, "0.00")]
    [InlineData(4807, "48.07")]
    [InlineData(6530, "1:05.30")]
    [InlineData(-1, "--")]
    public void TimeText_ReadsToTheHundredth(int hundredths, string text) => Assert.Equal(text, TimeText.Of(hundredths));
}
