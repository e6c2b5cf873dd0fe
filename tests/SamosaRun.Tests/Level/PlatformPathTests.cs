using System.Numerics;
using SamosaRun.Game.Level;

namespace SamosaRun.Tests.Level;

public class PlatformPathTests
{
    /// <summary>4 m right at 2 m/s with a 1 s rest: 1 s wait, 2 s out, 1 s wait, 2 s back, then again.</summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.99f, 0f)]
    [InlineData(2f, 2f)]
    [InlineData(3f, 4f)]
    [InlineData(3.5f, 4f)]
    [InlineData(5f, 2f)]
    [InlineData(6f, 0f)]
    [InlineData(8f, 2f)]
    public void OffsetFollowsWaitOutWaitBack(float seconds, float expectedX)
    {
        var path = new PlatformPath(new Vector2(4f, 0f), 2f, 1f);
        Assert.Equal(expectedX, path.OffsetAt(seconds).X, 3);
        Assert.Equal(0f, path.OffsetAt(seconds).Y);
    }

    [Fact]
    public void StandingStillPath_StaysPut()
    {
        Assert.Equal(Vector2.Zero, new PlatformPath(Vector2.Zero, 2f, 0.5f).OffsetAt(3.7f));
    }
}
