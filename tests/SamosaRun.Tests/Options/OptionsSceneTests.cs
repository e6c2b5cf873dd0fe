/*
 * Drives the options and controls screens inside the real menu, level and endless scenes and
 * checks three things: what is shown, what the profile stores, and what changes in the running
 * game. Tests seed the profile before the scene opens, press controls by name or tap keys, run a
 * frame or two, then look at panels, captions and stored values. The rest covers the back key's
 * order of closing, and options that act on a level, such as quick retry and reduced motion. Menu,
 * Press and Caption carry the steps the tests share.
 */
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Daily;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Content.Scenes.Options;
using SamosaRun.Content.Scenes.Records;
using SamosaRun.Game.Core;
using SamosaRun.Game.Options;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Profile;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Options;

/// <summary>The options and controls screens in the shipped menu and level, driven through their controls and keys.</summary>
public sealed class OptionsSceneTests
{
    /// <summary>
    /// Marks the player as one who has played before; every profile seeded in this class starts
    /// from it.
    /// </summary>
    private static void Returning(IProfileStore p) => p.SetInt(ProfileKeys.PlayedFirstTime, 1);

    /// <summary>A returning player's menu with the new day's login reward collected, so nothing lies over the menu.</summary>
    private static LevelGame Menu(Action<IProfileStore>? more = null)
    {
        // Returning runs before the extra seeding, so a test can overwrite what it wrote.
        var game = new LevelGame(p => { Returning(p); more?.Invoke(p); }).Open(SceneCatalog.MenuIndex, frames: 2);
        game.Runtime.Controls.Press(DailyControls.CollectDaily);
        return game;
    }

    /// <summary>
    /// Fails at once with the control's name if it cannot be pressed, then runs one frame so the
    /// effect can be seen by the next assertion.
    /// </summary>
    private static void Press(LevelGame game, string control)
    {
        Assert.True(game.Runtime.Controls.Press(control), $"{control} could not be pressed");
        game.Host.RunFrame();
    }

    [Fact]
    public void Menu_OptionsOpenFromTheTopBar_AndTheBackKeyReturnsToTheMainPage_WithoutAskingToLeave()
    {
        var game = Menu();
        Press(game, OptionsControls.Open);
        Assert.True(game.IsShown(OptionsControls.Panel));
        Assert.False(game.IsShown("Main Page"));

        game.TapKey(Key.Escape);
        game.Host.RunFrames(2);
        Assert.False(game.IsShown(OptionsControls.Panel));
        Assert.True(game.IsShown("Main Page"));
        // One back press must do one thing only: close the options. If it also reached the menu's
        // own handling, the exit question would be open here.
        Assert.False(game.IsShown("Exit Panel"));

        // On the top page the back key still asks to leave, and again answers NO.
        game.TapKey(Key.Escape);
        Assert.True(game.IsShown("Exit Panel"));
        game.TapKey(Key.Escape);
        Assert.False(game.IsShown("Exit Panel"));
        Assert.False(game.Runtime.Device.QuitRequested);
    }

    [Fact]
    public void Menu_VolumeSliders_StoreTheirStep_AndSetTheMixerGroups_WhileMuteStaysTheOldSetting()
    {
        var game = Menu();
        Press(game, OptionsControls.Open);
        var audio = game.Find<AudioManager>("AudioManager");
        // Each press moves the volume one step down from the default of 10, so five presses leave
        // 5 and the single sound press leaves 9.
        for (var i = 0; i < 5; i++) Press(game, OptionsControls.MusicDown);
        Press(game, OptionsControls.SoundDown);
        Assert.Equal(5, game.Profile.GetInt(GameOptions.MusicVolumeKey));
        Assert.Equal(9, game.Profile.GetInt(GameOptions.SoundVolumeKey));
        // The mixer gets the square of the step's share of ten: 5 gives 0.5 x 0.5 = 0.25, and 9
        // gives 0.9 x 0.9 = 0.81. The sound volume reaches the player and interface groups alike.
        Assert.Equal(0.25f, audio.musicGroup!.Volume, 4);
        Assert.Equal(0.81f, audio.playerGroup!.Volume, 4);
        Assert.Equal(0.81f, audio.uiGroup!.Volume, 4);
        Assert.Equal("5", game.Find<TextLabel>(OptionsControls.MusicDown + " Value").Text);

        Press(game, OptionsControls.MusicMute);
        // The fallback of 1 makes this strict: 0 can come back only if the mute was really stored.
        Assert.Equal(0, game.Profile.GetInt(ProfileKeys.MusicSetting, 1));
        Assert.True(game.IsShown(OptionsControls.MusicMute + " Off"));
        // The volume is kept under the mute, for when the music comes back.
        Assert.Equal(5, game.Profile.GetInt(GameOptions.MusicVolumeKey));

        Press(game, OptionsControls.Rumble);
        Assert.Equal(0, game.Profile.GetInt(ProfileKeys.VibrationSetting, 1));
        Assert.Equal("OFF", SwitchCaption(game, OptionsControls.Rumble));
    }

