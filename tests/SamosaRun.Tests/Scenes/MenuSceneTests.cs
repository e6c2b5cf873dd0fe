/*
 * Plays the menu, the story and the levels headless from seeded profiles, and checks the result in
 * four places: the profile store, the labels and sprites on screen, the controls that can be
 * pressed, and the active scene index. Each test opens its own LevelGame, acts through control
 * names or key taps, and runs some frames wherever a page, scene or physics step needs time. Some
 * checks read static members of GameManager, so they make sense only after a scene has been
 * opened. Prices are taken from ShopCatalogue instead of being written out, so the tests follow
 * the catalogue when it changes.
 */
using System.Numerics;
using SamosaRun.Content.Catalogue;
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Daily;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Content.Scenes.Menu;
using SamosaRun.Content.Scenes.Story;
using SamosaRun.Game.Boosters;
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Game.Loadout;
using SamosaRun.Game.Wallet;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Scenes;

public sealed class MenuSceneTests
{
    /// <summary>
    /// Marks the profile as having played before. Without this flag, opening the menu leads on to
    /// the story scene, as the whole-game test shows, and the menu checks would find nothing to
    /// look at.
    /// </summary>
    private static void Returning(SamosaRun.Runtime.Profile.IProfileStore p) => p.SetInt(ProfileKeys.PlayedFirstTime, 1);

    [Fact]
    public void Menu_BuildsWithManagersAndTheShopCatalogue()
    {
        var game = new LevelGame(Returning).Open(SceneCatalog.MenuIndex, frames: 2);
        var catalogue = ShopCatalogue.LoadDefault();
        var manager = GameManager.current!;
        Assert.Equal(catalogue.Characters.Count, manager.characters.Length);
        // Index 1 is compared here, not 0, so an array filled with copies of the first item would
        // be noticed.
        Assert.Equal(catalogue.Characters[1].PriceSamosa, manager.characters[1].characterPriceSamosa);
        Assert.Equal(catalogue.Jins[2].PriceGoldenSamosa, manager.jins[2].jinPriceGoldenSamosa);
        // The name prefix alone would also match the star and lock objects, whose names begin with
        // their level's name, so the Button component decides what is counted.
        Assert.Equal(ShippedLevels.Count, game.Runtime.Objects.Count(o => o.Name.StartsWith("Level ") && o.GetComponent<Button>() is not null));
        // Item 0 is usable at once; the others wait for a purchase and show both prices.
        Assert.True(game.Find<Button>(MenuControls.Choose(MenuSceneBuilder.CharacterSlot, 1)).Enabled);
        Assert.False(game.Find<Button>(MenuControls.Choose(MenuSceneBuilder.CharacterSlot, 2)).Enabled);
        // Cards are numbered from 1 and the catalogue from 0, so card 2 is Characters[1]. The
        // price text sits on the first child of the buy button; putting another child before it
        // would break this lookup.
        var price = game.Find(MenuControls.Buy(MenuSceneBuilder.CharacterSlot, 2, Currency.GoldenSamosa)).Transform.GetChild(0).GameObject.GetComponent<TextLabel>()!;
        Assert.Equal(catalogue.Characters[1].PriceGoldenSamosa.ToString(), price.Text);
    }

