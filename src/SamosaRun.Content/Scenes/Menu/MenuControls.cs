using System.Globalization;
using SamosaRun.Content.Scenes.Boosters;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Boosters;
using SamosaRun.Game.Wallet;

namespace SamosaRun.Content.Scenes.Menu;

/// <summary>
/// Names of the menu's controls, for scripts and replays. Items and levels are numbered from 1 as
/// the player sees them; only one page's "Back" is ever shown at a time.
/// </summary>
public static class MenuControls
{
    public const string Characters = "Characters";
    public const string Weapons = "Weapons";
    public const string Jins = "Jins";
    public const string Boosters = "Boosters";
    public const string Back = "Back";
    public const string CloseMessage = PopupControls.CloseMessage;
    public const string CloseReward = PopupControls.CloseReward;
    public const string ExitYes = "Exit Yes";
    public const string ExitNo = "Exit No";
    public const string Statistics = "Statistics";
    public const string Practice = "Practice";

    public static string Level(int number) => string.Create(CultureInfo.InvariantCulture, $"Level {number}");

    /// <summary>The tab that shows the page of world <paramref name="number"/>'s levels.</summary>
    public static string World(int number) => string.Create(CultureInfo.InvariantCulture, $"World {number}");

    /// <summary>The card that chooses item <paramref name="number"/> of a slot ("Character", "Weapon" or "Jin").</summary>
    public static string Choose(string slot, int number) => string.Create(CultureInfo.InvariantCulture, $"{slot} {number}");

    public static string Buy(string slot, int number, Currency currency) =>
        string.Create(CultureInfo.InvariantCulture, $"Buy {slot} {number} {CurrencyWord(currency)}");

    public static string BuyBooster(BoosterKind kind, Currency currency) => BoosterLooks.BuyControl(kind, currency);

    private static string CurrencyWord(Currency currency) => currency == Currency.Samosa ? "Samosas" : "Golden";
}
