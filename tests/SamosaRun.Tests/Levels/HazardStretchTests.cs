/*
 * Checks that HazardStretches.Count counts unbroken runs of spikes, not single spikes, and that
 * each shipped level has at least one.
 */
using SamosaRun.Bench.Difficulty;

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
        // Open air above and ground below the tested row; THTHHTTHTT holds the runs H, HH and H,
        // so 3.
        var map = LevelFixtures.FromGrids([new string('.', floor.Length), floor, new string('G', floor.Length)]);
        Assert.Equal(expected, HazardStretches.Count(map));
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.Names), MemberType = typeof(ShippedLevels))]
    public void ShippedLevel_HasSome(string fileName)
    {
        Assert.True(HazardStretches.Count(ShippedLevels.Load(fileName)) > 0);
    }
}
