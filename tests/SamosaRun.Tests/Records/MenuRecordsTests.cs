/*
 * Checks that the menu shows stored records and opens levels for practice. Each test opens the
 * menu scene on a profile filled by Played, then presses controls and reads labels by name. The
 * expected texts follow from the numbers Played stores, so a change there must be matched in the
 * assertions.
 */
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Daily;
using SamosaRun.Content.Scenes.Menu;
using SamosaRun.Game.Core;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Profile;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Records;

public sealed class MenuRecordsTests
{
    private static void Played(IProfileStore p)
    {
        p.SetInt(ProfileKeys.PlayedFirstTime, 1);
        p.SetInt(ProfileKeys.LevelsUnlocked, 2);
        p.SetInt(RecordKeys.BestTime(1), 7145);
        p.SetInt(RecordKeys.MostSamosas(1), 84);
        p.SetInt(RecordKeys.Attempts(1), 5);
        p.SetInt(RecordKeys.Deaths(1), 4);
        p.SetInt(RecordKeys.Clears(1), 1);
        p.SetInt(RecordKeys.Jumps, 321);
        // In hundredths an hour is 360000 and a minute 6000, so this is 3 hours, 2 minutes and 7
        // seconds, shown as 3:02:07 on the statistics page.
        p.SetInt(RecordKeys.TimePlayed, 3 * 360000 + 2 * 6000 + 700);
        p.SetInt(ProfileKeys.HighScore, 950);
    }

    [Fact]
    public void PracticeAndStats_ShowOnTheOpenedWorldsPage_NotOnlyOnTheFirst()
    {
        // A player who has reached world 2 opens the menu on world 2's page of levels.
        var game = new LevelGame(p =>
        {
            Played(p);
            // Set after Played so that it replaces the 2 stored there; the menu then opens on a
            // later page.
            p.SetInt(ProfileKeys.LevelsUnlocked, 7);
        }).Open(SceneCatalog.MenuIndex, frames: 2);
        // Level 1's button cannot be pressed because its page is not the open one, which proves
        // the two controls below are not tied to the first page.
        Assert.False(game.Runtime.Controls.CanPress(MenuControls.Level(1)));
        Assert.True(game.Runtime.Controls.CanPress(MenuControls.Practice));
        Assert.True(game.Runtime.Controls.CanPress(MenuControls.Statistics));
    }

    [Fact]
    public void LevelButtons_ShowTheirBestTime()
    {
        var game = new LevelGame(Played).Open(SceneCatalog.MenuIndex, frames: 2);
        Assert.Equal("1:11.45", game.Find<TextLabel>(MenuControls.Level(1) + " Best Time").Text);
        // A level without a best leaves its button's label empty, whereas the statistics page
        // shows dashes for it.
        Assert.Equal("", game.Find<TextLabel>(MenuControls.Level(2) + " Best Time").Text);
    }

    [Fact]
    public void StatisticsPage_OpensFromTheMenu_WithTheStoredRecords()
    {
        var game = new LevelGame(Played).Open(SceneCatalog.MenuIndex, frames: 2);
        Assert.True(game.Runtime.Controls.Press(DailyControls.CollectDaily));
        Assert.False(game.IsShown("Statistics Page"));
        Assert.True(game.Runtime.Controls.Press(MenuControls.Statistics));
        game.Host.RunFrames(20);

        Assert.True(game.IsShown("Statistics Page"));
        Assert.Equal("321", game.Find<TextLabel>("JUMPS Value").Text);
        Assert.Equal("3:02:07", game.Find<TextLabel>("TIME PLAYED Value").Text);
        Assert.Equal("950", game.Find<TextLabel>("BEST ENDLESS SCORE Value").Text);
        // Label names are built from the level number and the column name, so the expected values
        // stand in the order of LevelColumns: best time, most samosas, attempts, deaths, clears.
        string[] Row(int level) => Array.ConvertAll(StatisticsPage.LevelColumns, c => game.Find<TextLabel>($"Level {level} {c}").Text);
        Assert.Equal(["1:11.45", "84", "5", "4", "1"], Row(1));
        // Level 2 has no stored records: the two bests show dashes, since 0 would read as a
        // result, while the three counts show 0.
        Assert.Equal(["--", "--", "0", "0", "0"], Row(2));

        // Back (Escape) returns to the level window.
        game.TapKey(SamosaRun.Runtime.Device.Key.Escape);
        game.Host.RunFrames(20);
        Assert.False(game.IsShown("Statistics Page"));
        Assert.True(game.IsShown(MenuControls.Level(1)));
    }

    [Fact]
    public void PracticeSwitch_OpensTheNextLevelForPractice()
    {
        var game = new LevelGame(Played).Open(SceneCatalog.MenuIndex, frames: 2);
        // The caption is a label on the button's first child, so the switch is read there before
        // and after the press.
        Assert.Equal(MenuRecords.PracticeOffCaption, game.Find(MenuControls.Practice).Transform.GetChild(0).GameObject.GetComponent<TextLabel>()!.Text);
        Assert.True(game.Runtime.Controls.Press(MenuControls.Practice));
        Assert.True(PracticeMode.IsOn);
        Assert.Equal(MenuRecords.PracticeOnCaption, game.Find(MenuControls.Practice).Transform.GetChild(0).GameObject.GetComponent<TextLabel>()!.Text);

        // Level 2 can be opened because Played stores two unlocked levels; its scene index equals
        // its level number.
        Assert.True(game.Runtime.Controls.Press(MenuControls.Level(2)));
        // Past the fade-in, when the play panel is up.
        game.Host.RunFrames(40);
        Assert.Equal(2, game.Runtime.Scenes.ActiveSceneIndex);
        Assert.True(game.IsShown("Practice Tag"));
        Assert.True(game.IsShown("Practice Flags"));
    }
}