    [Fact]
    public void LevelButtons_FollowTheUnlockedCount_AndLightStarsFromTheBestGoldenCount()
    {
        var game = new LevelGame(p =>
        {
            Returning(p);
            p.SetInt(ProfileKeys.LevelsUnlocked, 2);
            // Star n lights when the best golden count is at least n. A count of 5 lights all
            // three stars of level 1, and a count of 1 lights the first star of level 2 and leaves
            // its second off.
            p.SetInt(ProfileKeys.SamosasInLevel(1), 5);
            p.SetInt(ProfileKeys.SamosasInLevel(2), 1);
        }).Open(SceneCatalog.MenuIndex, frames: 2);

        string Star(int level, int star) => game.Find<Image>($"{MenuControls.Level(level)} Star {star}").Sprite!.Name;
        Assert.Equal(["ui_star_on", "ui_star_on", "ui_star_on"], new[] { Star(1, 1), Star(1, 2), Star(1, 3) });
        Assert.Equal(["ui_star_on", "ui_star_off"], new[] { Star(2, 1), Star(2, 2) });
        // With two levels unlocked, level 2 is the last that can be pressed and level 3 the first
        // that still shows its lock.
        Assert.True(game.Runtime.Controls.CanPress(MenuControls.Level(2)));
        Assert.False(game.Runtime.Controls.CanPress(MenuControls.Level(3)));
        Assert.False(game.IsShown(MenuControls.Level(2) + " Lock"));
        Assert.True(game.IsShown(MenuControls.Level(3) + " Lock"));

        Assert.True(game.Runtime.Controls.Press(DailyControls.CollectDaily));
        game.TapKey(Key.Digit2);
        game.Host.RunFrames(3);
        // The scene index of a level equals its number here, so tapping the 2 key must end in
        // scene 2.
        Assert.Equal(2, game.Runtime.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void Pages_OpenAndCloseWithTheBackKey_WhichAsksToLeaveOnlyFromTheTopPage()
    {
        var game = new LevelGame(Returning).Open(SceneCatalog.MenuIndex, frames: 2);
        // A new day opens on the login reward, over which the back key asks nothing; collect it first.
        Assert.True(game.Runtime.Controls.Press(DailyControls.CollectDaily));
        Assert.True(game.Runtime.Controls.Press(MenuControls.Boosters));
        // The pages slide in and out, so the test gives them 20 frames before it asks what is
        // shown.
        game.Host.RunFrames(20);
        Assert.True(game.IsShown("Booster Page"));
        Assert.False(game.IsShown("Main Page"));

        game.TapKey(Key.Escape);
        game.Host.RunFrames(20);
        Assert.False(game.IsShown("Booster Page"));
        Assert.True(game.IsShown("Main Page"));
        Assert.False(game.IsShown("Exit Panel"));

        // The same key now means something else: with no page left to close, it opens the exit
        // dialog.
        game.TapKey(Key.Escape);
        Assert.True(game.IsShown("Exit Panel"));
        Assert.True(game.Runtime.Controls.Press(MenuControls.ExitYes));
        Assert.True(((HeadlessDevice)game.Runtime.Device).QuitRequested);
    }

    [Fact]
    public void BoosterShop_SellsAtTheCatalogPrice_AndRefusesWhatThePlayerCannotAfford()
    {
        var game = new LevelGame(p =>
        {
            Returning(p);
            // The login reward is left uncollected in this test. It would add to the balance, and
            // the sums below, which start from 100, would no longer hold.
            p.SetInt(ProfileKeys.TotalSamosas, 100);
        }).Open(SceneCatalog.MenuIndex, frames: 2);
        var price = ShopCatalogue.LoadDefault().BoosterPrice(BoosterKind.Magnet);
        Assert.True(game.Runtime.Controls.Press(MenuControls.Boosters));
        game.Host.RunFrame();
        Assert.True(game.Runtime.Controls.Press(MenuControls.BuyBooster(BoosterKind.Magnet, Currency.Samosa)));
        // The stored total, the booster's amount and the balance label are all checked without
        // running another frame, so the purchase must update them at once.
        Assert.Equal(100 - price.Samosas, game.Profile.GetInt(ProfileKeys.TotalSamosas));
        Assert.Equal("1", game.Find<TextLabel>(BoosterKind.Magnet + " Amount").Text);
        Assert.Equal((100 - price.Samosas).ToString(), game.Find<TextLabel>("Samosa Balance Count").Text);

        // No golden samosas were seeded, so this purchase must be refused. Press still returns
        // true, because it tells that the control was pressed and not that anything was bought.
        Assert.True(game.Runtime.Controls.Press(MenuControls.BuyBooster(BoosterKind.Jin, Currency.GoldenSamosa)));
        Assert.True(game.IsShown("Message Panel"));
        Assert.Equal("NOT ENOUGH GOLDEN SAMOSAS", game.Find<TextLabel>("Message Text").Text);
        Assert.True(game.Runtime.Controls.Press(MenuControls.CloseMessage));
        Assert.False(game.IsShown("Message Panel"));
    }

    [Fact]
    public void ArrowKeys_MoveTheHighlight_AndEnterPressesIt()
    {
        var game = new LevelGame(p =>
        {
            Returning(p);
            // Three unlocked levels leave level 2 open, which the last Enter of this test needs.
            p.SetInt(ProfileKeys.LevelsUnlocked, 3);
        }).Open(SceneCatalog.MenuIndex, frames: 2);
        var focus = game.Find<FocusNavigator>("Focus");
        // A new day opens on the daily reward, highlighted; collecting it gives the menu back, and the
        // highlight goes to the button nearest the top-left corner: the timed reward of the daily
        // column; right of it is the practice switch over the levels.
        Assert.Equal(DailyControls.CollectDaily, focus.Focused!.ControlName);
        game.TapKey(Key.Enter);
        game.Host.RunFrame();
        Assert.Equal(DailyControls.TimedReward, focus.Focused!.ControlName);
        game.TapKey(Key.Right);
        Assert.Equal(MenuControls.Practice, focus.Focused!.ControlName);
        // Under the switch come the world tabs, then the first world's levels.
        game.TapKey(Key.Down);
        Assert.Equal(MenuControls.World(1), focus.Focused!.ControlName);
        game.TapKey(Key.Down);
        Assert.Equal(MenuControls.Level(1), focus.Focused!.ControlName);
        game.TapKey(Key.Right);
        Assert.Equal(MenuControls.Level(2), focus.Focused!.ControlName);
        // Down leaves the row for the page buttons under it, Up comes back to it.
        game.TapKey(Key.Down);
        // Which page button lies under level 2 depends on the layout, so any of the four is
        // accepted.
        Assert.Contains(focus.Focused!.ControlName, new[] { MenuControls.Characters, MenuControls.Weapons, MenuControls.Jins, MenuControls.Boosters });
        game.TapKey(Key.Up);
        Assert.StartsWith("Level ", focus.Focused!.ControlName);
        // Up may land on any level of the row, so Left is tapped until level 1 is highlighted. The
        // row length caps the loop, which ends even if the highlight never gets there; the check
        // after Right then fails.
        for (var i = 0; i < MenuSceneBuilder.LevelsPerRow && focus.Focused!.ControlName != MenuControls.Level(1); i++) game.TapKey(Key.Left);
        game.TapKey(Key.Right);
        Assert.Equal(MenuControls.Level(2), focus.Focused!.ControlName);
        Assert.True(game.IsShown("Focus Frame"));
        game.TapKey(Key.Enter);
        game.Host.RunFrames(3);
        Assert.Equal(2, game.Runtime.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void WholeGame_FirstLaunchStory_Level1Cleared_MenuShowsProgress_BoughtCharacterRunsLevel2()
    {
        // Nothing is seeded, so this is a first launch: the menu is asked for, but the story is
        // the scene that stays open, and the profile already holds one jin booster.
        var game = new LevelGame().Open(SceneCatalog.MenuIndex, frames: 3);
        Assert.Equal(SceneCatalog.StoryIndex, game.Runtime.Scenes.ActiveSceneIndex);
        Assert.Equal(1, game.Profile.GetInt(ProfileKeys.TotalBoosterJin));
        Assert.False(game.Runtime.Controls.CanPress(StorySceneBuilder.PlayButtonName));
        // The play button cannot be pressed at first. The wait is capped at 60 * 8 = 480 frames,
        // so a button that never becomes ready fails the test instead of hanging it.
        Assert.True(game.Host.RunUntil(() => game.Runtime.Controls.CanPress(StorySceneBuilder.PlayButtonName), 60 * 8));
        Assert.True(game.Runtime.Controls.Press(StorySceneBuilder.PlayButtonName));
        game.Host.RunFrames(3);
        Assert.Equal(1, game.Runtime.Scenes.ActiveSceneIndex);

        Assert.True(game.Host.RunUntil(() => game.Runtime.Controls.CanPress(LevelControls.Start), 120));
        Assert.True(game.Runtime.Controls.Press(LevelControls.Start));
        game.Host.RunFrame();
        var body = game.Player.GetComponent<Rigidbody2D>()!;
        // The list is copied first, because the frames run inside the loop collect objects and may
        // change the collection being walked.
        foreach (var golden in game.Runtime.Objects.Where(o => o.GetComponent<Collectible_GoldenSamosa>() is not null).ToList())
        {
            game.Player.Transform.Position = golden.Transform.Position;
            // The speed is cleared after each jump so that a fall or run from the last spot does
            // not carry the player off before the two frames have registered the touch.
            body.Velocity = Vector2.Zero;
            game.Host.RunFrames(2);
        }
        Assert.True(GameManager.GoldenSamosasCollectedInLevel() > 0);
        var finish = game.Find(LevelPropsBuilder.FinishName).Transform.Position;
        // The player is put a little before and above the finish, not on it, and has to cover the
        // last 1.5 units by the level's own running. A finish at X 100 puts the player at 98.5.
        game.Player.Transform.Position = new Vector3(finish.X - 1.5f, finish.Y + 0.5f, 0f);
        body.Velocity = Vector2.Zero;
        Assert.True(game.Host.RunUntil(GameManager.IsLevelCleared, 120));
        Assert.True(game.Host.RunUntil(() => game.IsShown("Level Clear Panel"), 200));
        // This is the stored best count for level 1. It is at least 1 if the level saved what was
        // picked up, and the star lookup below relies on that, since there is no star 0.
        var golds = game.Profile.GetInt(ProfileKeys.SamosasInLevel(1));
        Assert.True(game.Runtime.Controls.Press(LevelControls.Menu));
        game.Host.RunFrames(3);
        Assert.Equal(SceneCatalog.MenuIndex, game.Runtime.Scenes.ActiveSceneIndex);
        // The first menu the player sees offers the first day's login reward.
        Assert.True(game.IsShown("Daily Reward Panel"));
        Assert.True(game.Runtime.Controls.Press(DailyControls.CollectDaily));
        game.Host.RunFrame();

        Assert.True(game.Runtime.Controls.CanPress(MenuControls.Level(2)));
        // Checks the highest star that should be lit: a count of 2 looks at star 2, and a count of
        // 7 is held to star 3.
        Assert.Equal("ui_star_on", game.Find<Image>($"{MenuControls.Level(1)} Star {Math.Min(golds, 3)}").Sprite!.Name);

        var meera = ShopCatalogue.LoadDefault().Characters[1];
        // Setting the total replaces whatever the level and the login reward paid, so exactly 5
        // must remain after the purchase.
        game.Profile.SetInt(ProfileKeys.TotalSamosas, meera.PriceSamosa + 5);
        Assert.True(game.Runtime.Controls.Press(MenuControls.Characters));
        game.Host.RunFrames(15);
        Assert.True(game.Runtime.Controls.Press(MenuControls.Buy(MenuSceneBuilder.CharacterSlot, 2, Currency.Samosa)));
        Assert.Equal(5, game.Profile.GetInt(ProfileKeys.TotalSamosas));
        // Buying also selects the character, and the stored index counts from 0, so card 2 is
        // saved as 1.
        Assert.Equal(1, game.Profile.GetInt(ProfileKeys.SelectedCharacterIndex));
        Assert.Equal(LoadoutSlotView.ChosenText, game.Find<TextLabel>(MenuControls.Choose(MenuSceneBuilder.CharacterSlot, 2) + " Status").Text);
        // Choosing the first character and then the second again shows that a bought card can be
        // pressed without another purchase. The second must come last, as the level checks its
        // sprite.
        Assert.True(game.Runtime.Controls.Press(MenuControls.Choose(MenuSceneBuilder.CharacterSlot, 1)));
        Assert.True(game.Runtime.Controls.Press(MenuControls.Choose(MenuSceneBuilder.CharacterSlot, 2)));
        game.TapKey(Key.Escape);
        game.Host.RunFrames(15);

        Assert.True(game.Runtime.Controls.Press(MenuControls.Level(2)));
        game.Host.RunFrames(3);
        Assert.Equal(2, game.Runtime.Scenes.ActiveSceneIndex);
        // The sprite prefix carries the selected index, which proves that the choice made in the
        // menu reached the level.
        Assert.StartsWith("player1_", game.Player.GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }

    [Fact]
    public void LevelBoosters_SwitchOnFromTheirKeys_JinFollowsAndMagnetRidesOnThePlayer()
    {
        var game = new LevelGame(p =>
        {
            p.SetInt(ProfileKeys.TotalBoosterJin, 1);
            p.SetInt(ProfileKeys.TotalBoosterMagnet, 2);
            p.SetInt(ProfileKeys.TotalSamosas, 500);
        }).StartLevel(1);
        // The jin is in the scene from the start with its renderer switched off, so the test looks
        // at the renderer and not at whether the object exists.
        var jin = game.Find(LevelSceneBuilder.JinName);
        Assert.False(jin.GetComponent<SpriteRenderer>()!.Enabled);
        game.TapKey(Key.Digit4);
        game.TapKey(Key.Digit3);
        Assert.True(GameManager.isInvincible);
        Assert.True(GameManager.boosterMagnetActive);
        Assert.True(jin.GetComponent<SpriteRenderer>()!.Enabled);
        // Two magnets were seeded and switching one on spends it, which leaves 1.
        Assert.Equal("1", game.Find<TextLabel>(BoosterKind.Magnet + " Count").Text);
        Assert.False(game.IsShown(LevelBoosterBuilder.ButtonName(BoosterKind.Jin)));
        Assert.True(game.IsShown(BoosterKind.Jin + " On"));
        game.Host.RunFrames(60);
        var player = game.Player.Transform.Position;
        // Exact equality is meant: the magnet must sit on the player in the same frame, while the
        // jin may trail by up to 4 units.
        Assert.Equal(player, game.Find(LevelBoosterBuilder.MagnetName).Transform.Position);
        Assert.True(game.Find<CircleCollider2D>(LevelBoosterBuilder.MagnetName).Enabled);
        Assert.InRange(Vector3.Distance(jin.Transform.Position, player), 0f, 4f);

        game.TapKey(Key.Digit5);
        Assert.True(game.IsShown("Booster Shop Panel"));
        // The shop stops game time, yet the purchase below must still go through while the time
        // scale is 0.
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        var price = ShopCatalogue.LoadDefault().BoosterPrice(BoosterKind.Double).Samosas;
        Assert.True(game.Runtime.Controls.Press(MenuControls.BuyBooster(BoosterKind.Double, Currency.Samosa)));
        Assert.Equal(500 - price, game.Profile.GetInt(ProfileKeys.TotalSamosas));
        Assert.Equal("1", game.Find<TextLabel>(BoosterKind.Double + " Count").Text);
        // The key that opened the shop closes it too, and time must run again at full speed.
        game.TapKey(Key.Digit5);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }
}
