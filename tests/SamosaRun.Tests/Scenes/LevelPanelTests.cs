/*
 * Checks the panels that open over a shipped level: level clear, the booster shop with its refusal
 * message, and the pause menu with its rate control. The tests press controls or keys, then read
 * which panels are shown, whether the clock runs and what the profile holds. Time scale 0 stands
 * for a halted game and 1 for play. Opening a store page goes through the HeadlessDevice, which
 * can be told to fail and lists the addresses it opened.
 */
using System.Numerics;
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Content.Scenes.Menu;
using SamosaRun.Game.Core;
using SamosaRun.Game.Wallet;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Scenes;

/// <summary>The panels of a shipped level: what the level-clear panel offers, the back key over the shop, the rate control.</summary>
public sealed class LevelPanelTests
{

    /// <summary>
    /// Runs once for each number that ShippedLevels.Numbers supplies, so a newly listed level is
    /// covered without a change here.
    /// </summary>
    [Theory, MemberData(nameof(ShippedLevels.Numbers), MemberType = typeof(ShippedLevels))]
    public void LevelClear_OffersNextOnlyWhereThereIsANextLevel(int level)
    {
        var game = new LevelGame(p => p.SetInt(ProfileKeys.PlayedFirstTime, 1)).StartLevel(level);
        var finish = game.Find(LevelPropsBuilder.FinishName).Transform.Position;
        // Sets the runner down a little before and above the finish, so that it crosses the line
        // by its own running and the level need not be played through.
        game.Player.Transform.Position = new Vector3(finish.X - 1.5f, finish.Y + 0.5f, 0f);
        // Clears the speed it had at its old place, which could otherwise carry it off course.
        game.Player.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        Assert.True(game.Host.RunUntil(() => game.IsShown("Level Clear Panel"), 400), "the level-clear panel never came");

        var isLast = level == ShippedLevels.Count;
        Assert.Equal(!isLast, game.Runtime.Controls.CanPress(LevelControls.Next));
        Assert.True(game.Runtime.Controls.CanPress(LevelControls.Restart));
        Assert.True(game.Runtime.Controls.CanPress(LevelControls.Menu));
        // Enter is NEXT's key: on the last level it must not reach for a scene that is not there.
        game.TapKey(Key.Enter);
        game.Host.RunFrames(3);
        // From level 1 this expects scene 2; from the last level Enter must leave the scene as it
        // is.
        Assert.Equal(isLast ? level : level + 1, game.Runtime.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void BackKey_WhileTheBoosterShopIsOpen_ClosesItsPopUpsThenTheShop_NeverPauses()
    {
        var game = new LevelGame().StartLevel(1);
        // The blank profile has no booster to use, so the key opens the shop instead, and the shop
        // halts the clock.
        game.TapKey(Key.Digit5);
        Assert.True(game.IsShown("Booster Shop Panel"));
        Assert.Equal(0f, game.Runtime.Time.TimeScale);

        // Nothing to pay with: the refusal opens over the shop, and the back key closes only it.
        Assert.True(game.Runtime.Controls.Press(MenuControls.BuyBooster(Game.Boosters.BoosterKind.Jin, Currency.GoldenSamosa)));
        Assert.True(game.IsShown("Message Panel"));
        game.TapKey(Key.Escape);
        Assert.False(game.IsShown("Message Panel"));
        Assert.True(game.IsShown("Booster Shop Panel"));
        Assert.False(game.IsShown("Pause Menu"));

        game.TapKey(Key.Escape);
        Assert.False(game.IsShown("Booster Shop Panel"));
        Assert.False(game.IsShown("Pause Menu"));
        // Closing the shop leads straight back to play with the clock running, with no pause menu
        // in between.
        Assert.True(game.IsShown("Play Panel"));
        Assert.Equal(1f, game.Runtime.Time.TimeScale);

        // With nothing over the play panel the back key pauses as before.
        game.TapKey(Key.Escape);
        Assert.True(game.IsShown("Pause Menu"));
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void RateControl_IsHiddenWithoutARealListing()
    {
        var game = new LevelGame().StartLevel(1);
        // The premise of the test: the address the game ships with does not count as a real
        // listing. Once it does, this line fails first and shows why.
        Assert.False(StoreListing.IsReal(ManagersBuilder.StoreListingAddress));
        Assert.True(game.Runtime.Controls.Press(LevelControls.Pause));
        game.Host.RunFrame();
        Assert.True(game.IsShown("Pause Menu"));
        Assert.False(game.Runtime.Controls.CanPress(LevelControls.Rate));
    }

    [Fact]
    public void RateControl_WhoseListingFailsToOpen_SaysSoAndStaysUnrated_UntilItOpens()
    {
        const string listing = "https://play.google.com/store/apps/details?id=com.samosarun.game";
        var game = new LevelGame().Open(1);
        // The address belongs to the scene's GameManager, so it can be set only after Open has
        // built the scene, and it is set before the run starts.
        GameManager.current!.storeListingAddress = listing;
        game.StartLevel(1);
        var device = (HeadlessDevice)game.Runtime.Device;
        // Makes the device refuse to open addresses, which stands for a store page that cannot be
        // reached.
        device.CanOpenUrls = false;
        Assert.True(game.Runtime.Controls.Press(LevelControls.Pause));
        game.Host.RunFrame();

        Assert.True(game.Runtime.Controls.Press(LevelControls.Rate));
        game.Host.RunFrame();
        Assert.True(game.IsShown("Message Panel"));
        Assert.Equal(GameManager.RateFailedMessage, game.Find<TextLabel>("Message Text").Text);
        // A failed opening must not be stored as a rating, or the control would vanish without the
        // player having seen the page.
        Assert.Equal(0, game.Profile.GetInt(ProfileKeys.IsGameRated));
        Assert.True(game.Runtime.Controls.Press(LevelControls.CloseMessage));
        Assert.True(game.Runtime.Controls.CanPress(LevelControls.Rate));

        device.CanOpenUrls = true;
        Assert.True(game.Runtime.Controls.Press(LevelControls.Rate));
        // The list holds a single entry although the control was pressed twice, so the refused
        // attempt is not among the opened addresses.
        Assert.Equal([listing], device.OpenedUrls);
        Assert.Equal(1, game.Profile.GetInt(ProfileKeys.IsGameRated));
        game.StartLevel(1);
        Assert.True(game.Runtime.Controls.Press(LevelControls.Pause));
        game.Host.RunFrame();
        Assert.False(game.Runtime.Controls.CanPress(LevelControls.Rate));
    }

    /// <summary>
    /// The store's web page and its market scheme count as real. A well-formed https address on
    /// another host does not, nor does a local server or text that is no address.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.samosarun.game", true)]
    [InlineData("market://details?id=com.samosarun.game", true)]
    [InlineData("https://samosarun.example.com/rate", false)]
    [InlineData("https://example.org/", false)]
    [InlineData("http://localhost:8080/", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("not an address", false)]
    public void StoreListing_TellsARealPageFromAPlaceholder(string address, bool real) => Assert.Equal(real, StoreListing.IsReal(address));
}
