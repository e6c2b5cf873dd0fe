/*
 * Runs small stub levels on a headless host to check how scene start-up, the back key and scene
 * loads leave the panels, the time scale and the static slots of GameManager and UIManager. A test
 * starts a world, taps keys or calls a manager, steps frames or seconds, and then reads the
 * result. The delay passed as playActivationTime matters in the back key tests, because the key
 * acts differently before and after it has run out.
 */
using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Device;

namespace SamosaRun.Tests.Presentation;

public sealed class SceneBindingTests
{
    [Fact]
    public void BackKey_DuringStartDelay_DoesNothing()
    {
        using var world = new StubLevel(playActivationTime: 1f).Start();
        world.Host.TapKey(Key.Escape);
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
        Assert.False(world.Level.PlayPanel.IsShown);
        Assert.False(world.Level.PauseMenu.IsShown);

        // The ignored key must not cancel the pending start either: once the full second is over,
        // the play panel still appears.
        world.Seconds(1f);
        Assert.True(world.Level.PlayPanel.IsShown);
    }

    [Fact]
    public void BackKey_PausesThenResumes_NeverShowingBothPanels()
    {
        // The 0.3 s that follow outlast this 0.2 s delay, so the key arrives during play.
        using var world = new StubLevel(playActivationTime: 0.2f).Start();
        world.Seconds(0.3f);

        world.Host.TapKey(Key.Escape);
        Assert.Equal(0f, world.Runtime.Time.TimeScale);
        Assert.False(world.Level.PlayPanel.IsShown);
        Assert.True(world.Level.PauseMenu.IsShown);

        world.Host.TapKey(Key.Escape);
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
        Assert.True(world.Level.PlayPanel.IsShown);
        Assert.False(world.Level.PauseMenu.IsShown);
    }

    [Fact]
    public void BackKey_OnLevelClearPanel_DoesNothing()
    {
        using var world = new StubLevel(playActivationTime: 0.2f).Start();
        world.Seconds(0.3f);
        GameManager.LevelCleared();
        world.Seconds(1.6f);
        world.Host.TapKey(Key.Escape);
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
        Assert.False(world.Level.PauseMenu.IsShown);
    }

    [Fact]
    public void SceneStart_UndoesPauseLeftFromPreviousScene()
    {
        using var world = new StubLevel(playActivationTime: 0.2f).Start();
        world.Seconds(0.3f);
        world.Host.TapKey(Key.Escape);
        world.FirstManager!.LoadNextScene();
        world.Frames(3);
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
        // Outlasts the new scene's own 0.2 s delay, which shows that it starts normally after a
        // pause.
        world.Seconds(0.3f);
        Assert.True(world.Level.PlayPanel.IsShown);
    }

    [Fact]
    public void EndlessScene_RegistersEndlessSlotsAndFlag()
    {
        using var world = new StubLevel(endless: true).Start();
        Assert.True(GameManager.isEndlessMode);
        // Compares references, so the slots must hold this scene's own objects.
        Assert.Same(world.Level.ContinuePanel, UIManager.continueGamePanel);
        Assert.Same(world.Level.HighScore, UIManager.highScoreText);
        Assert.Empty(UIManager.goldenSamosaImages);
    }

    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=test.game", 0, true)]
    [InlineData("https://play.google.com/store/apps/details?id=test.game", 1, false)]
    [InlineData("", 0, false)]
    [InlineData("https://game.example.com/rate", 0, false)]
    public void RateButton_ShowsOnlyWithARealListingWhileNotRated(string listing, int rated, bool shown)
    {
        using var world = new StubLevel().Start();
        world.FirstManager!.storeListingAddress = listing;
        world.Store.SetInt(ProfileKeys.IsGameRated, rated);
        // The address and the flag change after the first start, so the scene is loaded again to
        // take them in.
        world.FirstManager.RestartScene();
        world.Frames(3);
        Assert.Equal(shown, world.Level.RateButton.ActiveSelf);
    }
}
