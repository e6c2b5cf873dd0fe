using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Tests.Level;

/// <summary>
/// The stalls as the shipped night market stages them, played by each level's own plain replay:
/// the first stoves teach both answers to a flame (jump it while lit, run under it while it rests),
/// and the bridge's awnings are what carries the runner over its spike fields.
/// </summary>
public class MarketStallsShippedTests
{
    /// <summary>Plays the level's plain replay to its finish, calling <paramref name="watch"/> before every frame.</summary>
    private static void PlayReplay(int level, Action<GameRuntime> watch)
    {
        using var run = new ReplayRun(level);
        run.Host.BeforeFrame = _ => watch(run.Runtime);
        Assert.True(run.ToTheFinish(), $"level {level}'s replay did not clear it");
    }

    private static T Named<T>(GameRuntime runtime, string name) where T : Component =>
        runtime.FindByName(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} named {name}");

    [Fact]
    public void ChaiStalls_TheFirstStoveIsLitAsTheRunnerJumpsIt_AndTheSecondRestsAsItRunsUnder()
    {
        var seen = new Dictionary<string, (bool Burning, float Height)>();
        PlayReplay(7, runtime =>
        {
            var runner = runtime.FindWithTag(Tags.Player)!.Transform.Position;
            foreach (var name in new[] { "stove 1", "stove 2" })
            {
                var stove = Named<FlameGrate>(runtime, name);
                // Over the middle of the grate: what the runner met there.
                if (!seen.ContainsKey(name) && runner.X >= stove.Transform.Position.X)
                    seen[name] = (stove.IsBurning, runner.Y - stove.Transform.Position.Y);
            }
        });

        Assert.True(seen["stove 1"].Burning && seen["stove 1"].Height > 1.75f, $"stove 1 met as {seen["stove 1"]}: lit and jumped is the lesson");
        Assert.True(!seen["stove 2"].Burning && seen["stove 2"].Height < 0.5f, $"stove 2 met as {seen["stove 2"]}: resting and run under is the lesson");
    }

    [Fact]
    public void LanternBridge_TheAwningsCarryTheRunnerOverTheSpikeFields()
    {
        Awning? second = null, third = null;
        PlayReplay(9, runtime =>
        {
            second ??= Named<Awning>(runtime, "awning 2");
            third ??= Named<Awning>(runtime, "awning 3");
        });

        Assert.True(second!.Bounces >= 1 && third!.Bounces >= 1, $"bounces: awning 2 {second.Bounces}, awning 3 {third!.Bounces}");
    }
}
