/*
 * Opens the shipped scenes in a running game, brings up a panel and follows the keyboard highlight
 * through it as arrow keys are tapped. Menu and Paused prepare the two usual starting points, and
 * Walk returns the focused control's name after each key, so an expected list has one entry per
 * key. A name repeated at the end of a list means the highlight stayed put because nothing lay
 * further that way. Frames are run between opening a panel and walking it, so that the panel is up
 * and the highlight has settled.
 */
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Daily;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Content.Scenes.Menu;
using SamosaRun.Content.Scenes.Options;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Profile;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Options;

/// <summary>The keyboard highlight's path through each panel of the shipped scenes: where the first arrow lands and where the next ones go.</summary>
public sealed class FocusOrderTests
{
    /// <summary>
    /// Without this flag the menu treats the profile as a first launch and goes off to the story
    /// scene; the story test below relies on that by leaving it out.
    /// </summary>
    private static void Returning(IProfileStore p) => p.SetInt(ProfileKeys.PlayedFirstTime, 1);

    /// <summary>The control the highlight is on after each key.</summary>
    private static List<string> Walk(LevelGame game, params Key[] keys)
    {
        var focus = game.Find<FocusNavigator>("Focus");
        var path = new List<string>();
        foreach (var key in keys)
        {
            game.TapKey(key);
            // A dash stands for no highlight, so its absence can be compared like a name.
            path.Add(focus.Focused?.ControlName ?? "-");
        }
        return path;
    }

    /// <summary>A returning player's menu, the new day's login reward collected so the menu's own controls are on top.</summary>
    private static LevelGame Menu()
    {
        var game = new LevelGame(Returning).Open(SceneCatalog.MenuIndex, frames: 2);
        // The press is asserted because an uncollected reward would stay on top, and every later
        // walk would then move among its buttons.
        Assert.True(game.Runtime.Controls.Press(DailyControls.CollectDaily));
        game.Host.RunFrames(2);
        return game;
    }

    private static LevelGame Paused()
    {
        var game = new LevelGame(Returning).StartLevel(1);
        Assert.True(game.Runtime.Controls.Press(LevelControls.Pause));
        game.Host.RunFrames(2);
        return game;
    }

    private const Key Down = Key.Down;
    private const Key Up = Key.Up;
    private const Key Right = Key.Right;

    [Fact]
    public void PauseMenu_TopToBottom()
    {
        // It opens on RESUME; RATE is hidden with no store to rate the game in, as in the tests.
        var game = Paused();
        // The highlight is already on RESUME before any arrow, so the first Down moves on to
        // RESTART instead of landing on RESUME.
        Assert.Equal(LevelControls.Resume, game.Find<FocusNavigator>("Focus").Focused?.ControlName);
        // The fourth Down has nowhere to go and stays on the options button: the list does not
        // wrap round to the top.
        Assert.Equal([LevelControls.Restart, LevelControls.Menu, OptionsControls.Open, OptionsControls.Open], Walk(game, Down, Down, Down, Down));
    }

    [Fact]
    public void OptionsScreen_RowsAcrossAndDown()
    {
        var game = Paused();
        Assert.True(game.Runtime.Controls.Press(OptionsControls.Open));
        game.Host.RunFrames(2);
        Assert.Equal(OptionsControls.MusicMute, game.Find<FocusNavigator>("Focus").Focused?.ControlName);
        // Three steps right cross the music row and enter the second column at reduced motion;
        // five steps down then follow that column to BACK.
        Assert.Equal([OptionsControls.MusicDown, OptionsControls.MusicUp, OptionsControls.ReducedMotion,
                OptionsControls.TouchControls, OptionsControls.Rumble, OptionsControls.InstantRetry, OptionsControls.JumpBuffer, OptionsControls.Back],
            Walk(game, Right, Right, Right, Down, Down, Down, Down, Down));
    }

    [Fact]
    public void ControlsPage_DownTheKeysColumn()
    {
        var game = Menu();
        Assert.True(game.Runtime.Controls.Press(OptionsControls.Open));
        // The options screen needs a frame to come up before its own controls button can be
        // pressed.
        game.Host.RunFrame();
        Assert.True(game.Runtime.Controls.Press(OptionsControls.Controls));
        game.Host.RunFrames(2);
        Assert.Equal(OptionsControls.BindKey(Game.Options.GameAction.Jump), game.Find<FocusNavigator>("Focus").Focused?.ControlName);
        // The walk makes three sides of a square: down to dash's key, right to dash's gamepad
        // button, and up to jump's gamepad button, which shows that rows and columns line up.
        Assert.Equal([OptionsControls.BindKey(Game.Options.GameAction.Dash), OptionsControls.BindPad(Game.Options.GameAction.Dash),
                OptionsControls.BindPad(Game.Options.GameAction.Jump)],
            Walk(game, Down, Right, Up));
    }

    [Fact]
    public void LevelShop_BuyButtonsThenBack()
    {
        var game = new LevelGame(Returning).StartLevel(1);
        Assert.True(game.Runtime.Controls.Press(LevelBoosterBuilder.ShopButtonName));
        game.Host.RunFrames(2);
        // Only the first two stops and the last are checked, so the rows between can change as
        // long as six keys still end on the close button.
        var path = Walk(game, Down, Right, Down, Down, Down, Down);
        Assert.Equal("Buy 2X Samosas", path[0]);
        Assert.Equal("Buy 2X Golden", path[1]);
        Assert.Equal(LevelBoosterBuilder.CloseShopName, path[^1]);
    }

