/*
 * Checks buying boosters in the two shops, the main menu's and the level's, with either currency.
 * Each test sets balance and stock in the store, starts the stub world, buys through one of the
 * two helpers and then compares the store with the labels, the sound and the message panel. A
 * purchase must change balance and stock together, and a refused one must change neither. The
 * level tests also cover how a purchase meets the running game: collecting afterwards, and buying
 * a booster already in use.
 */
using SamosaRun.Game.Boosters;
using SamosaRun.Game.Core;
using SamosaRun.Game.Menu;
using SamosaRun.Game.Wallet;

namespace SamosaRun.Tests.Boosters;

public sealed class BoosterPurchaseTests
{
    /// <summary>
    /// Calls the menu method for the kind and currency, so the tests run the same entry points for
    /// a whole table of cases. Triple is the default arm; a new kind would silently buy Triple
    /// here.
    /// </summary>
    private static void BuyInMenu(MainMenuController menu, BoosterKind kind, Currency currency, int price)
    {
        var samosa = currency == Currency.Samosa;
        switch (kind)
        {
            case BoosterKind.Jin: if (samosa) menu.BuyBoosterJinUsingSamosa(price); else menu.BuyBoosterJinUsingGoldenSamosa(price); break;
            case BoosterKind.Magnet: if (samosa) menu.BuyBoosterMagnetUsingSamosa(price); else menu.BuyBoosterMagnetUsingGoldenSamosa(price); break;
            case BoosterKind.Double: if (samosa) menu.BuyBooster2XUsingSamosa(price); else menu.BuyBooster2XUsingGoldenSamosa(price); break;
            default: if (samosa) menu.BuyBooster3XUsingSamosa(price); else menu.BuyBooster3XUsingGoldenSamosa(price); break;
        }
    }

    /// <summary>
    /// The same choice as BuyInMenu, made on the level's BoosterManager, which has methods of the
    /// same names but shares no type with the menu that the helpers could use.
    /// </summary>
    private static void BuyInLevel(BoosterManager shop, BoosterKind kind, Currency currency, int price)
    {
        var samosa = currency == Currency.Samosa;
        switch (kind)
        {
            case BoosterKind.Jin: if (samosa) shop.BuyBoosterJinUsingSamosa(price); else shop.BuyBoosterJinUsingGoldenSamosa(price); break;
            case BoosterKind.Magnet: if (samosa) shop.BuyBoosterMagnetUsingSamosa(price); else shop.BuyBoosterMagnetUsingGoldenSamosa(price); break;
            case BoosterKind.Double: if (samosa) shop.BuyBooster2XUsingSamosa(price); else shop.BuyBooster2XUsingGoldenSamosa(price); break;
            default: if (samosa) shop.BuyBooster3XUsingSamosa(price); else shop.BuyBooster3XUsingGoldenSamosa(price); break;
        }
    }

    /// <summary>
    /// The second and third rows have a balance equal to the price, which must be enough and leave
    /// exactly 0.
    /// </summary>
    [Theory]
    [InlineData(BoosterKind.Double, Currency.Samosa, 250, 100, 1)]
    [InlineData(BoosterKind.Jin, Currency.Samosa, 100, 100, 0)]
    [InlineData(BoosterKind.Magnet, Currency.GoldenSamosa, 4, 4, 2)]
    [InlineData(BoosterKind.Triple, Currency.GoldenSamosa, 9, 2, 0)]
    public void MenuShop_TakesThePrice_AddsOne_AndRefreshesBalanceAndAmountLabels(BoosterKind kind, Currency currency, int balance, int price, int stock)
    {
        using var world = new StubMenu();
        world.Store.SetInt(CurrencyPayment.BalanceKey(currency), balance);
        world.Store.SetInt(BoosterStock.Key(kind), stock);
        world.Start();
        // Counted after Start, so that a sound played while the menu opens is not taken for the
        // purchase's.
        var sounds = world.Ui.PlayCount;

        BuyInMenu(world.Menu, kind, currency, price);

        var left = (balance - price).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(balance - price, world.Store.GetInt(CurrencyPayment.BalanceKey(currency)));
        // The samosa balance is shown by several labels and all must follow; the golden one has a
        // single label.
        var balanceLabels = currency == Currency.Samosa ? world.SamosaLabels : [world.GoldenLabel];
        Assert.All(balanceLabels, l => Assert.Equal(left, l.Text));
        Assert.Equal(stock + 1, world.Store.GetInt(BoosterStock.Key(kind)));
        var amount = kind switch
        {
            BoosterKind.Jin => world.JinAmount,
            BoosterKind.Magnet => world.MagnetAmount,
            BoosterKind.Double => world.Amount2X,
            _ => world.Amount3X,
        };
        Assert.Equal((stock + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), amount.Text);
        Assert.Equal(sounds + 1, world.Ui.PlayCount);
        Assert.Same(StubMenu.RewardClip, world.Ui.Clip);
        Assert.False(world.MessagePanel.IsShown);
    }