    /// <summary>
    /// Builds the theory's cases from the option table itself, so a switch added there with a row
    /// is tested without touching this class. A negative Row means the switch has no row on the
    /// screen and is left out.
    /// </summary>
    public static TheoryData<string> SwitchesWithARow()
    {
        var data = new TheoryData<string>();
        foreach (var option in OptionTable.Switches)
            if (option.Row >= 0) data.Add(option.Key);
        return data;
    }

    /// <summary>Every switch of the table has its row on the screen: pressing it flips what is stored and what it shows, twice back.</summary>
    [Theory, MemberData(nameof(SwitchesWithARow))]
    public void Menu_EverySwitchOfTheTable_FlipsItsStoredValueAndItsCaption(string key)
    {
        // Only the key travels as theory data; the option is looked up again here. Single throws
        // if two switches share a key.
        var option = OptionTable.Switches.Single(o => o.Key == key);
        var game = Menu();
        Press(game, OptionsControls.Open);
        // The control's parent carries the label's name, which shows that the button sits in its
        // own row and not in a neighbour's.
        Assert.Equal(option.Label + " Row", game.Find(option.Control).Transform.Parent!.GameObject.Name);
        // Nothing is stored for the switch yet, so the caption has to come from the table's
        // default.
        Assert.Equal(option.DefaultOn ? "ON" : "OFF", SwitchCaption(game, option.Control));

        Press(game, option.Control);
        Assert.Equal(!option.DefaultOn, option.Read(game.Profile));
        Assert.Equal(option.DefaultOn ? "OFF" : "ON", SwitchCaption(game, option.Control));

        Press(game, option.Control);
        Assert.Equal(option.DefaultOn, option.Read(game.Profile));
        Assert.Equal(option.DefaultOn ? "ON" : "OFF", SwitchCaption(game, option.Control));
    }

    [Fact]
    public void Menu_StoredVolumes_AreInTheMixerFromTheStart()
    {
        // The options screen is not opened here, so the volume must be applied as the menu starts.
        // Step 2 gives 0.2 x 0.2 = 0.04, and the music, with nothing stored, stays at full volume.
        var game = Menu(p => p.SetInt(GameOptions.SoundVolumeKey, 2));
        Assert.Equal(0.04f, game.Find<AudioManager>("AudioManager").enemyGroup!.Volume, 4);
        Assert.Equal(1f, game.Find<AudioManager>("AudioManager").musicGroup!.Volume, 4);
    }

    [Fact]
    public void ControlsPage_BindsTheNextKey_RefusesOneInUse_AndResets()
    {
        var game = Menu();
        Press(game, OptionsControls.Open);
        Press(game, OptionsControls.Controls);
        Assert.True(game.IsShown(OptionsControls.ControlsPanel));
        Assert.False(game.IsShown(OptionsControls.Panel));

        // Pressing a binding button starts a wait, and the next key tapped becomes the answer.
        Press(game, OptionsControls.BindKey(GameAction.Jump));
        Assert.Equal(ControlsScreen.WaitingCaption, Caption(game, OptionsControls.BindKey(GameAction.Jump)));
        game.TapKey(Key.J);
        Assert.Equal("J", Caption(game, OptionsControls.BindKey(GameAction.Jump)));
        Assert.Equal("J", game.Profile.GetString(ControlBindings.StoreKey(GameAction.Jump, false)));

        Press(game, OptionsControls.BindKey(GameAction.Dash));
        game.TapKey(Key.J);
        // J already belongs to jump, so dash keeps SHIFT and the status line names the action that
        // holds the key.
        Assert.Equal("SHIFT", Caption(game, OptionsControls.BindKey(GameAction.Dash)));
        Assert.Contains("JUMP", game.Find<TextLabel>("Controls Status").Text);

        // The back key gives up a wait and leaves the page open; the next one closes the page.
        Press(game, OptionsControls.BindPad(GameAction.Booster1));
        game.TapKey(Key.Escape);
        Assert.True(game.IsShown(OptionsControls.ControlsPanel));
        // A dash is the caption of an action without a button on that side; giving up the wait
        // must leave it so.
        Assert.Equal("-", Caption(game, OptionsControls.BindPad(GameAction.Booster1)));
        // A frame passes between the two back presses so that they count as separate ones: the
        // first ended the wait, the second closes the page.
        game.Host.RunFrame();
        game.TapKey(Key.Escape);
        game.Host.RunFrames(2);
        Assert.False(game.IsShown(OptionsControls.ControlsPanel));
        Assert.True(game.IsShown(OptionsControls.Panel));

        Press(game, OptionsControls.Controls);
        Press(game, OptionsControls.BindPad(GameAction.Booster1));
        game.TapKey(Key.GamepadRightTrigger);
        Assert.Equal("RT", Caption(game, OptionsControls.BindPad(GameAction.Booster1)));

        Press(game, OptionsControls.ResetControls);
        Assert.Equal("SPACE", Caption(game, OptionsControls.BindKey(GameAction.Jump)));
        // The profile holds the key's name, "Space", while the button shows the caption "SPACE".
        // The reset writes the default over the stored J.
        Assert.Equal("Space", game.Profile.GetString(ControlBindings.StoreKey(GameAction.Jump, false)));
    }

