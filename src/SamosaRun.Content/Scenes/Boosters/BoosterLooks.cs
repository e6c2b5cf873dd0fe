using SamosaRun.Game.Boosters;
using SamosaRun.Game.Wallet;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Boosters;

/// <summary>
/// The one table of what each booster looks like on a screen (picture, title, a line on what it does)
/// and what its shop buttons are called, for the menu's page, the level's buttons and panel, and the trailer.
/// </summary>
public static class BoosterLooks
{
    public readonly record struct Look(string Sprite, string Title, string About, string Name);

    /// <summary>The order the screens show the boosters in.</summary>
    public static IReadOnlyList<BoosterKind> Order => BoosterStock.Kinds;

    public static Look Of(BoosterKind kind) => kind switch
    {
        BoosterKind.Jin => new("ui_booster_jin", "JIN", "nothing hurts you", "Jin Booster"),
        BoosterKind.Magnet => new("ui_booster_magnet", "MAGNET", "pulls samosas in", "Magnet"),
        BoosterKind.Double => new("ui_booster_2x", "2X SAMOSAS", "2 per samosa", "2X"),
        _ => new("ui_booster_3x", "3X SAMOSAS", "3 per samosa", "3X"),
    };

    public static string Sprite(BoosterKind kind) => Of(kind).Sprite;

    /// <summary>The control name of the button that buys one <paramref name="kind"/> in <paramref name="currency"/>, the same in both shops.</summary>
    public static string BuyControl(BoosterKind kind, Currency currency) =>
        $"Buy {Of(kind).Name} {(currency == Currency.Samosa ? "Samosas" : "Golden")}";

    /// <summary>The control name of the button that gives one <paramref name="kind"/> for watching an ad, the same in both shops.</summary>
    public static string AdControl(BoosterKind kind) => "Ad " + Of(kind).Name;

    /// <summary>Makes <paramref name="button"/> buy one <paramref name="kind"/> from <paramref name="shop"/> at <paramref name="price"/>.</summary>
    public static void SellsFrom(Button button, IBoosterShop shop, BoosterKind kind, Currency currency, int price) =>
        button.OnClick.AddListener(() => shop.Buy(kind, currency, price));
}
