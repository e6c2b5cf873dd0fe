using SamosaRun.Game.Core;

namespace SamosaRun.Game.Boosters;

/// <summary>Where each booster's stock lives.</summary>
public static class BoosterStock
{
    /// <summary>Every kind, in the order the shops and the level's buttons show them.</summary>
    public static readonly BoosterKind[] Kinds = [BoosterKind.Double, BoosterKind.Triple, BoosterKind.Magnet, BoosterKind.Jin];

    public static string Key(BoosterKind kind) => kind switch
    {
        BoosterKind.Jin => ProfileKeys.TotalBoosterJin,
        BoosterKind.Magnet => ProfileKeys.TotalBoosterMagnet,
        BoosterKind.Double => ProfileKeys.TotalBooster2X,
        _ => ProfileKeys.TotalBooster3X,
    };
}