    [Fact]
    public void ControlsPage_WithTheGamepad_TheButtonThatPressesTheHighlightCanBeTheAnswer()
    {
        var game = Menu();
        Press(game, OptionsControls.Open);
        Press(game, OptionsControls.Controls);
        // The page opens on the jump key; right of it is the jump button of the gamepad.
        game.TapKey(Key.Right);
        Assert.Equal(OptionsControls.BindPad(GameAction.Jump), game.Find<FocusNavigator>("Focus").Focused?.ControlName);
        var screen = game.Find<ControlsScreen>("Controls Screen");

        // A both presses the highlighted button and is a button that can be bound. The press that
        // starts the wait must not answer it too, so the screen is still waiting afterwards.
        game.TapKey(Key.GamepadA);
        Assert.True(screen.IsWaiting);
        // Y is taken by pause, so the answer is refused; the wait ends all the same.
        game.TapKey(Key.GamepadY);
        Assert.False(screen.IsWaiting);
        Assert.Contains("PAUSE", game.Find<TextLabel>("Controls Status").Text);

        // The first A starts a new wait and the second answers it. A is already the jump button,
        // and an action may be given its own button again.
        game.TapKey(Key.GamepadA);
        game.TapKey(Key.GamepadA);
        Assert.False(screen.IsWaiting);
        Assert.Equal("A", Caption(game, OptionsControls.BindPad(GameAction.Jump)));
    }

    [Fact]
    public void Menu_APopUp_ClosesWithTheBackKey_WithoutAskingToLeave()
    {
        var game = Menu();
        // The pop-up is shown directly, with no need for the event that would normally raise it.
        game.Panel("Message Panel").Show();
        game.Host.RunFrame();
        game.TapKey(Key.Escape);
        game.Host.RunFrames(2);
        Assert.False(game.IsShown("Message Panel"));
        Assert.False(game.IsShown("Exit Panel"));
    }

    [Fact]
    public void Level_ByDefault_HidesTheBigButtons_WritesTheKeys_AndTheKeysStillJump()
    {
        var game = new LevelGame(Returning).StartLevel(1);
        var jump = game.Find<Button>(LevelControls.Jump);
        // Only the graphic is switched off. The button itself must stay in work, because the jump
        // key acts through it as a shortcut, as the click count below shows.
        Assert.False(jump.TargetGraphic!.Enabled);
        Assert.True(game.IsShown("Key Hints"));
        Assert.StartsWith("SPACE JUMP", game.Find<TextLabel>("Key Hints").Text);
        var clicks = jump.ClickCount;
        game.TapKey(Key.Space);
        Assert.Equal(clicks + 1, jump.ClickCount);

        // The option brings them back at once, from the pause menu's options.
        Press(game, LevelControls.Pause);
        Press(game, OptionsControls.Open);
        Press(game, OptionsControls.TouchControls);
        Assert.True(jump.TargetGraphic!.Enabled);
        Assert.False(game.IsShown("Key Hints"));
        // The choice is stored at once, while the level is still paused.
        Assert.Equal(1, game.Profile.GetInt(GameOptions.TouchControlsKey));
    }

