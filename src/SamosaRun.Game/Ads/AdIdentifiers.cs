namespace SamosaRun.Game.Ads;

/// <summary>
/// The application and ad-unit identifiers the ad service uses: a setting. The defaults are the ad
/// network's public test identifiers (every rewarded kind shares the one rewarded test unit), which
/// never pay, so a build cannot earn or lose anything by mistake before real units are set.
/// </summary>
public sealed record AdIdentifiers
{
    public const string TestAppId = "ca-app-pub-3940256099942544~3347511713";
    public const string TestBannerUnit = "ca-app-pub-3940256099942544/6300978111";
    public const string TestRewardedUnit = "ca-app-pub-3940256099942544/5224354917";

    public static readonly AdIdentifiers Test = new();

    public string AppId { get; init; } = TestAppId;
    public string BannerAdId { get; init; } = TestBannerUnit;
    public string RewardedGoldenSamosaAdId { get; init; } = TestRewardedUnit;
    public string RewardedBooster2XAdId { get; init; } = TestRewardedUnit;
    public string RewardedBooster3XAdId { get; init; } = TestRewardedUnit;
    public string RewardedBoosterJinAdId { get; init; } = TestRewardedUnit;
    public string RewardedBoosterMagnetAdId { get; init; } = TestRewardedUnit;
    public string RewardedGameContinueAdId { get; init; } = TestRewardedUnit;
}
