/*
 * Checks that the progress bar fills with the distance run, as a share of the way to the finish,
 * and stays empty in endless mode. The bar is handed to the static UIManager before the run
 * starts.
 */
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Player;

public class PlayerProgressTests
{
    [Theory]
    [InlineData(false, 0.05f)] // 1 s at 5 m/s of a 100 m level
    [InlineData(true, 0f)]
    public void ProgressBar_FollowsTheRunInALevelOnly(bool isEndlessMode, float expectedFill)
    {
        Image fill = null!;
        using var scene = new PlayerScene(s =>
        {
            s.Ground(-5f, 50f);
            s.Runtime.CreateObject("UIManager").AddComponent<UIManager>();
            fill = s.Runtime.CreateObject("ProgressFill").AddComponent<Image>();
            fill.FillAmount = 0f;
        }, withGameManager: true, isEndlessMode: isEndlessMode);
        // Has to follow the scene's construction, because fill is only assigned while the build
        // callback runs.
        UIManager.SetProgressBarReferences(null, null, null, 0f, fill);
        scene.Step();
        scene.Movement.StartGame();
        var startX = scene.Position.X;
        scene.Seconds(1f);

        var expected = isEndlessMode ? expectedFill : (scene.Position.X - startX) / PlayerScene.FinishX;
        Assert.Equal(expected, fill.FillAmount, 3e-3f);
        if (!isEndlessMode) Assert.InRange(fill.FillAmount, expectedFill - 0.005f, expectedFill + 0.005f);
    }
}
