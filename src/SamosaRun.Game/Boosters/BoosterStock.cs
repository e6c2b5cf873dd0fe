using SamosaRun.Game.Core;

namespace SamosaRun.Game.Boosters;

/// <summary>Where each booster's stock lives.</summary>
public static class BoosterStock
{
    public static string Key(BoosterKind kind) => kind switch
    {
        BoosterKind.Jin => ProfileKeys.TotalBoosterJin,
        BoosterKind.Magnet => ProfileKeys.TotalBoosterMagnet,
        BoosterKind.Double => ProfileKeys.TotalBooster2X,
        _ => ProfileKeys.TotalBooster3X,
    };
}
