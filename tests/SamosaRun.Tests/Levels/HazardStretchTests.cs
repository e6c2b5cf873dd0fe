using SamosaRun.Bench.Difficulty;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Content.Worlds;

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
        // measures the rest (timing windows and random play), which takes minutes.
        var levels = LevelCatalogue.FindShipped();
        var counts = levels.Select(path => HazardStretches.Count(ShippedLevels.Load(Path.GetFileName(path)))).ToList();
        for (int level = 2; level <= counts.Count; level++)
        {
            if (Worlds.OfLevel(level).FirstLevel == level) continue;
            Assert.True(counts[level - 1] >= counts[level - 2],
                $"level {level} has {counts[level - 1]} hazard stretches, fewer than level {level - 1}'s {counts[level - 2]}");
        }
    }
}
