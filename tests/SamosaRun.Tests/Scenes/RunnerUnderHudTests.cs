using SamosaRun.Game.Core;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Scenes;

/// <summary>
/// A runner drawn under the counters or the progress bar is a runner the player cannot steer: along every
/// shipped replay, plain and golden, the top of its sprite stays below every read-out drawn over its column.
/// </summary>
public class RunnerUnderHudTests
{
    public static TheoryData<int, bool> Replays()
    {
        var data = new TheoryData<int, bool>();
        for (var level = 1; level <= ShippedLevels.Count; level++) { data.Add(level, false); data.Add(level, true); }
        return data;
    }

    [Theory]
    [MemberData(nameof(Replays))]
    public void Replay_KeepsTheRunnersSpriteBelowTheHud(int level, bool golden)
    {
        using var run = new ReplayRun(level, golden ? ShippedReplays.GoldenOf(level) : null);
        var (runtime, host) = (run.Runtime, run.Host);
        var sprite = run.Player.GetComponent<SpriteRenderer>()!;
        var worst = (Frame: -1, Overlap: 0f, Over: "");
        var cleared = run.ToTheFinish(() =>
        {
            // Once cleared the view stops and lets the runner go; dead, it is not steered.
            if (GameManager.IsLevelCleared() || GameManager.IsGameOver()) return;
            if (runtime.Presentation.MainCamera is not { } camera || !sprite.IsVisible) return;
            var bounds = sprite.Bounds;
            var left = camera.WorldToScreen(new(bounds.Min.X, bounds.Max.Y));
            var right = camera.WorldToScreen(new(bounds.Max.X, bounds.Max.Y));
            foreach (var (rect, name) in TopReadouts(runtime))
            {
                if (rect.Right <= left.X || rect.Left >= right.X) continue;
                var overlap = rect.Bottom - left.Y;
                if (overlap > worst.Overlap) worst = (host.FramesRun, overlap, name);
            }
        });
        Assert.True(cleared, $"level {level} was not cleared by its replay");
        Assert.True(worst.Frame < 0,
            $"level {level}{(golden ? " golden" : "")}: at frame {worst.Frame} the runner's head went {worst.Overlap:0.0} px under {worst.Over}");
    }

    /// <summary>The shown read-outs of the play screen's top quarter, where they cover the world.</summary>
    private static IEnumerable<(ScreenRect, string)> TopReadouts(GameRuntime runtime)
    {
        // Hidden on the START panel, where nothing runs yet.
        if (runtime.FindByName("Play Panel")?.Transform is not { } panel) yield break;
        var screen = runtime.Presentation.Screen.Size;
        for (var i = 0; i < panel.ChildCount; i++)
        {
            var child = panel.GetChild(i);
            if (!child.GameObject.ActiveInHierarchy || child.GameObject.GetComponent<UIRect>() is not { } ui) continue;
            var rect = ui.GetScreenRect();
            if (rect.Bottom < screen.Y * 0.25f) yield return (rect, child.GameObject.Name);
        }
    }
}