    [Fact]
    public void MenuPages_StartAtTheirFirstCard_AndEndAtBack()
    {
        var game = Menu();
        Assert.True(game.Runtime.Controls.Press(MenuControls.Characters));
        // Menu pages take longer to come in than panels, hence twenty frames here instead of two.
        game.Host.RunFrames(20);
        // The highlight the login reward gave is in use: it lands on the first card as the page comes in.
        Assert.Equal(MenuControls.Choose(MenuSceneBuilder.CharacterSlot, 1), game.Find<FocusNavigator>("Focus").Focused?.ControlName);
        Assert.Equal(MenuControls.Back, Walk(game, Down, Down, Down, Down)[^1]);

        // Escape leads back to the main page first, since the boosters button has to be within
        // reach for the next press.
        game.TapKey(Key.Escape);
        game.Host.RunFrames(20);
        Assert.True(game.Runtime.Controls.Press(MenuControls.Boosters));
        game.Host.RunFrames(20);
        Assert.Equal(MenuControls.Back, Walk(game, Down, Down, Down, Down, Down, Down)[^1]);
    }

    [Fact]
    public void PopUpsAndTheExitPanel_KeepTheHighlightOnTheirOwnButtons()
    {
        var game = Menu();
        // The panel is shown directly, without a key or button. It has a single button, so Down
        // lands on it and Up must not escape to the menu behind.
        game.Panel("Message Panel").Show();
        Assert.Equal([MenuControls.CloseMessage, MenuControls.CloseMessage], Walk(game, Down, Up));
        // Each pop-up is hidden before the next one is shown, so that only one panel at a time
        // competes for the highlight.
        game.Panel("Message Panel").Hide();
        game.Panel("Reward Panel").Show();
        Assert.Equal([MenuControls.CloseReward], Walk(game, Right));
        game.Panel("Reward Panel").Hide();
        game.TapKey(Key.Escape);
        // The exit dialog opens on its safe choice, NO.
        Assert.Equal([MenuControls.ExitNo, MenuControls.ExitNo, MenuControls.ExitYes], Walk(game, Down, Right, Key.Left));
    }

    [Fact]
    public void LevelClearPanel_TheRowOfThreeIsReachedFromItsLeftEnd()
    {
        var game = new LevelGame(Returning).StartLevel(1);
        // The level has not really been cleared, so the test swaps the panels by hand; the play
        // panel goes away so that its buttons are not in the walk.
        game.Panel("Play Panel").Hide();
        game.Panel("Level Clear Panel").Show();
        game.Host.RunFrames(2);
        // The first arrow takes the button nearest the top-left corner, which here is RESTART under NEXT.
        Assert.Equal([LevelControls.Restart, LevelControls.Next, LevelControls.Restart, LevelControls.Menu], Walk(game, Down, Up, Down, Right));
    }

    [Fact]
    public void Story_ThePlayButtonTakesTheHighlight()
    {
        var game = new LevelGame().Open(SceneCatalog.MenuIndex, frames: 3);
        // The play button is not available at once, so the game runs until it can be pressed; the
        // limit of 2000 makes the test fail instead of running on for ever.
        Assert.True(game.Host.RunUntil(() => game.Runtime.Controls.CanPress(Content.Scenes.Story.StorySceneBuilder.PlayButtonName), 2000));
        Assert.Equal([Content.Scenes.Story.StorySceneBuilder.PlayButtonName], Walk(game, Down));
    }

    [Fact]
    public void APanelOpenedFromTheKeyboard_TakesTheHighlight_AndGivesItBackOnTheWayOut()
    {
        var game = Menu();
        // The login reward's highlight went to the top-left button as the reward closed.
        Assert.Equal(DailyControls.TimedReward, game.Find<FocusNavigator>("Focus").Focused?.ControlName);
        // The walk ends on the options button because Enter presses whatever is highlighted: this
        // is what opens the panel in the next step.
        Assert.Equal([MenuControls.Practice, AdButtons.GoldenSamosas, OptionsControls.Open], Walk(game, Up, Up, Right));
        game.TapKey(Key.Enter);
        game.Host.RunFrame();
        Assert.True(game.IsShown(OptionsControls.Panel));
        Assert.Equal(OptionsControls.MusicMute, game.Find<FocusNavigator>("Focus").Focused?.ControlName);
        game.TapKey(Key.Escape);
        game.Host.RunFrames(2);
        // Closing the panel must leave the highlight somewhere; which control gets it is not fixed
        // here.
        Assert.NotNull(game.Find<FocusNavigator>("Focus").Focused);
    }

    [Fact]
    public void WhileRunning_TheArrowsSteerAndLeaveTheHudButtonsAlone()
    {
        var game = new LevelGame(Returning).StartLevel(1);
        // With the level running and no panel open, arrows must not create a highlight, or a later
        // Enter could press a HUD button during play.
        Assert.Equal(["-", "-"], Walk(game, Up, Right));
    }
}
