/*
 * Starts the main menu in a stub scene and checks what it makes of the profile: the first-launch
 * gift, open levels and their stars, owned items, balances and stocks. The tests write the store
 * before the start, because that is when the menu fills its buttons and labels. The rest drive a
 * running menu through its back key, settings button and level loading. Frames are run by hand, so
 * a test can tell what happens at once from what needs another frame, such as a scene switch.
 */
using SamosaRun.Game.Core;
using SamosaRun.Game.Menu;
using SamosaRun.Game.Presentation;
using SamosaRun.Game.Wallet;
using SamosaRun.Runtime.Device;
using Color = SamosaRun.Runtime.Rendering.Color;

namespace SamosaRun.Tests.Menu;

public sealed class MainMenuControllerTests
{
    /// <summary>
    /// The expected arrays below follow this order, so in [5, 1, 1, 1] the 5 is the 2X booster.
    /// </summary>
    private static readonly string[] BoosterKeys =
        [ProfileKeys.TotalBooster2X, ProfileKeys.TotalBooster3X, ProfileKeys.TotalBoosterJin, ProfileKeys.TotalBoosterMagnet];

    [Fact]
    public void FirstLaunch_GrantsOneOfEachBoosterOnce_AndSwitchesToTheWelcomeScene()
    {
        using var world = new StubMenu { FreshProfile = true };
        // Four boosters already in stock show that the gift is added and does not overwrite: 4 + 1
        // = 5, while the three unset counts go from 0 to 1.
        world.Store.SetInt(ProfileKeys.TotalBooster2X, 4);
        world.Start();

        Assert.Equal(1, world.Store.GetInt(ProfileKeys.PlayedFirstTime));
        Assert.Equal([5, 1, 1, 1], Array.ConvertAll(BoosterKeys, k => world.Store.GetInt(k)));
        // The menu's own start ran once before the switch: its labels show the gift.
        Assert.Equal("1", world.JinAmount.Text);
        // The switch asked for during the start is looked for only after one more frame.
        world.Host.RunFrame();
        Assert.Equal(MainMenuController.FirstLaunchSceneIndex, world.Runtime.Scenes.ActiveSceneIndex);

        // A second visit with the flag stored must neither grant again nor leave the menu. Two
        // frames give a repeated switch the time it needed the first time.
        world.Runtime.Scenes.LoadImmediately(StubMenu.MenuIndex);
        world.Host.RunFrames(2);
        Assert.Equal(StubMenu.MenuIndex, world.Runtime.Scenes.ActiveSceneIndex);
        Assert.Equal([5, 1, 1, 1], Array.ConvertAll(BoosterKeys, k => world.Store.GetInt(k)));
    }

    [Theory]
    [InlineData(null, new[] { true, false, false })]
    // A stored count below 1 still opens level 1: the player is never locked out of the game.
    [InlineData(0, new[] { true, false, false })]
    [InlineData(-2, new[] { true, false, false })]
    [InlineData(2, new[] { true, true, false })]
    [InlineData(9, new[] { true, true, true })]
    public void LevelSelect_OpensTheUnlockedLevels(int? levelsUnlocked, bool[] interactable)
    {
        using var world = new StubMenu();
        // Null leaves the key unset, which is a different case from a stored 0 even though both
        // open only level 1. At the other end, 9 exceeds the three buttons and simply opens them
        // all.
        if (levelsUnlocked is { } n) world.Store.SetInt(ProfileKeys.LevelsUnlocked, n);
        world.Start();
        Assert.Equal(interactable, Array.ConvertAll(world.LevelButtons, b => b.Interactable));
    }

