/*
 * Drives a level's pause menu and the endless run's end panels from the outside: key taps, clicks
 * and frames go in through the game and its host, and the tests read back which panel is shown,
 * which control has the focus, the key labels and the time scale. Each test builds its own game,
 * and its steps run in order, since each key acts on the panel the step before left open.
 */
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Endless;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Content.Scenes.Options;
using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Scenes;

/// <summary>The panels of a run open with a highlighted choice that Enter takes, and show the keys that work on them.</summary>
public sealed class PanelKeyTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PauseMenu_OpensOnResume_WhichEnterPresses_AndHasOneWayToTheSettings(bool byKeys)
    {
        var game = new LevelGame(p => p.SetInt(ProfileKeys.PlayedFirstTime, 1)).StartLevel(1);
        if (byKeys) game.TapKey(Key.P);
        else game.Click(LevelControls.Pause);
        game.Host.RunFrame();
        Assert.True(game.IsShown("Pause Menu"));
        // A time scale of 0 shows that opening the menu stopped the run; the same reading must be
        // 1 again once Enter has closed it.
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.Equal(LevelControls.Resume, game.Find<FocusNavigator>("Focus").Focused?.ControlName);
        Assert.True(game.IsShown("Focus Frame"));
        // The music, sound and rumble switches are on the options screen only.
        var buttons = new List<Button>();
        game.Find("Pause Menu").GetComponentsInChildren(buttons);
        // The names found are sorted before the comparison, so the expected list has to stand in
        // name order, not in screen order. An extra or missing button under the menu fails here.
        Assert.Equal([LevelControls.Menu, OptionsControls.Open, LevelControls.Restart, LevelControls.Resume], buttons.Select(b => b.ControlName).Order());

        game.TapKey(Key.Enter);
        Assert.False(game.IsShown("Pause Menu"));
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void GameOverPanel_NamesItsKeys_OpensOnPlayAgain_AndTheBackKeyGoesToTheMenu()
    {
        var run = new EndlessRun(p => p.SetInt(ProfileKeys.PlayedFirstTime, 1)).OpenShipped();
        run.PressStart();
        run.KillOnSpikes(run.Generator.LevelPartNumber);
        // The tenth of a second on top of the delay puts the check just after the continue panel
        // is due.
        run.Host.RunSeconds(UIManager.EndlessPanelDelay + 0.1f);
        Assert.True(run.Find<Panel>(EndlessHudBuilder.ContinuePanelName).IsShown);
        Assert.Equal("ESC", run.Find<TextLabel>(EndlessControls.GiveUp + " Key").Text);

        // Escape means something else on each panel: here it turns down the continue offer and
        // brings up the game over panel, while the second tap below leaves for the menu scene.
        run.Host.TapKey(Key.Escape);
        Assert.True(run.Find<Panel>(EndlessHudBuilder.GameOverPanelName).IsShown);
        Assert.Equal("ENTER", run.Find<TextLabel>(EndlessControls.PlayAgain + " Key").Text);
        Assert.Equal("M", run.Find<TextLabel>(EndlessControls.GameOverMenu + " Key").Text);
        Assert.Equal(EndlessControls.PlayAgain, run.Find<FocusNavigator>("Focus").Focused?.ControlName);

        run.Host.TapKey(Key.Escape);
        Assert.True(run.Host.RunUntil(() => run.Runtime.Scenes.ActiveSceneIndex == SceneCatalog.MenuIndex, 240));
    }
}
