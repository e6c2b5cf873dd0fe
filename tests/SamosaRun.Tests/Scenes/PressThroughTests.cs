/*
 * Checks that one press has one effect when panels lie on top of each other, in the menu and over
 * level 1's START panel. Each test opens a covering panel, closes or uses it by key or click, and
 * then looks at what lay beneath: the scene, the other panels, the START button's click count or
 * whether the run has begun. BeforeStart supplies the level tests with a level that is loaded but
 * not yet running.
 */
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Boosters;
using SamosaRun.Content.Scenes.Daily;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Boosters;
using SamosaRun.Game.Core;
using SamosaRun.Game.Wallet;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Scenes;

/// <summary>
/// A press that closes a panel is used up there, and a click acts on what is drawn under the pointer:
/// nothing the panel uncovers is pressed by the same key, and nothing a panel covers is pressed at all.
/// </summary>
public sealed class PressThroughTests
{
    [Fact]
    public void EnterOnTheRewardPopUp_CollectsOnly_AndAClickOnWheelThenOpensTheWheel()
    {
        var game = MenuPopupKeysTests.Menu();
        game.Click(DailyControls.TimedReward);
        Assert.True(game.IsShown("Reward Panel"));
        game.TapKey(Key.Enter);
        // Three more frames give a press that leaked through time to show its effect before the
        // checks below.
        game.Host.RunFrames(3);
        Assert.False(game.IsShown("Reward Panel"));
        Assert.False(game.IsShown("Missions Panel"));
        Assert.Equal(SceneCatalog.MenuIndex, game.Runtime.Scenes.ActiveSceneIndex);

        // The same control does work once the pop-up is gone, so the checks above did not pass
        // merely because the button was dead.
        game.Click(DailyControls.Wheel);
        Assert.False(game.IsShown("Missions Panel"));
        Assert.True(game.Host.RunUntil(() => game.Runtime.Scenes.ActiveSceneIndex == SceneCatalog.WheelIndex, 120));
    }

    /// <summary>Level 1 before START: the play panel with its START button, waiting.</summary>
    private static LevelGame BeforeStart()
    {
        var game = new LevelGame(p => p.SetInt(ProfileKeys.PlayedFirstTime, 1)).Open(1);
        // Opening the scene is not enough: START may take some frames to become pressable, and the
        // tests need it waiting under whatever they open next.
        Assert.True(game.Host.RunUntil(() => game.Runtime.Controls.CanPress(LevelControls.Start), 120));
        return game;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MenuOnAPauseMenuOverStart_GoesToTheMenu_WithoutStartingTheRun(bool byKeys)
    {
        var game = BeforeStart();
        var start = game.Find<Button>(LevelControls.Start);
        game.TapKey(Key.Escape);
        Assert.True(game.IsShown("Pause Menu"));
        MenuPopupKeysTests.Use(game, LevelControls.Menu, byKeys);
        // The count is read before the scene change is awaited, while the button that lay under
        // the pause menu still belongs to the open level.
        Assert.Equal(0, start.ClickCount);
        Assert.True(game.Host.RunUntil(() => game.Runtime.Scenes.ActiveSceneIndex == SceneCatalog.MenuIndex, 240));
    }

    [Fact]
    public void EnterOnTheShopsRefusal_ClosesOnlyTheRefusal_AndTheRunWaitsForStart()
    {
        var game = BeforeStart();
        game.TapKey(Key.Digit5);
        Assert.True(game.IsShown("Booster Shop Panel"));
        game.Click(BoosterLooks.BuyControl(BoosterKind.Triple, Currency.GoldenSamosa));
        Assert.True(game.IsShown("Message Panel"));

        game.TapKey(Key.Enter);
        game.Host.RunFrames(3);
        Assert.False(game.IsShown("Message Panel"));
        Assert.True(game.IsShown("Booster Shop Panel"));
        // IsGameOver is also true before a run has started, so here it means that START was not
        // pressed by the Enter that closed the message.
        Assert.True(GameManager.IsGameOver(), "the run started behind the shop");

        // With the message gone, Escape closes the shop beneath it and nothing more: START can be
        // pressed again, and the run is still not started.
        game.TapKey(Key.Escape);
        game.Host.RunFrames(3);
        Assert.False(game.IsShown("Booster Shop Panel"));
        Assert.True(game.Runtime.Controls.CanPress(LevelControls.Start));
        Assert.True(GameManager.IsGameOver());
    }
}