    [Fact]
    public void LevelSelect_LightsAtMostThreeStarsFromTheStoredBest_OnlyOnOpenLevels()
    {
        using var world = new StubMenu();
        // Two open levels leave level 3 locked although it has a best of 3 stored, so its stars
        // test the lock and not a missing score.
        world.Store.SetInt(ProfileKeys.LevelsUnlocked, 2);
        world.Store.SetInt(ProfileKeys.SamosasInLevel(1), 2);
        // Five samosas against three stars: the count has to be capped, or the menu would look for
        // stars that the button does not have.
        world.Store.SetInt(ProfileKeys.SamosasInLevel(2), 5);
        world.Store.SetInt(ProfileKeys.SamosasInLevel(3), 3);
        world.Start();

        // Buttons count from 0 while levels and stars count from 1, so Lit(1, 3) is the third star
        // of level 2. A star is lit only when both its sprite and its colour have changed.
        bool Lit(int button, int star) => world.Star(button, star).Sprite == world.StarSprite && world.Star(button, star).Color == Color.White;
        Assert.Equal([true, true, false], new[] { Lit(0, 1), Lit(0, 2), Lit(0, 3) });
        Assert.Equal([true, true, true], new[] { Lit(1, 1), Lit(1, 2), Lit(1, 3) });
        // Level 3 is still locked: its stars stay as the scene has them.
        Assert.Equal([false, false, false], new[] { Lit(2, 1), Lit(2, 2), Lit(2, 3) });
        // Child 0 is the button's label, never a star.
        Assert.Null(world.LevelButtons[1].Transform.GetChild(0).GameObject.GetComponent<SamosaRun.Runtime.UI.Image>());
    }

    [Fact]
    public void Loadout_OnlyStatusOneIsOwned()
    {
        using var world = new StubMenu();
        world.Store.SetInt(ProfileKeys.CharacterStatus(1), 1);
        // Ownership is an exact match with 1: a status of 2 is not 0, yet it must leave the
        // character for sale.
        world.Store.SetInt(ProfileKeys.CharacterStatus(2), 2);
        world.Store.SetInt(ProfileKeys.WeaponStatus(2), 1);
        world.Store.SetInt(ProfileKeys.JinStatus(0), 1);
        world.Start();

        static bool Owned(SamosaRun.Runtime.Objects.GameObject item) =>
            StubMenu.ChooseButton(item).Enabled
            && !StubMenu.BuyButton(item, Currency.Samosa).ActiveSelf
            && !StubMenu.BuyButton(item, Currency.GoldenSamosa).ActiveSelf;
        // This is stricter than "not owned": all three buttons must be in their unsold state, so
        // an item with only some of its buttons swapped fails both helpers.
        static bool Untouched(SamosaRun.Runtime.Objects.GameObject item) =>
            !StubMenu.ChooseButton(item).Enabled
            && StubMenu.BuyButton(item, Currency.Samosa).ActiveSelf
            && StubMenu.BuyButton(item, Currency.GoldenSamosa).ActiveSelf;

        Assert.True(Untouched(world.Characters[0]));
        Assert.True(Owned(world.Characters[1]));
        Assert.True(Untouched(world.Characters[2]));
        Assert.True(Owned(world.Weapons[2]) && Untouched(world.Weapons[1]));
        Assert.True(Owned(world.Jins[0]) && Untouched(world.Jins[1]));
    }

    [Fact]
    public void Start_ShowsBalancesAndStocks_AndRegistersTheMenuPopUps()
    {
        using var world = new StubMenu();
        world.Store.SetInt(ProfileKeys.TotalSamosas, 321);
        world.Store.SetInt(ProfileKeys.TotalGoldenSamosas, 7);
        world.Store.SetInt(ProfileKeys.TotalBoosterJin, 2);
        world.Store.SetInt(ProfileKeys.TotalBooster3X, 4);
        // Time is stopped before the menu starts; the start has to set the scale back to 1, or the
        // menu would stay frozen after a visit from a paused game.
        world.Runtime.Time.TimeScale = 0f;
        world.Start();

        Assert.Equal(["321", "321"], Array.ConvertAll(world.SamosaLabels, l => l.Text));
        Assert.Equal("7", world.GoldenLabel.Text);
        // The magnet and 2X counts were never stored and must show as "0", not as an empty label.
        Assert.Equal(["2", "0", "0", "4"], new[] { world.JinAmount.Text, world.MagnetAmount.Text, world.Amount2X.Text, world.Amount3X.Text });
        // The pop-ups and amount labels are reached through static fields, so they must point at
        // this scene's own objects, or other code would write to the wrong ones.
        Assert.Same(world.MessagePanel, UIManager.messagePanel);
        Assert.Same(world.MessageText, UIManager.messageText);
        Assert.Same(world.Amount2X, UIManager.booster2XAmountText);
        Assert.Same(world.JinAmount, UIManager.boosterJinAmountText);
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
        Assert.Same(StubLevel.Menu, world.Audio.GameObject.GetComponent<SamosaRun.Runtime.Audio.AudioSource>()!.Clip);
    }

