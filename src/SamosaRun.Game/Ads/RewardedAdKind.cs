namespace SamosaRun.Game.Ads;

/// <summary>The six rewards an ad can be watched for, in the order the ads are first requested.</summary>
public enum RewardedAdKind
{
    GoldenSamosas,
    ContinueGame,
    Booster2X,
    Booster3X,
    BoosterJin,
    BoosterMagnet,
}
