using SamosaRun.Desktop.Window;

namespace SamosaRun.Tests.Desktop;

public class VsyncWatchTests
{
    [Theory]
    [InlineData(60, 140f, 60)]     // software GL: vsync ignored, about 140 frames a second
    [InlineData(0, 140f, 60)]      // a display that does not tell its rate
    [InlineData(144, 400f, 144)]
    [InlineData(60, 60f, null)]    // vsync honoured
    [InlineData(144, 144f, null)]
    [InlineData(60, 25f, null)]    // slower than the display: nothing to hold back
    public void Watch_CapsAtTheRefreshRateOnlyWhenFramesComeFasterThanTheDisplay(int refreshRate, float framesPerSecond, int? expectedCap)
    {
        var watch = new VsyncWatch(refreshRate);
        var capsAt = -1;
        for (var frame = 0; frame < 200; frame++)
        {
            // Slow first frames (loading) are not taken for the display's pace.
            var seconds = frame < 5 ? 0.5f : 1f / framesPerSecond;
            if (watch.Observe(seconds)) capsAt = frame;
        }

        // Paced or slow frames leave the watch timing on: they do not prove vsync is honoured.
        Assert.Equal(expectedCap is not null, watch.IsDecided);
        Assert.Equal(expectedCap, watch.Cap);
        Assert.Equal(expectedCap is null ? -1 : VsyncWatch.FramesSkipped + VsyncWatch.FramesTimed - 1, capsAt);
    }

    [Fact]
    public void Watch_StillCapsAWindowThatRunsFreeAfterASlowStart()
    {
        // Start-up work on every core holds the first hundred frames near the display's pace; then software GL runs free.
        var watch = new VsyncWatch(60);
        var capsAt = -1;
        for (var frame = 0; frame < 300; frame++)
            if (watch.Observe(frame < 100 ? 0.015f : 1f / 300f)) capsAt = frame;
        Assert.Equal(60, watch.Cap);
        Assert.InRange(capsAt, 100, 100 + 2 * VsyncWatch.FramesTimed);
    }

    [Fact]
    public void Watch_IsNotFooledByAFewFastFramesAmongPacedOnes()
    {
        var watch = new VsyncWatch(60);
        for (var frame = 0; frame < VsyncWatch.FramesSkipped + VsyncWatch.FramesTimed; frame++)
            watch.Observe(frame % 5 == 0 ? 0.002f : 1f / 60f);
        Assert.False(watch.IsDecided);
        Assert.Null(watch.Cap);
    }
}
