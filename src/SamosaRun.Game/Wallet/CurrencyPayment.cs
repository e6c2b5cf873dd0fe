using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Game.Wallet;

/// <summary>
/// The one way every shop takes money: check the stored balance, refuse through the message panel,
/// or take the price off the stored balance at once. Shared by the loadout shop and both booster
/// shops so the refusal texts and the read-subtract-write order cannot drift apart.
/// </summary>
public static class CurrencyPayment
{
    public const string NotEnoughSamosas = "NOT ENOUGH SAMOSAS";
    public const string NotEnoughGoldenSamosas = "NOT ENOUGH GOLDEN SAMOSAS";

    public static string BalanceKey(Currency currency) =>
        currency == Currency.Samosa ? ProfileKeys.TotalSamosas : ProfileKeys.TotalGoldenSamosas;

    public static string RefusalMessage(Currency currency) =>
        currency == Currency.Samosa ? NotEnoughSamosas : NotEnoughGoldenSamosas;

    /// <summary>
    /// Takes <paramref name="price"/> off the stored balance, or shows the refusal and answers false
    /// (nothing written, no sound). A balance equal to the price is enough. With
    /// <paramref name="refreshBalanceLabels"/> every balance label of that currency shows the new total.
    /// </summary>
    public static bool TryPay(IProfileStore profile, Currency currency, int price, bool refreshBalanceLabels)
    {
        var key = BalanceKey(currency);
        if (profile.GetInt(key) < price)
        {
            UIManager.ShowMessage(RefusalMessage(currency));
            return false;
        }

        var newTotal = StoredCount.AddTo(profile, key, -price);
        if (!refreshBalanceLabels) return true;
        if (currency == Currency.Samosa) UIManager.UpdateAllSamosaUI(newTotal);
        else UIManager.UpdateAllGoldenSamosaUI(newTotal);
        return true;
    }
}
