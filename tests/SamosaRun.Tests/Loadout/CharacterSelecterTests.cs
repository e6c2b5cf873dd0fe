/*
 * Buys and chooses characters, weapons and jins through the shop of a stub menu, then reads the
 * outcome from the profile store, the item's buttons, the balance labels and the sound source.
 * Three helpers turn a slot into the shop call, the scene object and the profile keys it concerns,
 * so one theory can cover different slots and currencies. Each test starts its own menu first and
 * sets the balance afterwards, so a purchase has to work from the store as it is at that moment.
 */
using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;
using SamosaRun.Game.Wallet;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Tests.Loadout;

public sealed class CharacterSelecterTests
{
    /// <summary>
    /// Public because the public theory methods take it as a parameter; a less accessible type
    /// would not compile there.
    /// </summary>
    public enum Slot { Character, Weapon, Jin }

    /// <summary>
    /// The shop has a separate method for each slot and currency, so the pair picks the call. The
    /// Samosa arm of a slot must stay above its discard arm, which takes whatever currency is left;
    /// the default arm is then a jin paid in golden samosas.
    /// </summary>
    private static void Buy(StubMenu world, Slot slot, Currency currency, int index)
    {
        var shop = world.Shop;
        switch (slot, currency)
        {
            case (Slot.Character, Currency.Samosa): shop.BuyCharacterUsingSamosa(index); break;
            case (Slot.Character, _): shop.BuyCharacterUsingGoldenSamosa(index); break;
            case (Slot.Weapon, Currency.Samosa): shop.BuyWeaponUsingSamosa(index); break;
            case (Slot.Weapon, _): shop.BuyWeaponUsingGoldenSamosa(index); break;
            case (Slot.Jin, Currency.Samosa): shop.BuyJinUsingSamosa(index); break;
            default: shop.BuyJinUsingGoldenSamosa(index); break;
        }
    }

    private static GameObject Item(StubMenu world, Slot slot, int index) =>
        slot switch { Slot.Character => world.Characters[index], Slot.Weapon => world.Weapons[index], _ => world.Jins[index] };

    /// <summary>
    /// The selection key is one per slot and holds the chosen index, while the status key is one
    /// per item. Buying item 1 therefore writes 1 to both, but with different meanings: "index 1 is
    /// chosen" and "this item is owned".
    /// </summary>
    private static (string Selection, string Status) Keys(Slot slot, int index) => slot switch
    {
        Slot.Character => (ProfileKeys.SelectedCharacterIndex, ProfileKeys.CharacterStatus(index)),
        Slot.Weapon => (ProfileKeys.SelectedWeaponIndex, ProfileKeys.WeaponStatus(index)),
        _ => (ProfileKeys.SelectedJinIndex, ProfileKeys.JinStatus(index)),
    };

    // Item 1 costs 100 samosas or 3 golden samosas.
    [Theory]
    [InlineData(Slot.Character, Currency.Samosa, 100)]
    [InlineData(Slot.Weapon, Currency.GoldenSamosa, 3)]
    [InlineData(Slot.Jin, Currency.Samosa, 100)]
    public void Buy_AtExactlyThePrice_ChoosesOwnsAndSwapsBothBuyButtonsForChoose(Slot slot, Currency currency, int balance)
    {
        using var world = new StubMenu().Start();
        // The balance equals the price, so the purchase must accept equality: 100 - 100 and 3 - 3
        // both leave 0.
        world.Store.SetInt(CurrencyPayment.BalanceKey(currency), balance);
        var sounds = world.Ui.PlayCount;

        Buy(world, slot, currency, 1);

        var (selection, status) = Keys(slot, 1);
        // The fallback of -1 makes a missing key fail here, so the 0 has to be a stored one.
        Assert.Equal(0, world.Store.GetInt(CurrencyPayment.BalanceKey(currency), -1));
        Assert.Equal(1, world.Store.GetInt(selection));
        Assert.Equal(1, world.Store.GetInt(status));
        var item = Item(world, slot, 1);
        Assert.False(StubMenu.BuyButton(item, Currency.Samosa).ActiveSelf);
        Assert.False(StubMenu.BuyButton(item, Currency.GoldenSamosa).ActiveSelf);
        Assert.True(StubMenu.ChooseButton(item).Enabled);
        Assert.Equal(sounds + 1, world.Ui.PlayCount);
        Assert.Same(StubMenu.RewardClip, world.Ui.Clip);
        // Samosas are shown in more than one label and golden samosas in one; the labels of the
        // currency spent must be redrawn without reloading the menu.
        var labels = currency == Currency.Samosa ? world.SamosaLabels : [world.GoldenLabel];
        Assert.All(labels, l => Assert.Equal("0", l.Text));
    }

