using SamosaRun.Bench.Difficulty;
using SamosaRun.Content.Levels;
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

    [Fact]
    public void WalkingEnemies_SpanTheirWalk_AndHoppersCount()
    {
        string[] grid = [new string('.', 30), new string('T', 30), new string('G', 30)];
        // A spike 5 columns left of a walker that walks 6 m towards the runner: one stretch; a hopper far off: another.
        var walker = LevelFixtures.Object(LevelObjectTypes.WalkingEnemy, 15, 0, (LevelObjectProperties.WalkDistance, 6f));
        var hopper = LevelFixtures.Object(LevelObjectTypes.HoppingEnemy, 25, 0, (LevelObjectProperties.HopHeight, 1f), (LevelObjectProperties.HopPeriod, 1f));
        string[] spiked = [grid[0][..10] + "H" + grid[0][11..], grid[1], grid[2]];

        Assert.Equal(1, HazardStretches.Count(LevelFixtures.FromGridsAndObjects(walker, spiked)));
        Assert.Equal(2, HazardStretches.Count(LevelFixtures.FromGridsAndObjects(walker + hopper, spiked)));
    }

    [Fact]
    public void ShippedLevels_AreNoSparserThanTheLevelTheyAreHeldTo()
    {
        // The map's share of the difficulty rule, cheap enough to hold every build to: stretches a
        // minute of running from the start to the finish. The bench measures the rest (the replay's
        // own clear time, timing windows, random play), which takes minutes.
        var rows = LevelCatalogue.FindShipped().Select((path, i) =>
        {
            var map = ShippedLevels.Load(Path.GetFileName(path));
            return new DifficultyRow(i + 1, HazardStretches.Count(map), ClearSeconds: RunSeconds(map), TightestWindow: 1, AtFrame: 0, Presses: 1,
                ExactPresses: 1, MedianWindow: 1, DeathsPerMinute: 1, Seeds: 1);
        }).ToList();
        Assert.Empty(DifficultyCurve.Breaks(rows).Select(b => b.Line()));
    }

    private static double RunSeconds(TiledMap map)
    {
        float start = MapToWorld.ObjectCentre(map, map.FindObjectsOfType(LevelObjectTypes.PlayerStart)[0]).X;
        float finish = MapToWorld.ObjectBounds(map, map.FindObjectsOfType(LevelObjectTypes.Finish)[0]).Left;
        return RunnerReach.SecondsToRun(finish - start);
    }
}