    [Theory]
    [InlineData(1920, 1080, 5f)]
    [InlineData(1080, 2400, 7.5f)]
    [InlineData(1000, 1000, 3f)]
    public void Background_CoversExactlyTheCameraView(int screenWidth, int screenHeight, float orthographicSize)
    {
        using var world = new StubMenu();
        world.Runtime.Presentation.Screen.SetSize(screenWidth, screenHeight);
        // This test loads the scene itself instead of calling Start, so it marks the first launch
        // as done to keep the menu from switching away to the welcome scene.
        world.Store.SetInt(ProfileKeys.PlayedFirstTime, 1);
        world.Runtime.Scenes.LoadImmediately(StubMenu.MenuIndex);
        // The camera size has to be set after the load, which brings in the camera, and before the
        // first frame, in which the background is fitted to it.
        world.Camera.OrthographicSize = orthographicSize;
        world.Host.RunFrame();

        var scale = world.Background.Transform.LocalScale;
        var size = world.Background.Sprite!.Size;
        Assert.Equal(world.Camera.ViewHeight, size.Y * scale.Y, 3);
        // The width follows the screen's shape: 1920 by 1080 gives about 1.78 times the view
        // height, 1080 by 2400 gives 0.45 times. Multiplying first keeps the sum in floating
        // point; dividing the two ints first would give 1 and 0.
        Assert.Equal(world.Camera.ViewHeight * screenWidth / screenHeight, size.X * scale.X, 3);
        Assert.Equal(0f, scale.Z);
    }

    [Fact]
    public void BackKey_ShowsTheExitPanelOnlyOnTheMainPage()
    {
        using var world = new StubMenu().Start();
        world.MainPage.Hide();
        // The hook stays set, so Escape is tapped before both frames below and only the main
        // page's visibility differs between them.
        world.Host.BeforeFrame = _ => world.Runtime.Input.Tap(Key.Escape);
        world.Host.RunFrame();
        Assert.False(world.ExitPanel.IsShown);

        world.MainPage.Show();
        world.Host.RunFrame();
        Assert.True(world.ExitPanel.IsShown);
    }

    [Fact]
    public void SettingsButton_ShowsThenHidesTheSettingButtons()
    {
        using var world = new StubMenu().Start();
        // One method does both jobs, so the second call must undo the first.
        world.Menu.SettingsAnimation();
        Assert.True(world.SettingButtons.ActiveSelf);
        world.Menu.SettingsAnimation();
        Assert.False(world.SettingButtons.ActiveSelf);
    }

    [Fact]
    public void LoadLevel_LoadsTheButtonsBuildIndexInTheBackground()
    {
        using var world = new StubMenu().Start();
        world.Menu.LoadLevel(StubMenu.LevelIndex);
        // The load is spread over frames: after the first one the menu is still the active scene,
        // and the level takes over in the second. Both checks are needed to tell this from an
        // immediate load.
        world.Host.RunFrame();
        Assert.Equal(StubMenu.MenuIndex, world.Runtime.Scenes.ActiveSceneIndex);
        world.Host.RunFrame();
        Assert.Equal(StubMenu.LevelIndex, world.Runtime.Scenes.ActiveSceneIndex);
    }
}
