using SamosaRun.Bench.Difficulty;
using SamosaRun.Content.Scenes.Levels;

namespace SamosaRun.Tests.Levels;

public class HazardStretchTests
{
    [Theory]
    [InlineData("TTTTTTTTTT", 0)]
    [InlineData("TTHHHTTTTT", 1)]
    [InlineData("THTHHTTHTT", 3)]
    [InlineData("HHHHHHHHHH", 1)]
    public void SpikeRuns_CountOnceEach(string floor, int expected)
    {
        var map = LevelFixtures.FromGrids([new string('.', floor.Length), floor, new string('G', floor.Length)]);
        Assert.Equal(expected, HazardStretches.Count(map));
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.Names), MemberType = typeof(ShippedLevels))]
    public void ShippedLevel_HasSome(string fileName)
    {
        Assert.True(HazardStretches.Count(ShippedLevels.Load(fileName)) > 0);
    }

    [Fact]
    public void ShippedLevels_HaveNoFewerStretchesThanTheLevelBeforeThemInTheirWorld()
    {
        // The map's share of the difficulty rule, cheap enough to hold every build to; the bench
        // measures the rest (timing windows and random play), which takes minutes. The other
        // measures are set alike on every level, so only the stretches can break the rule here.
        var rows = LevelCatalogue.FindShipped().Select((path, i) => new DifficultyRow(i + 1,
            HazardStretches.Count(ShippedLevels.Load(Path.GetFileName(path))), TightestWindow: 1, AtFrame: 0, Presses: 1,
            ExactPresses: 1, MedianWindow: 1, EarlyDeathShare: 1, MedianLifeSeconds: 1, Seeds: 1)).ToList();
        Assert.Empty(DifficultyCurve.Breaks(rows).Select(b => b.Line()));
    }
}
