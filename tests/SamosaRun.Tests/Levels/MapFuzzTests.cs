using System.Diagnostics;
using SamosaRun.Bench.Fuzz;

namespace SamosaRun.Tests.Levels;

/// <summary>
/// A few hundred seeded mutations of the shipped maps: each loads and its level runs, or it is
/// refused with one clear line, in bounded time and memory. The full run is the bench's map-fuzz.
/// </summary>
public class MapFuzzTests
{
    private const int Cases = 400;

    [Fact]
    public void MutatedShippedMaps_LoadOrFailClearly()
    {
        var clock = Stopwatch.StartNew();
        using var run = new MapFuzzRun(ShippedContent.Value, LevelFixtures.LevelsFolder);
        for (int seed = 1; seed <= Cases; seed++) run.RunCase(seed);

        Assert.Empty(run.Findings);
        Assert.Equal(Cases, run.Loaded + run.Refused);
        Assert.True(run.Loaded > 0, "no mutated map loaded; the mutations no longer test the level builder");
        Assert.True(clock.Elapsed < TimeSpan.FromMinutes(1), $"the fuzz took {clock.Elapsed.TotalSeconds:0} s");
    }
}
