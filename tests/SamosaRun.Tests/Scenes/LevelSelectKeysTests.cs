using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Daily;
using SamosaRun.Content.Scenes.Menu;
using SamosaRun.Game.Core;
using SamosaRun.Game.Menu;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Scenes;

/// <summary>The level select by keyboard: digits reach every level from any world page, the tabs show the world open, the arrows go the nearest way.</summary>
public sealed class LevelSelectKeysTests
{
    private static LevelGame Menu(int? unlocked)
    {
        var game = new LevelGame(p =>
        {
            p.SetInt(ProfileKeys.PlayedFirstTime, 1);
            if (unlocked is { } count) p.SetInt(ProfileKeys.LevelsUnlocked, count);
        }).Open(SceneCatalog.MenuIndex, frames: 2);
        game.TapKey(Key.Enter);
        game.Host.RunFrames(2);
        Assert.False(game.IsShown("Daily Reward Panel"));
        return game;
    }

    private static readonly Key[] DigitKeys = [Key.Digit0, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9];

    /// <summary>Levels unlocked as stored, the digits typed, the scene that opens (the menu's when none does).</summary>
    public static TheoryData<int?, string, int> Typed => new()
    {
        { 15, "1", 1 },
        { 15, "12", 12 },
        { 15, "15", 15 },
        { 15, "7", 7 },
        { 15, "0", SceneCatalog.MenuIndex },
        { 3, "5", SceneCatalog.MenuIndex },
        { 3, "12", SceneCatalog.MenuIndex },
        { 0, "1", 1 },
        { -4, "1", 1 },
    };

    [Theory]
    [MemberData(nameof(Typed))]
    public void Digits_OpenTheirLevel_FromWhicheverWorldPageIsShown(int? unlocked, string typed, int opened)
    {
        var game = Menu(unlocked);
        // The last world's page is shown, so a level of the first world is not on it.
        game.Click(MenuControls.World(3));
        Assert.True(game.IsShown("World 3 Page"));
        foreach (var digit in typed) game.TapKey(DigitKeys[digit - '0']);
        game.Host.RunSeconds(LevelNumberKeys.NextDigitSeconds + 0.2f);
        Assert.Equal(opened, game.Runtime.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void Digits_RestWhileAPopUpIsUp_AndTheHintNamesTheirRange()
    {
        var game = Menu(15);
        Assert.Equal($"ARROWS MOVE    ENTER PRESS    1-{ShippedLevels.Count} LEVEL    ESC BACK", game.Find<TextLabel>("Hint").Text);
        game.Click(DailyControls.Missions);
        game.TapKey(Key.Digit2);
        game.Host.RunSeconds(1f);
        Assert.Equal(SceneCatalog.MenuIndex, game.Runtime.Scenes.ActiveSceneIndex);
        Assert.True(game.IsShown("Missions Panel"));
    }

    [Fact]
    public void WorldTabs_LightTheWorldShown_AndTheHighlightOnATabShowsItsPage()
    {
        var game = Menu(15);
        Color Tint(int world) => game.Find<Button>(MenuControls.World(world)).NormalColor;
        game.Click(MenuControls.World(2));
        Assert.True(game.IsShown("World 2 Page"));
        Assert.False(game.IsShown("World 3 Page"));
        Assert.Equal([WorldPager.DimmedTab, Color.White, WorldPager.DimmedTab], new[] { Tint(1), Tint(2), Tint(3) });

        game.HighlightTo(MenuControls.World(1));
        Assert.True(game.IsShown("World 1 Page"));
        Assert.Equal(Color.White, Tint(1));
        game.TapKey(Key.Down);
        Assert.Equal(MenuControls.Level(1), game.Find<FocusNavigator>("Focus").Focused?.ControlName);
    }

    /// <summary>Where the highlight goes from a control with an arrow key.</summary>
    public static TheoryData<string, Key, string> Moves => new()
    {
        { DailyControls.Missions, Key.Up, DailyControls.TimedReward },
        { DailyControls.TimedReward, Key.Down, DailyControls.Missions },
        { DailyControls.Wheel, Key.Up, DailyControls.Missions },
        { DailyControls.Missions, Key.Down, DailyControls.Wheel },
        { MenuControls.Level(2), Key.Right, MenuControls.Level(3) },
        { MenuControls.Level(1), Key.Up, MenuControls.World(1) },
        { MenuControls.Level(3), Key.Up, MenuControls.World(2) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Arrows_TakeTheNearestControlThatWay(string from, Key key, string to)
    {
        var game = Menu(3);
        // The page follows the highlight over the tabs: the first world's levels are reached through its tab.
        if (from.StartsWith("Level ", StringComparison.Ordinal))
        {
            game.HighlightTo(MenuControls.World(1));
            game.TapKey(Key.Down);
        }
        game.HighlightTo(from);
        game.TapKey(key);
        Assert.Equal(to, game.Find<FocusNavigator>("Focus").Focused?.ControlName);
    }
}
