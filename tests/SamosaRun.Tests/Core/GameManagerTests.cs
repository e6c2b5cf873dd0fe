/*
 * Checks the rules of a run that GameManager keeps: start, death, clearing a level, collecting,
 * endless mode, and moving between scenes. Operations are called on its static methods, while
 * scene changes, pausing and rating go through the first manager instance, which stays alive
 * across scenes. StubLevel supplies the scene, the store and the device, and its Builds count
 * tells whether the level was loaded again. Delayed effects are checked on both sides of their
 * moment by stepping seconds.
 */
using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Tests.Core;

public sealed class GameManagerTests
{
    [Fact]
    public void SceneStart_ResetsRunAndAppliesSelectedCharacter()
    {
        using var world = new StubLevel();
        world.Store.SetInt(ProfileKeys.SelectedCharacterIndex, 1);
        // The static state is made dirty before the scene starts, since values left by an earlier
        // run must not survive into a new one.
        GameManager.booster2XActive = true;
        GameManager.isInvincible = true;
        GameManager.deathCountInEndlessMode = 2;
        world.Start();

        // A fresh level counts as game over until StartGame is called.
        Assert.True(GameManager.IsGameOver());
        Assert.False(GameManager.IsLevelCleared());
        Assert.False(GameManager.booster2XActive);
        Assert.False(GameManager.isInvincible);
        Assert.Equal(0, GameManager.deathCountInEndlessMode);
        Assert.Equal(world.LevelId, GameManager.thisLevelId);
        Assert.Same(world.CharacterSprites[1], world.Level.PlayerRenderer.Sprite);
    }