    /// <summary>
    /// One short is the nearest refusal to the exact-price rows above; together they fix the
    /// comparison as balance at least price.
    /// </summary>
    [Theory]
    [InlineData(Currency.Samosa, 99, 100, "NOT ENOUGH SAMOSAS")]
    [InlineData(Currency.GoldenSamosa, 1, 2, "NOT ENOUGH GOLDEN SAMOSAS")]
    public void MenuShop_OneShort_ShowsTheMessage_NothingElse(Currency currency, int balance, int price, string message)
    {
        using var world = new StubMenu();
        world.Store.SetInt(CurrencyPayment.BalanceKey(currency), balance);
        world.Store.SetInt(ProfileKeys.TotalBooster2X, 1);
        world.Start();
        var sounds = world.Ui.PlayCount;

        BuyInMenu(world.Menu, BoosterKind.Double, currency, price);

        Assert.True(world.MessagePanel.IsShown);
        Assert.Equal(message, world.MessageText.Text);
        Assert.Equal(balance, world.Store.GetInt(CurrencyPayment.BalanceKey(currency)));
        Assert.Equal(1, world.Store.GetInt(ProfileKeys.TotalBooster2X));
        // The stock of 1 set before the start makes a wrongly added booster show up as 2, in the
        // store and on the label.
        Assert.Equal("1", world.Amount2X.Text);
        Assert.Equal(sounds, world.Ui.PlayCount);
    }

    [Fact]
    public void LevelShop_TakesThePrice_WritesBothStockLabels_AndTheShopsBalance()
    {
        using var world = new StubLevel();
        var level = new BoosterLevel(world);
        world.Store.SetInt(ProfileKeys.TotalSamosas, 250);
        world.Store.SetInt(ProfileKeys.TotalBooster2X, 1);
        world.Start();

        BuyInLevel(level.Manager, BoosterKind.Double, Currency.Samosa, 100);

        Assert.Equal(150, world.Store.GetInt(ProfileKeys.TotalSamosas));
        Assert.Equal(2, world.Store.GetInt(ProfileKeys.TotalBooster2X));
        // Buying writes both labels, the shop's amount and the play screen's count, whereas using
        // a booster writes only the count.
        Assert.Equal("2", level.Amounts[BoosterKind.Double].Text);
        Assert.Equal("2", level.Counts[BoosterKind.Double].Text);
        // The level's shop shows what the player owns, so its balance follows the purchase.
        Assert.Equal("150", level.BalanceLabel.Text);
        Assert.Same(StubLevel.Reward, level.Ui.Clip);
        // A purchase only adds to the stock; the booster is not switched on.
        Assert.False(GameManager.booster2XActive);
    }

    /// <summary>
    /// Collecting must add to the balance as stored at that moment: 250 - 100 + 1 = 151. A total
    /// remembered from the start of the level would write 251 and give the price back.
    /// </summary>
    [Fact]
    public void LevelShop_PurchaseThenACollection_KeepsThePricePaid()
    {
        using var world = new StubLevel();
        var level = new BoosterLevel(world);
        world.Store.SetInt(ProfileKeys.TotalSamosas, 250);
        world.Start();

        BuyInLevel(level.Manager, BoosterKind.Double, Currency.Samosa, 100);
        GameManager.CollectedSamosa(1);

        Assert.Equal(151, world.Store.GetInt(ProfileKeys.TotalSamosas));
    }

    [Fact]
    public void LevelShop_OneShortInGold_ShowsTheLevelsMessage()
    {
        using var world = new StubLevel();
        var level = new BoosterLevel(world);
        world.Store.SetInt(ProfileKeys.TotalGoldenSamosas, 2);
        world.Start();

        BuyInLevel(level.Manager, BoosterKind.Jin, Currency.GoldenSamosa, 3);

        Assert.True(level.MessagePanel.IsShown);
        Assert.Equal("NOT ENOUGH GOLDEN SAMOSAS", level.MessageText.Text);
        Assert.Equal(2, world.Store.GetInt(ProfileKeys.TotalGoldenSamosas));
        Assert.Equal(0, world.Store.GetInt(ProfileKeys.TotalBoosterJin));
        Assert.Equal("0", level.Counts[BoosterKind.Jin].Text);
        // No sound has played since the level was built, so the refusal itself is silent too.
        Assert.Equal(0, level.Ui.PlayCount);
    }

    /// <summary>
    /// The stock goes from 1 to 0 on use and back to 1 on purchase. The button stays hidden
    /// although there is stock again, because the booster is still running.
    /// </summary>
    [Fact]
    public void LevelShop_AfterTheBoosterWasUsed_RaisesTheStockButKeepsItsButtonHidden()
    {
        using var world = new StubLevel();
        var level = new BoosterLevel(world);
        world.Store.SetInt(ProfileKeys.TotalBooster3X, 1);
        // Exactly the price, so the purchase goes through and leaves 0.
        world.Store.SetInt(ProfileKeys.TotalSamosas, 80);
        world.Start();
        level.Activate(BoosterKind.Triple);

        BuyInLevel(level.Manager, BoosterKind.Triple, Currency.Samosa, 80);

        Assert.Equal(1, world.Store.GetInt(ProfileKeys.TotalBooster3X));
        Assert.Equal("1", level.Counts[BoosterKind.Triple].Text);
        Assert.False(level.Buttons[BoosterKind.Triple].ActiveSelf);
        Assert.True(GameManager.booster3XActive);
    }
}
