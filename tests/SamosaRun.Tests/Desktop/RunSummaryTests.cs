/*
 * Plays level 1 headless and checks the JSON that RunSummary.Format makes from the runtime, the
 * frame count and a RunObserver. The observer learns about the run through AfterFrame, so each
 * test calls it after the frames it wants seen and formats the summary last. One test forces a
 * death on a spike found by FirstHazard; the other follows a replay to a clear.
 */
using System.Numerics;
using System.Text.Json;
using SamosaRun.Desktop;
using SamosaRun.Game.Level;

namespace SamosaRun.Tests.Desktop;

public class RunSummaryTests
{
    [Fact]
    public void RunSummary_ReportsADeathWithTheCountsOfThatRun()
    {
        var game = new LevelGame().StartLevel(1);
        var run = new RunObserver();
        game.Host.RunFrames(30);
        run.AfterFrame();
        Assert.Equal("running", run.State);

        // Drop the runner onto the first spikes of the level.
        var spike = FirstHazard(game);
        // The runner is put 1.2 units above the spike so that it falls onto it in the frames that
        // follow.
        game.Player.Transform.Position = new Vector3(spike.Transform.Position.X, spike.Transform.Position.Y + 1.2f, 0f);
        // The loop ends on the frame in which the death is seen. Its 240 frames are 4 seconds at
        // 60 frames a second, which gives the upper bound of time_s below.
        for (var i = 0; i < 240 && !run.Dead; i++)
        {
            game.Host.RunFrame();
            run.AfterFrame();
        }

        Assert.True(run.Dead);
        Assert.False(run.Cleared);
        using var json = JsonDocument.Parse(RunSummary.Format(game.Runtime, game.Host.FramesRun, run));
        var root = json.RootElement;
        Assert.Equal(1, root.GetProperty("scene").GetInt32());
        Assert.False(root.GetProperty("cleared").GetBoolean());
        Assert.True(root.GetProperty("dead").GetBoolean());
        Assert.True(root.GetProperty("samosas").GetInt32() >= 0);
        Assert.Equal(game.Host.FramesRun, root.GetProperty("frames").GetInt32());
        Assert.Equal(1, root.GetProperty("deaths").GetInt32());
        // The run clock of the run that died: from the start control to the death, in game seconds.
        Assert.InRange(root.GetProperty("time_s").GetDouble(), 0.5, 0.5 + 240 / 60.0);
    }

    [Fact]
    public void RunSummary_OfAClear_GivesTheRunClockToTheHundredth()
    {
        using var replay = new ReplayRun(1);
        var game = replay.Game;
        var run = new RunObserver();
        // 4500 frames are 75 seconds at 60 a second, longer than the 71.45 expected, so the clock
        // must hold its value after the clear.
        for (var i = 0; i < 4500; i++)
        {
            game.Host.RunFrame();
            run.AfterFrame();
        }
        using var json = JsonDocument.Parse(RunSummary.Format(game.Runtime, game.Host.FramesRun, run));
        Assert.True(json.RootElement.GetProperty("cleared").GetBoolean());
        // The raw text is compared because a number would let 71.450 pass as well.
        Assert.Equal("71.45", json.RootElement.GetProperty("time_s").GetRawText());
        Assert.Equal(0, json.RootElement.GetProperty("deaths").GetInt32());
    }

    private static SamosaRun.Runtime.Physics.Collider2D FirstHazard(LevelGame game)
    {
        SamosaRun.Runtime.Physics.Collider2D? first = null;
        foreach (var go in game.Runtime.Objects)
        {
            if (go.Layer != GameLayers.EnemyGround || go.IsDestroyed) continue;
            var collider = go.GetComponent<SamosaRun.Runtime.Physics.Collider2D>();
            if (collider is null) continue;
            // Keeps the leftmost hazard whatever the order of Objects; of two at the same X the
            // earlier one stays.
            if (first is null || go.Transform.Position.X < first.Transform.Position.X) first = collider;
        }
        return first ?? throw new InvalidOperationException("level 1 has no ground hazard");
    }
}
