using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Custom;
using SamosaRun.Content.Scenes.Daily;
using SamosaRun.Content.Scenes.Menu;
using SamosaRun.Content.Scenes.Options;
using SamosaRun.Game.Boosters;
using SamosaRun.Game.Core;
using SamosaRun.Game.Options;
using SamosaRun.Game.Wallet;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Scenes;

/// <summary>
/// Every pop-up and page of the shipped menu, opened by clicks on the drawn buttons and by the arrows
/// and Enter, and closed by the back key: each opens with its default choice highlighted, and
/// one back press closes what is in front and nothing under it.
/// </summary>
public sealed class MenuPopupKeysTests
{
    /// <summary>A returning player's menu, the new day's login reward collected with Enter on its highlighted COLLECT.</summary>
    internal static LevelGame Menu()
    {
        var game = new LevelGame(p =>
        {
            p.SetInt(ProfileKeys.PlayedFirstTime, 1);
            p.SetInt(ProfileKeys.LevelsUnlocked, 3);
        }).Open(SceneCatalog.MenuIndex, frames: 2);
        Assert.Equal(DailyControls.CollectDaily, game.Find<FocusNavigator>("Focus").Focused?.ControlName);
        game.TapKey(Key.Enter);
        game.Host.RunFrames(2);
        Assert.False(game.IsShown("Daily Reward Panel"));
        return game;
    }

    /// <summary>Presses a control as a player does: a click on it, or the arrows to it and Enter.</summary>
    internal static void Use(LevelGame game, string control, bool byKeys)
    {
        if (byKeys)
        {
            game.HighlightTo(control);
            game.TapKey(Key.Enter);
        }
        else
        {
            game.Click(control);
        }
        // Pages slide in.
        game.Host.RunFrames(20);
    }

    /// <summary>The controls pressed to open it (none: the back key opens it), what shows, the control highlighted then, what shows again after the back key.</summary>
    public static TheoryData<string[], string, string, string> Screens => new()
    {
        { [DailyControls.Missions], "Missions Panel", DailyControls.CloseMissions, "Main Page" },
        { [DailyControls.TimedReward], "Reward Panel", MenuControls.CloseReward, "Main Page" },
        { [OptionsControls.Open], OptionsControls.Panel, OptionsControls.MusicMute, "Main Page" },
        { [OptionsControls.Open, OptionsControls.Controls], OptionsControls.ControlsPanel, OptionsControls.BindKey(GameAction.Jump), OptionsControls.Panel },
        { [], "Exit Panel", MenuControls.ExitNo, "Main Page" },
        { [MenuControls.Characters], "CHARACTERS Page", MenuControls.Choose(MenuSceneBuilder.CharacterSlot, 1), "Main Page" },
        { [MenuControls.Weapons], "WEAPONS Page", MenuControls.Choose(MenuSceneBuilder.WeaponSlot, 1), "Main Page" },
        { [MenuControls.Jins], "JINS Page", MenuControls.Choose(MenuSceneBuilder.JinSlot, 1), "Main Page" },
        { [MenuControls.Boosters], "Booster Page", MenuControls.BuyBooster(BoosterKind.Double, Currency.Samosa), "Main Page" },
        { [MenuControls.Boosters, MenuControls.BuyBooster(BoosterKind.Jin, Currency.GoldenSamosa)], "Message Panel", MenuControls.CloseMessage, "Booster Page" },
        { [MenuControls.Statistics], "Statistics Page", MenuControls.Back, "Main Page" },
        { [CustomLevelControls.Open], CustomLevelPageBuilder.PageName, MenuControls.Back, "Main Page" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EachScreen_OpensByClickAndByKeys_WithItsDefaultHighlighted_AndTheBackKeyClosesIt(string[] openers, string shown, string highlighted, string under)
    {
        foreach (var byKeys in new[] { false, true })
        {
            var game = Menu();
            var focus = game.Find<FocusNavigator>("Focus");
            foreach (var opener in openers) Use(game, opener, byKeys);
            if (openers.Length == 0) game.TapKey(Key.Escape);
            var how = byKeys ? "by keys" : "by clicks";
            Assert.True(game.IsShown(shown), $"{shown} did not open {how}");
            Assert.Equal(highlighted, focus.Focused?.ControlName);
            Assert.True(game.IsShown("Focus Frame"), $"{shown} opened {how} shows no highlight");

            game.TapKey(Key.Escape);
            game.Host.RunFrames(20);
            Assert.False(game.IsShown(shown), $"the back key left {shown} up after it opened {how}");
            Assert.True(game.IsShown(under), $"the back key on {shown} did not give back {under}");
            Assert.False(game.IsShown("Exit Panel"), $"the back key on {shown} also asked to leave");
            Assert.False(game.Device.QuitRequested);
        }
    }

    [Fact]
    public void TheMenuHasOneWayToTheSettings_AndItsSwitchesStillFlipTheStoredSettings()
    {
        var game = Menu();
        Assert.Null(game.Runtime.FindByName("Setting Buttons"));
        Assert.Null(game.Shown("Settings"));
        Use(game, OptionsControls.Open, byKeys: false);
        game.Click(OptionsControls.MusicMute);
        game.Click(OptionsControls.SoundMute);
        game.Click(OptionsControls.Rumble);
        Assert.Equal([0, 0, 0], new[] { ProfileKeys.MusicSetting, ProfileKeys.SoundSetting, ProfileKeys.VibrationSetting }.Select(k => game.Profile.GetInt(k, 1)));
        Assert.True(game.IsShown(OptionsControls.MusicMute + " Off"));
        // The back key closes the options and asks nothing more.
        game.TapKey(Key.Escape);
        game.Host.RunFrames(2);
        Assert.True(game.IsShown("Main Page"));
        Assert.False(game.IsShown("Exit Panel"));
    }
}
