using SamosaRun.Bench.Difficulty;

namespace SamosaRun.Tests.Levels;

public class DifficultyCurveTests
{
    // A minute of clear time each, so the stretches are the stretches a minute.
    private static DifficultyRow Row(int level, int stretches, int window, double deaths, int presses = 40) =>
        new(level, stretches, ClearSeconds: 60, window, AtFrame: 100, presses, ExactPresses: 1, MedianWindow: 9, deaths, Seeds: 40);

    // Each case sets a level against the one it is held to, which has 30 stretches a minute, a 2-frame
    // window and 12 deaths a minute of random play: the level before it in its world, or for a
    // world's first level (6, 11) the second level of the world before.
    [Theory]
    [InlineData(2, 30, 2, 12.0, 40, null)]
    [InlineData(3, 31, 1, 13.0, 40, null)]
    [InlineData(6, 31, 9, 1.0, 40, null)]
    [InlineData(11, 31, 9, 1.0, 40, null)]
    [InlineData(2, 29, 2, 12.0, 40, DifficultyCurve.Density)]
    [InlineData(6, 30, 2, 12.0, 40, DifficultyCurve.Density)]
    [InlineData(5, 30, 3, 12.0, 40, DifficultyCurve.Window)]
    [InlineData(5, 30, 2, 12.0, 0, DifficultyCurve.Window)]
    [InlineData(9, 30, 2, 11.9, 40, DifficultyCurve.Deadliness)]
    public void Level_IsHeldToTheLevelBeforeItOrTheSecondOfTheWorldBefore(int level, int stretches, int window, double deaths, int presses, string? broken)
    {
        int heldTo = level is 6 or 11 ? level - 4 : level - 1;
        var rows = new[] { Row(heldTo, 30, 2, 12.0), Row(level, stretches, window, deaths, presses) };

        var breaks = DifficultyCurve.Breaks(rows);

        Assert.Equal(broken is null ? [] : new[] { broken }, breaks.Select(b => b.Measure));
    }

    [Fact]
    public void Density_IsStretchesAMinuteOfTheClear_SoALongerLevelIsNotHarderForItsLength()
    {
        var shortDense = new DifficultyRow(4, 30, ClearSeconds: 60, 1, 0, 40, 1, 9, 10, 40);
        var longSparse = new DifficultyRow(5, 40, ClearSeconds: 120, 1, 0, 40, 1, 9, 10, 40);

        var line = Assert.Single(DifficultyCurve.Breaks([shortDense, longSparse])).Line();

        Assert.Equal(20, longSparse.StretchesPerMinute, 3);
        Assert.Equal("level 5 is easier than level 4 by hazard stretches a minute: 20.0 a minute against 30.0 a minute", line);
    }

    [Fact]
    public void EveryMeasureThatBreaks_IsNamed_AndOnlyTheLevelsTheRuleNamesAreCompared()
    {
        var rows = new[]
        {
            Row(7, 27, 1, 10.4), Row(8, 23, 2, 9.5),
            Row(10, 1, 9, 0.0), Row(11, 0, 9, 0.0),
        };

        var breaks = DifficultyCurve.Breaks(rows);

        // 11 is held to 7, not to 10; 8 breaks all three measures against 7.
        Assert.Equal([(8, DifficultyCurve.Density), (8, DifficultyCurve.Window), (8, DifficultyCurve.Deadliness), (11, DifficultyCurve.Density)],
            breaks.Select(b => (b.Level, b.Measure)));
        Assert.Equal(2, DifficultyCurve.PairsChecked(rows));
    }
}
