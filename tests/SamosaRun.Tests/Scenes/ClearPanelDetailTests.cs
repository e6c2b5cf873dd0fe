/*
 * Plays whole levels headlessly and checks what the interface draws: the clear panel over a dimmed
 * level, on a shipped and on a custom map, and the places of the booster indicators. The two clear
 * tests open a level, hand it to RunToTheFinish and then read labels and the fader's alpha. The
 * booster test never reaches a finish: it starts the run, taps two booster keys and compares
 * positions on the play panel.
 */
using System.Numerics;
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Custom;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Boosters;
using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Profile;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Scenes;

/// <summary>The level-clear panel and the row of boosters in use, on shipped and custom levels.</summary>
public sealed class ClearPanelDetailTests
{
    /// <summary>Starts the run with the START button, then sets the runner down just before the finish.</summary>
    private static void RunToTheFinish(LevelGame game)
    {
        // START cannot be counted on in the first frames, so the run waits for it. Click then
        // asserts that the button is really uncovered at its middle, which a press by name would
        // not show.
        Assert.True(game.Host.RunUntil(() => game.Runtime.Controls.CanPress(LevelControls.Start), 200));
        game.Host.RunFrame();
        game.Click(LevelControls.Start);
        var finish = game.Find(LevelPropsBuilder.FinishName).Transform.Position;
        // Placed 1.5 to the left, the runner still has to run into the finish itself: with a
        // finish at x = 100 it starts from 98.5. Clearing the velocity drops any fall or run speed
        // it had before the move.
        game.Player.Transform.Position = new Vector3(finish.X - 1.5f, finish.Y + 0.5f, 0f);
        game.Player.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        Assert.True(game.Host.RunUntil(() => game.IsShown("Level Clear Panel"), 400), "the clear panel never showed");
        game.Host.RunFrames(60); // the fade has run its course
    }

    private static float FaderAlpha(LevelGame game) => game.Find<FadeOverlay>("Fader").Alpha;

    [Fact]
    public void FirstClearWithoutASamosa_CheersTheTime_NotTheNoughtSamosas_OverTheDimmedLevel()
    {
        var game = new LevelGame(p => p.SetInt(ProfileKeys.PlayedFirstTime, 1)).Open(1);
        RunToTheFinish(game);
        Assert.Equal("0", game.Find<TextLabel>("SAMOSAS Value").Text);
        Assert.False(game.IsShown("SAMOSAS Mark"));
        Assert.True(game.IsShown("TIME Mark"));
        // The bound is one-sided: a lighter fader passes too, only a darker one fails. The 1e-4
        // takes up float rounding.
        Assert.True(FaderAlpha(game) <= FadeOverlay.ClearedDepth + 1e-4f, $"the level behind the panel is {FaderAlpha(game):0.00} black");
    }

    [Fact]
    public void CustomLevel_ClearPanel_SitsOverTheDimmedLevelToo()
    {
        using var folder = new TempFolder("levels");
        folder.Write("mine.tmx", File.ReadAllText(Path.Combine(LevelFixtures.LevelsFolder, "level-01.tmx")));
        var store = new MemoryProfileStore();
        store.SetInt(ProfileKeys.PlayedFirstTime, 1);
        // The map is a copy of level 1 in a folder of its own, and as the only file there it gets
        // custom index 0.
        var game = new LevelGame(store, new HeadlessDevice(), levelFolder: null, custom: new CustomLevels(CustomLevelCatalogue.Find(folder.Path, []), folder.Path));
        game.Open(CustomLevels.SceneIndex(0));
        RunToTheFinish(game);
        Assert.True(FaderAlpha(game) <= FadeOverlay.ClearedDepth + 1e-4f, $"the level behind the panel is {FaderAlpha(game):0.00} black");
    }

    [Fact]
    public void BoostersInUse_SitSideBySide_WithNoGapForOneLeftUnused()
    {
        var game = new LevelGame(p =>
        {
            p.SetInt(ProfileKeys.PlayedFirstTime, 1);
            p.SetInt(ProfileKeys.TotalBooster3X, 1);
            p.SetInt(ProfileKeys.TotalBoosterJin, 1);
        }).Open(1);
        Assert.True(game.Host.RunUntil(() => game.Runtime.Controls.CanPress(LevelControls.Start), 200));
        game.Click(LevelControls.Start);
        var keys = BoosterStock.Kinds.ToList();
        // A booster's key follows its place in Kinds: index 1 is Digit2. The Jin is tapped before
        // the 3X, so an indicator row laid out in order of use would fail below.
        game.TapKey(Key.Digit1 + keys.IndexOf(BoosterKind.Jin));
        game.TapKey(Key.Digit1 + keys.IndexOf(BoosterKind.Triple));
        game.Host.RunFrame();
        var row = game.Find<IndicatorRow>("Play Panel");
        var triple = game.Find<UIRect>(BoosterKind.Triple + " On").AnchoredPosition;
        var jin = game.Find<UIRect>(BoosterKind.Jin + " On").AnchoredPosition;
        // 2X is left unused: 3X takes the first place, the Jin (after the magnet, also unused) the second.
        Assert.Equal(row.first, triple);
        Assert.Equal(row.first + new Vector2(row.step, 0f), jin);
    }
}
