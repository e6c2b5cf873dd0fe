using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Tests.Level;

/// <summary>
/// The stalls as the shipped night market stages them, played by each level's own plain replay:
/// the first stoves teach both answers to a flame (jump it while lit, run under it while it rests),
/// and an awning in place of a ledge is what carries the runner over a spike field.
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

    [Theory]
    [InlineData(9, "awning 2")]
    [InlineData(10, "awning 2")]
    public void TheAwningCarriesTheReplayOverItsSpikeField(int level, string name)
    {
        Awning? awning = null;
        PlayReplay(level, runtime => awning ??= Named<Awning>(runtime, name));
        Assert.True(awning!.Bounces >= 1, $"{name} of level {level} never bounced the runner");
    }
}