    [Fact]
    public void LevelDeath_FadesAtOnceAndReloadsAfterTheDeathSequence()
    {
        using var world = new StubLevel().Start();
        GameManager.StartGame();
        Assert.False(GameManager.IsGameOver());

        GameManager.GameOver();
        Assert.True(GameManager.IsGameOver());
        Assert.True(world.Level.FaderAnimator.IsTriggerSet(SceneFader.FadeParameter));

        // The reload has to fall between 1.4 and 1.7 seconds after the death, while the fade above
        // is already set.
        world.Seconds(1.4f);
        Assert.Equal(1, world.Builds);
        world.Seconds(0.3f);
        Assert.Equal(2, world.Builds);
        Assert.Equal(StubLevel.LevelBuildIndex, world.Runtime.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void LevelDeath_WhilePaused_WaitsForResume()
    {
        using var world = new StubLevel().Start();
        GameManager.GameOver();
        // The pause comes after the death, so a delay that is already running has to stand still
        // for it: five seconds pass without a reload.
        world.FirstManager!.PauseGame();
        world.Seconds(5f);
        Assert.Equal(1, world.Builds);

        world.FirstManager.ResumeGame();
        // The whole death sequence still lies ahead after resuming, and 1.6 seconds cover it.
        world.Seconds(1.6f);
        Assert.Equal(2, world.Builds);
    }

    [Fact]
    public void SecondManager_RemovesItselfAndFirstCatalogueStays()
    {
        using var world = new StubLevel().Start();
        var first = world.FirstManager!;
        // The next scene brings a manager of its own, which finds the first one in place and
        // destroys itself; GameManager.current must go on pointing at the first.
        first.LoadNextScene();
        world.Frames(3);

        Assert.Equal(StubLevel.LevelBuildIndex + 1, world.Runtime.Scenes.ActiveSceneIndex);
        Assert.Same(first, GameManager.current);
        Assert.True(world.Level.Manager.IsDestroyed);
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void CollectedSamosa_ReadsBalanceAtCollection()
    {
        using var world = new StubLevel().Start();
        world.Store.SetInt(ProfileKeys.TotalSamosas, 100);
        GameManager.CollectedSamosa(1);
        // A booster bought with samosas between two collections.
        world.Store.SetInt(ProfileKeys.TotalSamosas, world.Store.GetInt(ProfileKeys.TotalSamosas) - 50);
        GameManager.CollectedSamosa(3);

        // 100 + 1 - 50 + 3 = 54, so the second collection read the store again. The label shows
        // only this run's samosas, 1 + 3.
        Assert.Equal(54, world.Store.GetInt(ProfileKeys.TotalSamosas));
        Assert.Equal("4", world.Level.SamosaText.Text);
    }

    [Fact]
    public void CollectedGoldenSamosa_RaisesStoredBestAtOnceAndBalance()
    {
        using var world = new StubLevel(levelId: 2).Start();
        world.Store.SetInt(ProfileKeys.SamosasInLevel(2), 1);
        world.Store.SetInt(ProfileKeys.TotalGoldenSamosas, 7);

        GameManager.CollectedGoldenSamosa();
        // The run's count of 1 only equals the stored best, so nothing is raised; the second one
        // makes 2 and is written at once, without waiting for the level to be cleared.
        Assert.Equal(1, world.Store.GetInt(ProfileKeys.SamosasInLevel(2)));
        world.Store.SetInt(ProfileKeys.TotalGoldenSamosas, 5); // a continue paid in between
        GameManager.CollectedGoldenSamosa();

        Assert.Equal(2, world.Store.GetInt(ProfileKeys.SamosasInLevel(2)));
        // The balance is read anew as well: 5 + 1, not 7 + 2.
        Assert.Equal(6, world.Store.GetInt(ProfileKeys.TotalGoldenSamosas));
        Assert.Equal("2", world.Level.GoldenText.Text);
    }

    /// <summary>
    /// The result is the larger of what is unlocked and the level's number plus one: level 3 with 2
    /// unlocked gives 4, while level 1 with 5 keeps 5. With nothing stored, clearing level 1 gives
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 4)]
    [InlineData(1, 5, 5)]
    [InlineData(1, null, 2)]
    public void LevelCleared_UnlocksNextLevelOnlyUpwards(int level, int? unlocked, int expected)
    {
        using var world = new StubLevel(levelId: level).Start();
        if (unlocked is { } u) world.Store.SetInt(ProfileKeys.LevelsUnlocked, u);
        GameManager.LevelCleared();
        Assert.Equal(expected, world.Store.GetInt(ProfileKeys.LevelsUnlocked));
    }

    [Fact]
    public void LevelCleared_HidesPlayAndLaterShowsStoredBestOnPanel()
    {
        using var world = new StubLevel(levelId: 2).Start();
        world.Store.SetInt(ProfileKeys.SamosasInLevel(2), 3);
        // The play panel appears only some time after the start, and it must be showing before its
        // hiding can be tested.
        world.Seconds(0.6f);
        Assert.True(world.Level.PlayPanel.IsShown);
        GameManager.StartGame();
        GameManager.CollectedGoldenSamosa();

        GameManager.LevelCleared();
        Assert.True(GameManager.IsLevelCleared());
        Assert.False(world.Level.PlayPanel.IsShown);
        Assert.False(world.Level.LevelClearPanel.IsShown);
        Assert.False(world.Level.FaderAnimator.IsTriggerSet(SceneFader.FadeParameter));

        // Panel and fade come together after a delay, unlike a death, where the fade is set at
        // once.
        world.Seconds(1.55f);
        Assert.True(world.Level.LevelClearPanel.IsShown);
        Assert.True(world.Level.FaderAnimator.IsTriggerSet(SceneFader.FadeParameter));
        // One golden samosa was collected in this run, but the panel shows the stored best of 3,
        // which the smaller count must not lower.
        Assert.All(world.Level.GoldenImages, image => Assert.True(image.ActiveSelf));
        Assert.Equal(3, world.Store.GetInt(ProfileKeys.SamosasInLevel(2)));
    }

    [Fact]
    public void EndlessDeaths_OfferTwoContinuesThenTheFinalPanel()
    {
        using var world = new StubLevel(endless: true).Start();
        // Deaths 1 and 2 offer to continue and death 3 ends the run. The panel is due between 2.4
        // and 2.55 seconds after the death.
        for (var death = 1; death <= 3; death++)
        {
            GameManager.StartGame();
            GameManager.GameOverEndlessMode();
            // Two calls are made for a death: GameManager's counts it, UIManager's brings up the
            // panel that fits the count.
            UIManager.GameOverEndlessMode();
            Assert.Equal(death, GameManager.deathCountInEndlessMode);
            world.Seconds(2.4f);
            Assert.False(world.Level.ContinuePanel.IsShown);
            Assert.False(world.Level.GameOverPanel.IsShown);
            world.Seconds(0.15f);
            Assert.Equal(death < 3, world.Level.ContinuePanel.IsShown);
            Assert.Equal(death == 3, world.Level.GameOverPanel.IsShown);
            // Clears the screen for the next round, whose first check expects no panel.
            UIManager.ContinueGame();
        }
        // Neither a fade nor a reload in endless mode.
        Assert.Equal(1, world.Builds);
        Assert.False(world.Level.FaderAnimator.IsTriggerSet(SceneFader.FadeParameter));

        // Continuing keeps the death count, while a restart sets it back to 0 and so gives both
        // continues again.
        world.FirstManager!.RestartScene();
        world.Frames(3);
        Assert.Equal(0, GameManager.deathCountInEndlessMode);
    }

    /// <summary>
    /// With the run state reset there is no manager, and the static methods must return quietly
    /// instead of throwing, as callers do not check first.
    /// </summary>
    [Fact]
    public void WithoutManager_OperationsDoNothingAndQueriesAnswerFalse()
    {
        RunState.Reset();
        GameManager.StartGame();
        GameManager.CollectedSamosa(3);
        GameManager.GameOver();
        GameManager.LevelCleared();
        Assert.False(GameManager.IsGameOver());
        Assert.False(GameManager.IsLevelCleared());
    }

    [Fact]
    public void RateGame_StoresRatedAndOpensConfiguredListing()
    {
        using var world = new StubLevel().Start();
        // The address is read from the manager when rating, so a test can set its own after the
        // start.
        world.FirstManager!.storeListingAddress = "market://details?id=test.game";
        world.FirstManager.RateGame();
        Assert.Equal(1, world.Store.GetInt(ProfileKeys.IsGameRated));
        Assert.Equal(["market://details?id=test.game"], world.Device.OpenedUrls);

        // The next scene start hides the rate control.
        world.FirstManager.RestartScene();
        // The restart takes effect over the next frames, and the new scene's rate button is hidden
        // according to the stored mark.
        world.Frames(3);
        Assert.False(world.Level.RateButton.ActiveSelf);
    }

    [Fact]
    public void ExitGame_AsksTheDeviceToQuit()
    {
        using var world = new StubLevel().Start();
        world.FirstManager!.ExitGame();
        Assert.True(world.Device.QuitRequested);
    }
}
