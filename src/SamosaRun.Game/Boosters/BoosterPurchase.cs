using System.Globalization;
using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;
using SamosaRun.Game.Wallet;
using SamosaRun.Runtime.Profile;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Boosters;

/// <summary>
/// Buying one booster, the part both shops share: pay, then add one to the stock. Which labels
/// show the new stock, and whether the balance labels follow, is each shop's own business.
/// </summary>
public static class BoosterPurchase
{
    /// <summary>
    /// Pays <paramref name="price"/> in <paramref name="currency"/> and adds one booster to the stock;
    /// answers false after a refusal (message shown, nothing changed).
    /// </summary>
    public static bool TryBuy(IProfileStore profile, BoosterKind kind, Currency currency, int price, bool refreshBalanceLabels, out int newStock)
    {
        newStock = 0;
        if (!CurrencyPayment.TryPay(profile, currency, price, refreshBalanceLabels)) return false;
        var key = BoosterStock.Key(kind);
        newStock = StoredCount.AddTo(profile, key, 1);
        // On disk before the shop shows the new stock.
        profile.CommitNow();
        return true;
    }

    /// <summary>
    /// A whole purchase as both shops make it: pay, add one to the stock, write the new stock into
    /// <paramref name="labels"/> in order, and play the reward sound. A refusal changes nothing and plays nothing.
    /// </summary>
    public static void Buy(IProfileStore profile, BoosterKind kind, Currency currency, int price, bool refreshBalanceLabels, params TextLabel?[] labels)
    {
        if (!TryBuy(profile, kind, currency, price, refreshBalanceLabels, out var stock)) return;
        foreach (var label in labels) Show(label, stock);
        AudioManager.PlayRewardAudio();
    }

    /// <summary>Writes the stored stock of <paramref name="kind"/> into a label, if the scene has one.</summary>
    public static void ShowStock(IProfileStore profile, TextLabel? label, BoosterKind kind) => Show(label, profile.GetInt(BoosterStock.Key(kind)));

    /// <summary>Writes a stock into a label, if the scene has one.</summary>
    public static void Show(TextLabel? label, int stock)
    {
        if (label is not null) label.Text = stock.ToString(CultureInfo.InvariantCulture);
    }
}