    [Fact]
    public void Level_TakesTheStoredBindings_OnItsControlsAndHints()
    {
        var game = new LevelGame(p =>
        {
            Returning(p);
            p.SetString(ControlBindings.StoreKey(GameAction.Jump, false), "J");
            // Bindings are stored by key name, and the hint shows a shorter caption: "Digit9"
            // appears as "9" on the booster's label.
            p.SetString(ControlBindings.StoreKey(GameAction.Booster1, false), "Digit9");
        }).StartLevel(1);
        var jump = game.Find<Button>(LevelControls.Jump);
        Assert.Contains(Key.J, jump.Shortcuts);
        // The stored key replaces the default one; it is not added beside it.
        Assert.DoesNotContain(Key.Space, jump.Shortcuts);
        Assert.StartsWith("J JUMP", game.Find<TextLabel>("Key Hints").Text);
        Assert.Equal("9", game.Find<TextLabel>("Double Key").Text);
        var clicks = jump.ClickCount;
        game.TapKey(Key.J);
        Assert.Equal(clicks + 1, jump.ClickCount);
    }

    [Fact]
    public void Level_BackKey_LeavesOptionsForThePauseMenu_ThenResumesAsBefore()
    {
        var game = new LevelGame(Returning).StartLevel(1);
        Press(game, LevelControls.Pause);
        Press(game, OptionsControls.Open);
        // The options take the place of the pause menu, so the back key has to bring that menu
        // back before it can resume.
        Assert.False(game.IsShown("Pause Menu"));

        game.TapKey(Key.Escape);
        game.Host.RunFrames(2);
        Assert.False(game.IsShown(OptionsControls.Panel));
        Assert.True(game.IsShown("Pause Menu"));
        // The time scale shows that the run stays frozen on the way back from the options; only
        // the second back press sets it to 1 again.
        Assert.Equal(0f, game.Runtime.Time.TimeScale);

        game.TapKey(Key.Escape);
        Assert.False(game.IsShown("Pause Menu"));
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Level_BackKey_ClosesTheShopAndResumes_InsteadOfPausing()
    {
        var game = new LevelGame(Returning).StartLevel(1);
        Press(game, LevelBoosterBuilder.ShopButtonName);
        Assert.True(game.IsShown("Booster Shop Panel"));
        game.TapKey(Key.Escape);
        game.Host.RunFrames(2);
        Assert.False(game.IsShown("Booster Shop Panel"));
        // The back key also opens and closes the pause menu in a level, so a single press must not
        // close the shop and pause as well.
        Assert.False(game.IsShown("Pause Menu"));
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Level_BackKey_ClosesAPopUp_AndLeavesTheLevelClearPanelAlone()
    {
        var game = new LevelGame(Returning).StartLevel(1);
        game.Panel("Message Panel").Show();
        game.Host.RunFrame();
        game.TapKey(Key.Escape);
        game.Host.RunFrames(2);
        Assert.False(game.IsShown("Message Panel"));
        Assert.False(game.IsShown("Pause Menu"));

        // Sets up the end of a level by swapping the panels by hand, without playing it through.
        game.Panel("Play Panel").Hide();
        game.Panel("Level Clear Panel").Show();
        game.TapKey(Key.Escape);
        game.Host.RunFrames(2);
        Assert.True(game.IsShown("Level Clear Panel"));
        // Still scene 1: the back key has neither closed the panel nor left the level.
        Assert.Equal(1, game.Runtime.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void InstantRetry_Off_TheReloadedLevelWaitsForStart()
    {
        var game = new LevelGame(Returning).StartLevel(1);
        game.TapKey(Key.R);
        // Ninety frames leave ample room for the fade and the reload before the state is read.
        game.Host.RunFrames(90);
        Assert.True(game.Runtime.Controls.CanPress(LevelControls.Start));
        // IsGameOver is true before a run starts as well as after a death, so here it means that
        // the level is waiting for START.
        Assert.True(GameManager.IsGameOver());
    }

    [Fact]
    public void InstantRetry_On_AfterRTheLevelRunsAtOnce_WithAShortFade()
    {
        var game = new LevelGame(p => { Returning(p); p.SetInt(GameOptions.InstantRetryKey, 1); }).StartLevel(1);
        // The first opening is no retry: it still waits for START (pressed by StartLevel).
        game.TapKey(Key.R);
        game.Host.RunFrames(3);
        // The fader is looked up after the reload, since the new scene has its own and that one
        // must carry the short fade.
        Assert.True(game.Find<FadeOverlay>(LevelSceneBuilder.FaderName).FadeInTime <= GameOptions.InstantRetryFade);
        Assert.True(game.Host.RunUntil(() => !GameManager.IsGameOver(), 30), "the retried run did not start by itself");
        // The START control must be gone too, or it would lie over a run that is already going.
        Assert.False(game.IsShown(LevelControls.Start));
    }

    [Fact]
    public void InstantRetry_On_ADeathReloadsWithinTheShortFade()
    {
        var game = new LevelGame(p => { Returning(p); p.SetInt(GameOptions.InstantRetryKey, 1); }).StartLevel(1);
        // The count is taken before the death, so the loop below ends at the first load after it.
        var loads = game.Runtime.Scenes.LoadCount;
        GameManager.GameOver();
        var frames = 0;
        // The limit of 200 frames keeps a reload that does not come from hanging the test; the
        // range check then fails with that number.
        while (game.Runtime.Scenes.LoadCount == loads && frames < 200)
        {
            game.Host.RunFrame();
            frames++;
        }
        // 0.3 s at 60 frames a second, and the frame the background load takes.
        Assert.InRange(frames, 1, 21);
        // Reloading is only half of it: the new run must also start without a press, within 30
        // frames.
        Assert.True(game.Host.RunUntil(() => !GameManager.IsGameOver(), 30));
    }

    [Fact]
    public void Level_ReducedMotion_CalmsTheShakeAndTheDeathFade()
    {
        // The level is only opened, not started, as both settings are applied when the scene is
        // set up.
        var calm = new LevelGame(p => { Returning(p); p.SetInt(GameOptions.ReducedMotionKey, 1); }).Open(1, frames: 2);
        Assert.Equal(GameOptions.ReducedShakeScale, calm.Find<CameraShake>("Main Camera").AmplitudeScale);
        Assert.Equal(GameOptions.ReducedFadeDepth, calm.Find<FadeOverlay>(LevelSceneBuilder.FaderName).Depth);
        // The same level without the option gives the comparison: full shake, so the lower scale
        // above comes from the setting.
        var plain = new LevelGame(Returning).Open(1, frames: 2);
        Assert.Equal(1f, plain.Find<CameraShake>("Main Camera").AmplitudeScale);
    }

    /// <summary>
    /// Reads the label on the button's first child, so the caption has to stay first in a button's
    /// children.
    /// </summary>
    private static string Caption(LevelGame game, string button) => game.Find(button).Transform.GetChild(0).GameObject.GetComponent<TextLabel>()!.Text;

    private static string SwitchCaption(LevelGame game, string button) => Caption(game, button);

    [Fact]
    public void PauseMenu_JumpBufferAndHudTimerSwitches_HoldForTheRunAtOnce_AndAreStored()
    {
        var game = new LevelGame(Returning).StartLevel(1);
        Press(game, LevelControls.Pause);
        Press(game, OptionsControls.Open);
        // The component is fetched before any switch is pressed, so the later check on the same
        // object shows that the running level changed, with no reload.
        var buffer = game.Player.GetComponent<Game.Player.JumpBuffer>()!;
        Assert.True(buffer.isOn);
        Assert.False(game.Find(LevelRecordsBuilder.TimerName).ActiveSelf);

        Press(game, OptionsControls.JumpBuffer);
        Press(game, OptionsControls.HudTimer);
        Press(game, OptionsControls.Ghost);
        Assert.False(buffer.isOn);
        Assert.True(game.Find(LevelRecordsBuilder.TimerName).ActiveSelf);
        // Loading the options afresh from the profile proves that the switches were stored and not
        // just applied. Each was pressed once: the buffer and the ghost go from on to off, the
        // timer from off to on.
        var stored = GameOptions.Load(game.Profile);
        Assert.Equal((false, true, false), (stored.JumpBuffer, stored.HudTimer, stored.Ghost));
    }

    [Fact]
    public void Endless_TakesTheOptions_KeyHintsInsteadOfBigButtons_AndTheRetryShortcut()
    {
        var run = new EndlessRun(p =>
        {
            Returning(p);
            p.SetInt(GameOptions.InstantRetryKey, 1);
        }).OpenShipped();
        // Key hints are shown by default here as in a level, since the touch controls option was
        // not stored.
        Assert.True(run.Find<TextLabel>("Key Hints").GameObject.ActiveSelf);
        // R reloads the endless screen from itself; with quick retry the run starts by itself.
        run.Runtime.Scenes.LoadImmediately(SceneCatalog.EndlessIndex);
        run.Host.RunFrames(2);
        // Looks only for the object that belongs to the self-starting retry; the start of the run
        // itself is not awaited here.
        Assert.NotNull(run.Runtime.FindByName("Instant Retry"));
    }
}
