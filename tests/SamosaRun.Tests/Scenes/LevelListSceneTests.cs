/*
 * Checks the level list on the title scene against saved progress. A test writes the unlocked
 * level and best counts into the profile before opening the scene, then reads button states and
 * star sprites, or presses a control and lets a few frames load the level. Level numbers serve as
 * scene indices, so opening level 3 makes scene 3 active.
 */
using SamosaRun.Content.Scenes;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Scenes;

public sealed class LevelListSceneTests
{
    [Fact]
    public void LevelList_LocksLevelsAboveTheUnlockedOne_AndShowsStarsFromTheBestGoldenCount()
    {
        var game = new LevelGame(p =>
        {
            p.SetInt(ProfileKeys.LevelsUnlocked, 2);
            // Only level 1 gets a count, so level 2 stands for an unlocked level with nothing
            // collected.
            p.SetInt(ProfileKeys.SamosasInLevel(1), 2);
        }).Open(SceneCatalog.TitleIndex, frames: 2);

        Assert.True(game.Find<Button>(LevelListSceneBuilder.LevelButtonName(1)).Interactable);
        Assert.True(game.Find<Button>(LevelListSceneBuilder.LevelButtonName(2)).Interactable);
        Assert.False(game.Find<Button>(LevelListSceneBuilder.LevelButtonName(3)).Interactable);
        // A locked button must also refuse a press by name, not just look disabled.
        Assert.False(game.Runtime.Controls.CanPress(LevelListSceneBuilder.LevelButtonName(3)));
        string Star(int level, int star) => game.Find<Image>($"{LevelListSceneBuilder.LevelButtonName(level)} Star {star}").Sprite!.Name;
        // A best count of 2 lights the first two of three stars.
        Assert.Equal(["ui_star_on", "ui_star_on", "ui_star_off"], new[] { Star(1, 1), Star(1, 2), Star(1, 3) });
        Assert.Equal("ui_star_off", Star(2, 1));
    }

    [Fact]
    public void StartShortcut_OpensTheHighestUnlockedLevel()
    {
        var game = new LevelGame(p => p.SetInt(ProfileKeys.LevelsUnlocked, 3)).Open(SceneCatalog.TitleIndex, frames: 2);
        // With levels up to 3 unlocked, Enter goes to level 3, not level 1.
        game.TapKey(Key.Enter);
        game.Host.RunFrames(3);
        Assert.Equal(3, game.Runtime.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void LevelButton_OpensItsLevel_WithManagersCarriedOver()
    {
        var game = new LevelGame().Open(SceneCatalog.TitleIndex, frames: 2);
        var manager = GameManager.current;
        Assert.True(game.Runtime.Controls.Press(LevelListSceneBuilder.LevelButtonName(1)));
        game.Host.RunFrames(3);
        Assert.Equal(1, game.Runtime.Scenes.ActiveSceneIndex);
        // The same instance, not an equal one: the manager has to survive the change of scene.
        Assert.Same(manager, GameManager.current);
    }
}
