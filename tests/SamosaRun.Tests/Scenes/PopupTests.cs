/*
 * Runs the same two pop-up checks in the menu scene and in level 1, with Open bringing either
 * scene to a state where boosters can be bought. One test provokes a refused purchase, the other
 * asks UIManager for a reward panel, and both compare text and window size with the shared values
 * before closing the pop-up with Enter.
 */
using System.Numerics;
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Boosters;
using SamosaRun.Content.Scenes.Daily;
using SamosaRun.Content.Scenes.Menu;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Boosters;
using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;
using SamosaRun.Game.Wallet;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Scenes;

/// <summary>The menu and the levels show the same message and reward pop-ups, closed by their buttons or by Enter.</summary>
public sealed class PopupTests
{
    private static LevelGame Open(int scene)
    {
        var game = new LevelGame(p => p.SetInt(ProfileKeys.PlayedFirstTime, 1));
        if (scene == SceneCatalog.MenuIndex)
        {
            game.Open(scene, frames: 2);
            // The login reward is collected before the boosters are opened, and the asserts stop
            // the set-up here if either control refuses the press.
            Assert.True(game.Runtime.Controls.Press(DailyControls.CollectDaily));
            Assert.True(game.Runtime.Controls.Press(MenuControls.Boosters));
            game.Host.RunFrame();
        }
        else
        {
            game.StartLevel(scene);
            // In a level the 5 key opens the booster shop, which is the counterpart of the menu's
            // Boosters button.
            game.TapKey(Key.Digit5);
        }
        return game;
    }

    [Theory]
    [InlineData(SceneCatalog.MenuIndex)]
    [InlineData(1)]
    public void RefusedPurchase_ShowsTheSharedMessage_AndEnterClosesIt(int scene)
    {
        var game = Open(scene);
        // The press itself must be accepted although the price cannot be paid: the refusal comes
        // as a message, not as a dead button.
        Assert.True(game.Runtime.Controls.Press(BoosterLooks.BuyControl(BoosterKind.Triple, Currency.GoldenSamosa)));
        Assert.True(game.IsShown("Message Panel"));
        Assert.Equal("NOT ENOUGH GOLDEN SAMOSAS", game.Find<TextLabel>("Message Text").Text);
        Assert.Equal(Popups.MessageWindow.Size, game.Find<UIRect>("Message Window").SizeDelta);
        game.TapKey(Key.Enter);
        Assert.False(game.IsShown("Message Panel"));
    }

    [Theory]
    [InlineData(SceneCatalog.MenuIndex)]
    [InlineData(1)]
    public void Reward_ShowsItsAmount_AndEnterCollectsIt(int scene)
    {
        var game = Open(scene);
        UIManager.ShowRewardPanel(0, 5);
        Assert.True(game.IsShown("Reward Panel"));
        // The second argument of the call is the amount, so 5 has to read "+5".
        Assert.Equal("+5", game.Find<TextLabel>("Reward Amount").Text);
        Assert.Equal(Popups.RewardWindowSize, game.Find<UIRect>("Reward Panel Window").SizeDelta);
        game.TapKey(Key.Enter);
        Assert.False(game.IsShown("Reward Panel"));
    }
}
