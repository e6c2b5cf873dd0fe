using SamosaRun.Game.Wallet;

namespace SamosaRun.Game.Boosters;

/// <summary>A place that sells boosters one at a time: the menu's page and the in-level panel. Shop buttons call this with their price.</summary>
public interface IBoosterShop
{
    void Buy(BoosterKind kind, Currency currency, int price);
}