    [Theory]
    [InlineData(Currency.Samosa, 99, "NOT ENOUGH SAMOSAS")]
    [InlineData(Currency.GoldenSamosa, 2, "NOT ENOUGH GOLDEN SAMOSAS")]
    public void Buy_OneShort_ShowsTheMessageAndChangesNothing(Currency currency, int balance, string message)
    {
        using var world = new StubMenu().Start();
        world.Store.SetInt(CurrencyPayment.BalanceKey(currency), balance);
        // An explicit selection of 0 gives the refused purchase of item 1 something to overwrite
        // if it wrongly went through.
        world.Store.SetInt(ProfileKeys.SelectedCharacterIndex, 0);
        var sounds = world.Ui.PlayCount;

        Buy(world, Slot.Character, currency, 1);

        Assert.True(world.MessagePanel.IsShown);
        Assert.Equal(message, world.MessageText.Text);
        Assert.Equal(balance, world.Store.GetInt(CurrencyPayment.BalanceKey(currency)));
        Assert.Equal(0, world.Store.GetInt(ProfileKeys.SelectedCharacterIndex));
        // A refusal must not write the status key at all, not even as 0.
        Assert.False(world.Store.HasKey(ProfileKeys.CharacterStatus(1)));
        Assert.Equal(sounds, world.Ui.PlayCount);
        Assert.True(StubMenu.BuyButton(world.Characters[1], currency).ActiveSelf);
    }

    [Fact]
    public void Buy_APriceOfZeroInOneCurrency_IsFreeWithThatCurrency()
    {
        // No balance is stored, so the price of 0 is met by a balance of 0, and the total must
        // still be 0 afterwards.
        using var world = new StubMenu().Start();
        world.Shop.BuyWeaponUsingGoldenSamosa(2);
        Assert.Equal(1, world.Store.GetInt(ProfileKeys.WeaponStatus(2)));
        Assert.Equal(2, world.Store.GetInt(ProfileKeys.SelectedWeaponIndex));
        Assert.Equal(0, world.Store.GetInt(ProfileKeys.TotalGoldenSamosas));
    }

    [Fact]
    public void Buy_IsRememberedOnTheNextMenuVisit()
    {
        using var world = new StubMenu().Start();
        world.Store.SetInt(ProfileKeys.TotalSamosas, 250);
        // Jin 2 takes the whole 250, which is why the label reads "0" after the reload.
        world.Shop.BuyJinUsingSamosa(2);
        // Loading the menu again and running a frame lets it start afresh, so the buttons and
        // label below can only come from the profile.
        world.Runtime.Scenes.LoadImmediately(StubMenu.MenuIndex);
        world.Host.RunFrame();
        Assert.True(StubMenu.ChooseButton(world.Jins[2]).Enabled);
        Assert.False(StubMenu.BuyButton(world.Jins[2], Currency.Samosa).ActiveSelf);
        Assert.Equal("0", world.SamosaLabels[0].Text);
    }

    [Fact]
    public void Choose_WritesTheIndexAndPlaysTheRewardSound()
    {
        using var world = new StubMenu().Start();
        var sounds = world.Ui.PlayCount;
        world.Shop.ChooseCharacter(0);
        world.Shop.ChooseJin(2);
        Assert.True(world.Store.HasKey(ProfileKeys.SelectedCharacterIndex));
        // Index 0 is also what an unset key could read as, so the key's presence and the -1
        // fallback together prove the choice was written.
        Assert.Equal(0, world.Store.GetInt(ProfileKeys.SelectedCharacterIndex, -1));
        Assert.Equal(2, world.Store.GetInt(ProfileKeys.SelectedJinIndex));
        Assert.Equal(sounds + 2, world.Ui.PlayCount);
    }

    [Fact]
    public void Buy_WithoutAManagerOrOutsideTheCatalogue_DoesNothing()
    {
        using var world = new StubMenu().Start();
        // 500 is well above item 1's price of 100, so the unchanged balance in the second half
        // comes from the missing manager and not from a lack of samosas.
        world.Store.SetInt(ProfileKeys.TotalSamosas, 500);
        world.Shop.BuyCharacterUsingSamosa(7);
        Assert.Equal(500, world.Store.GetInt(ProfileKeys.TotalSamosas));
        GameManager.current = null;
        world.Shop.BuyCharacterUsingSamosa(1);
        Assert.Equal(500, world.Store.GetInt(ProfileKeys.TotalSamosas));
        // Neither ignored call may claim that the player is short of samosas, so the pop-up stays
        // hidden.
        Assert.False(UIManager.messagePanel!.IsShown);
    }
}
