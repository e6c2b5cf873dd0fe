using SamosaRun.Content.Playtest;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Tests.Playtest;

/// <summary>The shipped levels driven by seeded play: nowhere does a living runner stay caught.</summary>
public class ShippedLevelStuckTests
{
    /// <summary>A few seeds of every kind of play per level keep the search to seconds; the bench's stuck-search runs thousands.</summary>
    private const int SeedsPerKind = 8;

    [Fact]
    public void Detector_ReportsARunnerLeftStandingAtLevelOnesFirstStep_AndAJumpGetsItOut()
    {
        // Started and then left alone, the runner stops against the first step's face.
        var start = StuckSearch.ShippedReplay(1).Inputs[0];
        var script = new InputScript { Seed = 5 }.Press(start.Frame, LevelControls.Start);
        var run = PlaytestRun.Play(ShippedContent.Value, 1, new ScriptPresses(script, "start only"), 60 * 30);

        Assert.Equal(PlaytestEnd.Stuck, run.End);
        Assert.Equal(5, run.Seed);
        Assert.InRange(run.PlayerX, 18.5f, 20f);
        Assert.InRange(run.Frame - run.StuckFromFrame, 60 * StuckDetector.Window - 2, 60 * StuckDetector.Window + 2);
        Assert.Contains($"{start.Frame} {LevelControls.Start}", run.Replay);
        Assert.Contains($"seed 5 (start only): stuck from frame {run.StuckFromFrame}", run.ToString());

        Assert.NotNull(EscapeCheck.TryEscape(ShippedContent.Value, run));
    }

    [Fact]
    public void SeededPlay_FindsNoSoftLockInAnyShippedLevel()
    {
        var levels = Enumerable.Range(1, LevelCatalogue.FindShipped().Count).ToList();
        var runs = 0;
        var found = StuckSearch.Run(ShippedContent.Value, levels, firstSeed: 1, seedCount: SeedsPerKind, played: _ => runs++);

        Assert.Equal(levels.Count * Enum.GetValues<PlaytestKind>().Length * SeedsPerKind, runs);
        var softLocks = found.Where(f => f.IsSoftLock).ToList();
        Assert.True(softLocks.Count == 0, string.Join("\n", softLocks));
    }
}
