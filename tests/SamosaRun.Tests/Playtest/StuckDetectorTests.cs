using SamosaRun.Content.Playtest;

namespace SamosaRun.Tests.Playtest;

public class StuckDetectorTests
{
    public enum Play { Standing, Paused, AcrossAChimney, Running, NotStarted }

    [Theory]
    [InlineData(Play.Standing, true)]        // 10 s at one x
    [InlineData(Play.Paused, false)]         // 30 frames of play, then time stands still
    [InlineData(Play.AcrossAChimney, false)] // back and forth over 2.4 m: gains no x, but is not caught
    [InlineData(Play.Running, false)]
    [InlineData(Play.NotStarted, false)]     // waiting for the start is not being stuck
    public void Observe_CallsStuckOnlyARunnerThatStaysPutForTenSecondsOfPlay(Play play, bool stuck)
    {
        var detector = new StuckDetector();
        var found = false;
        var time = 0.0;
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            var x = play switch
            {
                Play.AcrossAChimney => 100f + 2.4f * MathF.Abs(MathF.Sin(frame / 40f)),
                Play.Running => 5f * frame / 60f,
                _ => 20f,
            };
            if (play != Play.Paused || frame < 30) time += 1.0 / 60.0;
            found |= detector.Observe(frame, play != Play.NotStarted, time, x);
        }
        Assert.Equal(stuck, found);
    }
}
