using SamosaRun.Game.Level;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Tests.Scenes;

/// <summary>Every backdrop row of a shipped level spans the view from edge to edge, whatever the runner does.</summary>
public sealed class BackdropCoverageTests
{
    /// <summary>The first row (by name) that leaves part of the view's width uncovered, with the gap; null when all cover it.</summary>
    private static string? UncoveredRow(GameRuntime runtime)
    {
        var view = runtime.Presentation.MainCamera!.ViewBounds;
        // One list serves the rows in turn, so it is cleared before each.
        var spans = new List<(float min, float max)>();
        foreach (var go in runtime.Objects)
        {
            if (go.IsDestroyed || go.GetComponent<BackgroundScroll>() is not { } row) continue;
            spans.Clear();
            foreach (var tile in row.sprites) spans.Add((tile.Bounds.Min.X, tile.Bounds.Max.X));
            // Tuples sort by left edge first, which the sweep below needs in order to find the
            // first gap.
            spans.Sort();
            var covered = view.Min.X;
            foreach (var (min, max) in spans)
            {
                // Sweeps from the view's left edge and stops at the first gap. For a view from 0
                // to 10, tiles 0-6 and 6-12 cover it; tiles 0-4 and 5-11 stop at 4 and are
                // reported as 6.00 m, since the figure runs to the view's right edge. The
                // tolerance of a thousandth absorbs rounding.
                if (min > covered + 1e-3f) break;
                covered = MathF.Max(covered, max);
            }
            // A row without tiles never moves past the left edge, so it is reported as leaving the
            // whole width.
            if (covered < view.Max.X - 1e-3f) return $"{go.Name} leaves {view.Max.X - covered:0.00} m of sky";
        }
        return null;
    }

    [Fact]
    public void Level1_RunnerStartedAndLeftAlone_KeepsEveryRowAcrossTheView()
    {
        // Without a jump the runner soon stands against a step, its body still asking to run.
        var game = new LevelGame().StartLevel(1);
        // 1200 frames are twenty seconds, time for the rows to drift if they followed the running
        // speed and not the real movement.
        for (var frame = 0; frame < 1200; frame++)
        {
            game.Host.RunFrame();
            Assert.True(UncoveredRow(game.Runtime) is not { } gap, $"frame {frame}: {UncoveredRow(game.Runtime)}");
        }
    }

    [Theory, MemberData(nameof(ShippedLevels.Numbers), MemberType = typeof(ShippedLevels))]
    public void Replay_KeepsEveryRowAcrossTheViewAtEveryFrame(int level)
    {
        using var run = new ReplayRun(level);
        var (runtime, host, script) = (run.Runtime, run.Host, run.Script);
        for (var frame = 0; frame <= script.LastFrame + 120; frame++)
        {
            host.RunFrame();
            if (runtime.Scenes.ActiveSceneIndex != level) break;
            var gap = UncoveredRow(runtime);
            Assert.True(gap is null, $"level {level}, frame {host.FramesRun}: {gap}");
        }
    }

    [Theory, MemberData(nameof(ShippedLevels.Numbers), MemberType = typeof(ShippedLevels))]
    public void Replay_KeepsNeighbouringBackdropTilesMeetingExactly(int level)
    {
        // A hairline between two tiles is a line of sky on screen, whatever the window's size.
        using var run = new ReplayRun(level);
        var (runtime, host, script) = (run.Runtime, run.Host, run.Script);
        var edges = new List<(float min, float max)>();
        for (var frame = 0; frame <= script.LastFrame; frame += 1)
        {
            host.RunFrame();
            if (frame % 10 != 0) continue;
            foreach (var go in runtime.Objects)
            {
                if (go.IsDestroyed || go.GetComponent<BackgroundScroll>() is not { } row) continue;
                edges.Clear();
                foreach (var tile in row.sprites) edges.Add((tile.Bounds.Min.X, tile.Bounds.Max.X));
                edges.Sort();
                for (var i = 1; i < edges.Count; i++)
                    Assert.True(edges[i].min == edges[i - 1].max, $"level {level}, frame {host.FramesRun}: {go.Name} tiles meet at {edges[i - 1].max} and {edges[i].min}");
            }
        }
    }
}
