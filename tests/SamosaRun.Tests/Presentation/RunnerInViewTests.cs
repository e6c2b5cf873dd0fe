using SamosaRun.Game.Core;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Tests.Presentation;

/// <summary>The runner stays in sight under the HUD all the way through a shipped level, high ledges included.</summary>
public sealed class RunnerInViewTests
{
    // The progress bar and the level's name across the top of the view, in metres, with a little to spare.
    private const float HudBand = 1.25f;

    // From the runner's feet to the top of its head.
    private const float RunnerHeight = 1f;

    [Theory, MemberData(nameof(ShippedLevels.Numbers), MemberType = typeof(ShippedLevels))]
    public void ShippedReplay_NeverTakesTheRunnerUpBehindTheHudOrOutOfTheTop(int level)
    {
        using var run = new ReplayRun(level);
        var camera = run.Game.Find("Main Camera").GetComponent<Camera>()!;
        var worst = float.PositiveInfinity;
        var worstX = 0f;
        run.ToTheFinish(() =>
        {
            if (GameManager.IsGameOver() || GameManager.IsLevelCleared()) return;
            var feet = run.Player.Transform.Position;
            var room = camera.Transform.Position.Y + camera.ViewHeight * 0.5f - HudBand - (feet.Y + RunnerHeight);
            if (room < worst) (worst, worstX) = (room, feet.X);
        });
        Assert.True(worst >= 0f, $"level {level}: the runner's head went {-worst:0.00} m into the HUD band or above the view at x {worstX:0.0}");
    }
}
