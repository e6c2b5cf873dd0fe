using SamosaRun.Bench.Difficulty;

namespace SamosaRun.Tests.Levels;

public class DifficultyCurveTests
{
    private static DifficultyRow Row(int level, int stretches, int window, double share, double life, int presses = 40) =>
        new(level, stretches, window, AtFrame: 100, presses, ExactPresses: 1, MedianWindow: 9, share, life, Seeds: 40);

    // Each case sets a level against the one before it, which has 30 stretches, a 2-frame window,
    // 90% of random runs dead early and a median life of 5 s.
    [Theory]
    [InlineData(2, 30, 2, 0.9, 5.0, 40, null)]
    [InlineData(3, 31, 1, 1.0, 6.0, 40, null)]
    [InlineData(6, 10, 9, 0.1, 20.0, 40, null)]
    [InlineData(11, 10, 9, 0.1, 20.0, 40, null)]
    [InlineData(2, 29, 2, 0.9, 5.0, 40, DifficultyCurve.Stretches)]
    [InlineData(5, 30, 3, 0.9, 5.0, 40, DifficultyCurve.Window)]
    [InlineData(5, 30, 2, 0.9, 5.0, 0, DifficultyCurve.Window)]
    [InlineData(9, 30, 2, 0.875, 4.0, 40, DifficultyCurve.Deaths)]
    [InlineData(10, 30, 2, 0.9, 5.1, 40, DifficultyCurve.Life)]
    [InlineData(15, 40, 1, 0.9, 5.5, 40, DifficultyCurve.Life)]
    public void Level_IsHeldToTheOneBeforeIt(int level, int stretches, int window, double share, double life, int presses, string? broken)
    {
        var rows = new[] { Row(level - 1, 30, 2, 0.9, 5.0), Row(level, stretches, window, share, life, presses) };

        var breaks = DifficultyCurve.Breaks(rows);

        Assert.Equal(broken is null ? [] : new[] { broken }, breaks.Select(b => b.Measure));
    }

    [Fact]
    public void Break_NamesTheLevelTheMeasureAndBothFigures()
    {
        var rows = new[] { Row(4, 41, 1, 1.0, 4.0), Row(5, 40, 1, 1.0, 4.0) };

        var line = Assert.Single(DifficultyCurve.Breaks(rows)).Line();

        Assert.Equal("level 5 is easier than level 4 by hazard stretches: 40 against 41", line);
    }

    [Fact]
    public void EveryMeasureThatBreaks_IsNamed_AndOnlyNeighboursOfOneWorldAreCompared()
    {
        var rows = new[]
        {
            Row(7, 27, 1, 1.0, 10.4), Row(8, 23, 2, 0.95, 4.5),
            Row(10, 1, 9, 0.0, 20.0), Row(11, 0, 9, 0.0, 20.0),
        };

        var breaks = DifficultyCurve.Breaks(rows);

        Assert.Equal([(8, DifficultyCurve.Stretches), (8, DifficultyCurve.Window), (8, DifficultyCurve.Deaths)], breaks.Select(b => (b.Level, b.Measure)));
        Assert.Equal(1, DifficultyCurve.PairsChecked(rows));
    }
}
