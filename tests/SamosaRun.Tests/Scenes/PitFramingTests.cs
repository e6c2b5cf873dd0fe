using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Presentation;

namespace SamosaRun.Tests.Scenes;

/// <summary>
/// Spikes in a pit are only fair when the player sees them: along every shipped replay, a pit floor in
/// view stands at least a tile above the screen's bottom edge, clear of the key legend.
/// </summary>
public class PitFramingTests
{
    [Theory]
    [MemberData(nameof(ShippedLevels.Numbers), MemberType = typeof(ShippedLevels))]
    public void Replay_KeepsEveryPitFloorInViewATileAboveTheBottomEdge(int level)
    {
        var mapPath = LevelCatalogue.PathOf(level);
        var floors = PitFloors.Of(TiledMapLoader.Load(mapPath));
        Assert.NotEmpty(floors);
        using var run = new ReplayRun(level);
        var (runtime, host) = (run.Runtime, run.Host);
        var worst = (Frame: -1, Gap: float.PositiveInfinity, Floor: default(PitFloor));
        var cleared = run.ToTheFinish(() =>
        {
            if (runtime.Presentation.MainCamera is { } camera)
            {
                var view = camera.ViewBounds;
                foreach (var floor in floors)
                {
                    // A floor whose spikes show at all is in view.
                    if (floor.Right <= view.Min.X || floor.Left >= view.Max.X || floor.Y + 1f <= view.Min.Y) continue;
                    var gap = floor.Y - view.Min.Y;
                    if (gap < worst.Gap) worst = (host.FramesRun, gap, floor);
                }
            }
        });
        Assert.True(cleared, $"level {level} was not cleared by its replay");
        Assert.True(worst.Gap >= PitFraming.Clearance - 0.001f,
            $"level {level}: at frame {worst.Frame} the pit floor {worst.Floor} stood {worst.Gap:0.000} m above the bottom edge");
    }

    /// <summary>
    /// A street pit with its floor at 1 m under a view 11.25 m high: framed while the runner fits, lifted
    /// clear of the spikes when it climbs too high, and held there until it comes well down again.
    /// </summary>
    [Theory]
    [InlineData(6f, false, 4f, 5.625f, false)] // runner on the street: the view drops onto the floor
    [InlineData(7f, false, 8f, 5.625f, false)] // high jump still fits with the floor framed
    [InlineData(7f, false, 11f, 7.625f, true)] // too high for both: the spikes leave the view
    [InlineData(6.5f, true, 8f, 7.625f, true)] // lifted, a runner just under the limit keeps it lifted
    [InlineData(6.5f, true, 6f, 5.625f, false)] // well down again, the pit is framed
    [InlineData(9f, true, 11f, 9f, true)] // a view already clear of the spikes is left alone
    public void Frame_FramesOrLiftsOffAPitFloor(float centre, bool lifted, float runnerY, float expected, bool expectLifted)
    {
        var pits = new PitFraming([new PitFloor(10f, 14f, 1f)]);
        var framed = pits.Frame(0f, 20f, 5.625f, runnerY, centre, ref lifted);
        Assert.Equal(expected, framed, 3);
        Assert.Equal(expectLifted, lifted);
    }
}
