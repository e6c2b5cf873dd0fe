/*
 * Walks the game's screens as a returning player and gathers what LabelFit finds wrong on each.
 * Returning makes a game with a filled profile and a fixed clock, the test opens a scene and moves
 * through it, and the nested Faults collects findings under a screen name. Only AssertNone fails
 * on them, so one run reports the faults of all the screens it reached. Check looks at whatever is
 * showing, so it has to stand between the click that opens a screen and the one that leaves it.
 */
using System.Numerics;
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Custom;
using SamosaRun.Content.Scenes.Daily;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Content.Scenes.Menu;
using SamosaRun.Content.Scenes.Options;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Text;

/// <summary>
/// Every shipped screen's labels at 1280×720, each screen opened as a player opens it (clicks on the
/// drawn buttons, the back key): none drawn under the key legend's size, none past its widget or into
/// another button. Hidden labels are looked at too, with the text they were built with.
/// </summary>
public sealed class ShippedLabelTests
{
    /// <summary>
    /// Makes a new store for each call, so no test sees what another earned or spent. The clock is
    /// fixed so that anything depending on the date looks the same on every run.
    /// </summary>
    private static LevelGame Returning()
    {
        var store = new MemoryProfileStore();
        store.SetInt(ProfileKeys.PlayedFirstTime, 1);
        store.SetInt(ProfileKeys.LevelsUnlocked, 15);
        // Balances as long as a keen player's.
        store.SetInt(ProfileKeys.TotalSamosas, 123456);
        store.SetInt(ProfileKeys.TotalGoldenSamosas, 9999);
        var game = new LevelGame(store, new HeadlessDevice { FixedNow = new DateTime(2026, 3, 31, 18, 0, 0) });
        game.Runtime.Presentation.Screen.SetSize((int)LabelFit.Screen.X, (int)LabelFit.Screen.Y);
        return game;
    }

    private sealed class Faults(LevelGame game)
    {
        public List<string> All { get; } = new();

        public void Check(string screen)
        {
            game.Host.RunFrames(20); // pages slide in
            foreach (var fault in LabelFit.Faults(game.Runtime)) All.Add($"{screen}: {fault}");
        }

        /// <summary>
        /// Each line starts with its screen's name, so Distinct merges repeats within one screen
        /// but keeps the same fault on two screens as two lines.
        /// </summary>
        public void AssertNone() => Assert.True(All.Count == 0, string.Join("\n", All.Distinct()));
    }

    [Fact]
    public void Menu_EveryPageAndPopUp()
    {
        var game = Returning().Open(SceneCatalog.MenuIndex, frames: 2);
        var faults = new Faults(game);
        faults.Check("daily reward");
        game.Click(DailyControls.CollectDaily);
        faults.Check("main page");
        game.Click(DailyControls.Missions);
        faults.Check("missions");
        game.Click(DailyControls.CloseMissions);
        // Each constant is both the control to click and the name the faults are listed under.
        // Escape leads back to the main page, and the 20 frames let it settle before the next
        // click.
        foreach (var page in new[] { MenuControls.Characters, MenuControls.Weapons, MenuControls.Jins, MenuControls.Boosters, MenuControls.Statistics, CustomLevelControls.Open })
        {
            game.Click(page);
            faults.Check(page);
            game.TapKey(Key.Escape);
            game.Host.RunFrames(20);
        }
        game.Click(OptionsControls.Open);
        faults.Check("options");
        game.Click(OptionsControls.Controls);
        faults.Check("controls");
        // Controls and Assist are both opened from the options page, so each is left by its own
        // back button before the next click can find its target.
        game.Click(OptionsControls.ControlsBack);
        game.Host.RunFrames(20);
        game.Click(OptionsControls.Assist);
        faults.Check("assist");
        game.Click(OptionsControls.AssistBack);
        game.Host.RunFrames(20);
        game.Click(OptionsControls.Back);
        game.Host.RunFrames(20);
        game.TapKey(Key.Escape);
        faults.Check("leave the game?");
        faults.AssertNone();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(15)]
    public void Level_PlayPauseShopAndClearPanels(int level)
    {
        var game = Returning().Open(level);
        var faults = new Faults(game);
        // Waits until the start button can really be pressed; RunUntil gives false if the limit
        // runs out first, which fails the test here rather than at a later click.
        Assert.True(game.Host.RunUntil(() => game.Runtime.Controls.CanPress(LevelControls.Start), 120));
        faults.Check("before the start");
        game.Click(LevelBoosterBuilder.ShopButtonName);
        faults.Check("booster shop");
        game.Click(LevelBoosterBuilder.CloseShopName);
        game.Click(LevelControls.Start);
        faults.Check("running");
        game.TapKey(Key.Escape);
        faults.Check("paused");
        game.Click(LevelControls.Resume);
        var finish = game.Find(LevelPropsBuilder.FinishName).Transform.Position;
        // Puts the player just short of the finish instead of playing the level: a finish at (100,
        // 2) gives (98.5, 2.5). The velocity is cleared next so that speed from before the move is
        // not carried into the last stretch.
        game.Player.Transform.Position = new Vector3(finish.X - 1.5f, finish.Y + 0.5f, 0f);
        game.Player.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        Assert.True(game.Host.RunUntil(() => game.IsShown("Level Clear Panel"), 400), "the clear panel never showed");
        faults.Check("cleared");
        faults.AssertNone();
    }

    [Fact]
    public void Endless_PlayScreen_AndItsOffers()
    {
        var game = Returning().Open(SceneCatalog.EndlessIndex, frames: 3);
        var faults = new Faults(game);
        // One check is enough for the hidden panels, since LabelFit measures inactive labels
        // against their widgets too. Overlaps with buttons and other labels are compared for
        // active ones only.
        faults.Check("before the start (the continue offer and game-over panel hidden)");
        faults.AssertNone();
    }

    [Theory]
    [InlineData(SceneCatalog.StoryIndex)]
    [InlineData(SceneCatalog.TrailerIndex)]
    public void StoryAndTrailer_AsTheyPlay(int scene)
    {
        var game = Returning().Open(scene, frames: 2);
        var faults = new Faults(game);
        for (var second = 0; second < 8; second++)
        {
            // These 40 frames and the 20 inside Check make 60 a round, which the screen name
            // counts as one second. Changing either number puts the names out of step.
            game.Host.RunFrames(40);
            faults.Check($"{second + 1} s in");
        }
        faults.AssertNone();
    }

    [Fact]
    public void Wheel_BeforeAndAfterASpin()
    {
        var game = Returning().Open(SceneCatalog.WheelIndex, frames: 2);
        var faults = new Faults(game);
        faults.Check("wheel");
        game.Click(DailyControls.Spin);
        // Claim can be pressed only some time after the spin begins, hence the far larger limit
        // than for a level's start.
        Assert.True(game.Host.RunUntil(() => game.Runtime.Controls.CanPress(DailyControls.Claim), 3000));
        faults.Check("prize shown");
        game.Click(DailyControls.Claim);
        faults.Check("claimed");
        faults.AssertNone();
    }
}
