/*
 * Drives level 1's booster buttons and shop with keys and clicks, and checks them against the
 * stored profile and the labels on screen. Level1 opens the scene with known balances and a chosen
 * number of magnets, and stops at the START panel. Tests that need a run under way press START
 * themselves. KeyOf and Look turn a booster kind into its key and its button's look.
 */
using SamosaRun.Content.Catalogue;
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Boosters;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Boosters;
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Game.Wallet;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Scenes;

/// <summary>A level's booster buttons and shop as a player meets them: booster keys and clicks on the shop's drawn buttons.</summary>
public sealed class LevelBoosterShopTests
{
    /// <summary>
    /// The balances are fixed at 500 and 7 so that later totals can be worked out, and two doubles
    /// are in stock so that there is a filled button to set against an empty magnet one.
    /// </summary>
    private static LevelGame Level1(int magnets)
    {
        var game = new LevelGame(p =>
        {
            p.SetInt(ProfileKeys.PlayedFirstTime, 1);
            p.SetInt(ProfileKeys.TotalSamosas, 500);
            p.SetInt(ProfileKeys.TotalGoldenSamosas, 7);
            p.SetInt(ProfileKeys.TotalBoosterMagnet, magnets);
            p.SetInt(ProfileKeys.TotalBooster2X, 2);
        }).Open(1);
        // Waits until START can be pressed, since the panel need not be ready in the first frame;
        // one more frame then runs before the tests look at the buttons.
        Assert.True(game.Host.RunUntil(() => game.Runtime.Controls.CanPress(LevelControls.Start), 120));
        game.Host.RunFrame();
        return game;
    }

    /// <summary>
    /// The key follows the kind's place in BoosterStock.Kinds: place 0 gives Digit1, place 2 gives
    /// Digit3. Reordering that list moves the keys, and a kind missing from it (index -1) would
    /// give the key before Digit1.
    /// </summary>
    private static Key KeyOf(BoosterKind kind) => Key.Digit1 + BoosterStock.Kinds.ToList().IndexOf(kind);

    private static EmptyBoosterLook Look(LevelGame game, BoosterKind kind) => game.Find<EmptyBoosterLook>(LevelBoosterBuilder.ButtonName(kind));

    [Fact]
    public void EmptyBooster_LooksDisabled_AndItsKeyOpensTheShopOnIt_WhereBuyingOneBringsItBack()
    {
        var game = Level1(magnets: 0);
        var magnet = game.Find<Button>(LevelBoosterBuilder.ButtonName(BoosterKind.Magnet));
        Assert.True(Look(game, BoosterKind.Magnet).LooksEmpty);
        Assert.Equal(magnet.DisabledColor, magnet.CurrentTint);
        Assert.False(Look(game, BoosterKind.Double).LooksEmpty);

        game.TapKey(KeyOf(BoosterKind.Magnet));
        Assert.True(game.IsShown("Booster Shop Panel"));
        var buy = BoosterLooks.BuyControl(BoosterKind.Magnet, Currency.Samosa);
        // The shop opens with the highlight on the samosa price of the booster asked for, which is
        // why Enter alone can buy it.
        Assert.Equal(buy, game.Find<FocusNavigator>(LevelBoosterBuilder.FocusName).Focused?.ControlName);

        game.TapKey(Key.Enter); // buys the one highlighted
        // The price is read from the catalogue, so a new price does not break the test as long as
        // 500 samosas cover it.
        var price = ShopCatalogue.LoadDefault().BoosterPrice(BoosterKind.Magnet).Samosas;
        Assert.Equal(1, game.Profile.GetInt(ProfileKeys.TotalBoosterMagnet));
        Assert.Equal((500 - price).ToString(), game.Find<TextLabel>("Shop Samosa Balance Count").Text);
        game.Click(LevelBoosterBuilder.CloseShopName);
        game.Host.RunFrame();
        // The button is checked after the shop has closed and a frame has run, and must have lost
        // both the empty look and the disabled tint.
        Assert.False(Look(game, BoosterKind.Magnet).LooksEmpty);
        Assert.Equal(SamosaRun.Runtime.Rendering.Color.White, magnet.CurrentTint);
    }

    [Fact]
    public void UsingTheLastBooster_DoesNotOpenTheShop()
    {
        var game = Level1(magnets: 1);
        game.Click(LevelControls.Start);
        // The stock goes from 1 to 0 on this very press; the press that empties it must not also
        // count as one on an empty button.
        game.TapKey(KeyOf(BoosterKind.Magnet));
        Assert.Equal(0, game.Profile.GetInt(ProfileKeys.TotalBoosterMagnet));
        Assert.False(game.IsShown("Booster Shop Panel"));
    }

    [Fact]
    public void Shop_ShowsTheStoredBalances_TheRunsSamosasIncluded()
    {
        var game = Level1(magnets: 1);
        game.Click(LevelControls.Start);
        var samosa = game.Runtime.Objects.First(o => o.GetComponent<Collectible_Samosa>() is not null);
        // Puts the runner on top of a samosa, so the pickup does not depend on how the level is
        // run.
        game.Player.Transform.Position = samosa.Transform.Position;
        game.Host.RunFrames(3);
        var stored = game.Profile.GetInt(ProfileKeys.TotalSamosas);
        // Without a real pickup the label would match the untouched 500 and the test would prove
        // nothing.
        Assert.True(stored > 500, "the samosa was not collected");
        game.Click(LevelBoosterBuilder.ShopButtonName);
        Assert.Equal(stored.ToString(), game.Find<TextLabel>("Shop Samosa Balance Count").Text);
        Assert.Equal("7", game.Find<TextLabel>("Shop Golden Balance Count").Text);
    }
}
