using SamosaRun.Game.Boosters;
using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Ads;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Ads;

/// <summary>
/// The game's only contact with the ad network. It outlives scene loads and keeps one rewarded ad
/// loaded for each of six kinds (ten golden samosas, a continue of the endless run, one of each
/// booster), with a class-level loaded flag and the badge the current scene registered. Buttons
/// call the show operations; a reward earned is paid out here. The network raises its events on
/// its own threads, and the handlers write the profile and the UI, so every event is handed to the
/// main loop first and handled there only.
/// </summary>
public sealed class AdManager : Component
{
    /// <summary>Golden samosas one watched ad pays.</summary>
    public const int GoldenSamosaReward = 10;

    public static AdManager? current;

    private string _appId = AdIdentifiers.TestAppId;
    private string _bannerAdId = AdIdentifiers.TestBannerUnit;
    private string _rewardedGoldenSamosaAdID = AdIdentifiers.TestRewardedUnit;
    private string _rewardedBooster2XAdID = AdIdentifiers.TestRewardedUnit;
    private string _rewardedBooster3XAdID = AdIdentifiers.TestRewardedUnit;
    private string _rewardedBoosterJinAdID = AdIdentifiers.TestRewardedUnit;
    private string _rewardedBoosterMagnetAdID = AdIdentifiers.TestRewardedUnit;
    private string _rewardedGameContinueAdID = AdIdentifiers.TestRewardedUnit;

    private BannerView? _bannerAd;
    private RewardedAd? _rewardGoldenSamosaAd;
    private RewardedAd? _rewardBooster2XAd;
    private RewardedAd? _rewardBooster3XAd;
    private RewardedAd? _rewardBoosterJinAd;
    private RewardedAd? _rewardBoosterMagnetAd;
    private RewardedAd? _rewardGameContinueAd;

    /// <summary>The live endless run; the endless generator stores itself here at creation.</summary>
    public IContinuableRun? endlessScript;

    public static GameObject? goldenSamosaRewardGraphic;
    public static GameObject? continueGameRewardGraphic;
    public static GameObject? booster2XRewardGraphic;
    public static GameObject? booster3XRewardGraphic;
    public static GameObject? boosterJinRewardGraphic;
    public static GameObject? boosterMagnetRewardGraphic;

    public static bool isGoldenSamosaRewardedAdLoaded;
    public static bool isBooster2XRewardedAdLoaded;
    public static bool isBooster3XRewardedAdLoaded;
    public static bool isBoosterJinRewardedAdLoaded;
    public static bool isBoosterMagnetRewardedAdLoaded;
    public static bool isContinueGameRewardedAdLoaded;

    private static AdManager? Live => current is { IsLive: true } manager ? manager : null;

    /// <summary>Sets the identifiers from the game's settings; the scene that creates the service calls it before the service wakes.</summary>
    public void SetIdentifiers(AdIdentifiers ids)
    {
        _appId = ids.AppId;
        _bannerAdId = ids.BannerAdId;
        _rewardedGoldenSamosaAdID = ids.RewardedGoldenSamosaAdId;
        _rewardedBooster2XAdID = ids.RewardedBooster2XAdId;
        _rewardedBooster3XAdID = ids.RewardedBooster3XAdId;
        _rewardedBoosterJinAdID = ids.RewardedBoosterJinAdId;
        _rewardedBoosterMagnetAdID = ids.RewardedBoosterMagnetAdId;
        _rewardedGameContinueAdID = ids.RewardedGameContinueAdId;
    }

    protected override void Awake()
    {
        if (!KeepSingleInstance(ref current)) return;
        // The flags describe this service's ads; one left from an earlier run of the game holds none.
        isGoldenSamosaRewardedAdLoaded = isBooster2XRewardedAdLoaded = isBooster3XRewardedAdLoaded = false;
        isBoosterJinRewardedAdLoaded = isBoosterMagnetRewardedAdLoaded = isContinueGameRewardedAdLoaded = false;
        Runtime.Ads.Initialize(_appId);
    }

    protected override void Start()
    {
        RequestGoldenSamosaRewardedAd();
        RequestContinueGameRewardedAd();
        RequestBooster2XRewardedAd();
        RequestBooster3XRewardedAd();
        RequestBoosterJinRewardedAd();
        RequestBoosterMagnetRewardedAd();
    }

    // ---------------------------------------------------------------- show (the ad buttons)

    public void ShowGoldenSamosaRewardedAd()
    {
        if (Live is { } ads && Show(ads._rewardGoldenSamosaAd)) ads.RequestGoldenSamosaRewardedAd();
    }

    public void ShowContinueGameRewardedAd()
    {
        if (Live is { } ads && Show(ads._rewardGameContinueAd)) ads.RequestContinueGameRewardedAd();
    }

    public void ShowBooster2XRewardedAd()
    {
        if (Live is { } ads && Show(ads._rewardBooster2XAd)) ads.RequestBooster2XRewardedAd();
    }

    public void ShowBooster3XRewardedAd()
    {
        if (Live is { } ads && Show(ads._rewardBooster3XAd)) ads.RequestBooster3XRewardedAd();
    }

    public void ShowBoosterJinRewardedAd()
    {
        if (Live is { } ads && Show(ads._rewardBoosterJinAd)) ads.RequestBoosterJinRewardedAd();
    }

    public void ShowBoosterMagnetRewardedAd()
    {
        if (Live is { } ads && Show(ads._rewardBoosterMagnetAd)) ads.RequestBoosterMagnetRewardedAd();
    }

    /// <summary>The booster ad of <paramref name="kind"/>, for the shops' FREE buttons.</summary>
    public void ShowBoosterRewardedAd(BoosterKind kind)
    {
        switch (kind)
        {
            case BoosterKind.Jin: ShowBoosterJinRewardedAd(); break;
            case BoosterKind.Magnet: ShowBoosterMagnetRewardedAd(); break;
            case BoosterKind.Double: ShowBooster2XRewardedAd(); break;
            default: ShowBooster3XRewardedAd(); break;
        }
    }

    /// <summary>Shows a loaded ad; one not loaded gets the refusal sound and no new request.</summary>
    private static bool Show(RewardedAd? ad)
    {
        if (ad is null || !ad.IsLoaded())
        {
            AudioManager.PlayNotAvailableSound();
            return false;
        }
        ad.Show();
        return true;
    }

    // ---------------------------------------------------------------- requests

    private void RequestGoldenSamosaRewardedAd() => _rewardGoldenSamosaAd =
        Request(_rewardedGoldenSamosaAdID, ref isGoldenSamosaRewardedAdLoaded, goldenSamosaRewardGraphic, OnGoldenSamosaRewardedAdLoaded, HandleGoldenSamosaReward);

    private void RequestContinueGameRewardedAd() => _rewardGameContinueAd =
        Request(_rewardedGameContinueAdID, ref isContinueGameRewardedAdLoaded, continueGameRewardGraphic, OnContinueGameRewardedAdLoaded, HandleContinueGameReward);

    private void RequestBooster2XRewardedAd() => _rewardBooster2XAd =
        Request(_rewardedBooster2XAdID, ref isBooster2XRewardedAdLoaded, booster2XRewardGraphic, OnBooster2XRewardedAdLoaded, HandleBooster2XReward);

    private void RequestBooster3XRewardedAd() => _rewardBooster3XAd =
        Request(_rewardedBooster3XAdID, ref isBooster3XRewardedAdLoaded, booster3XRewardGraphic, OnBooster3XRewardedAdLoaded, HandleBooster3XReward);

    private void RequestBoosterJinRewardedAd() => _rewardBoosterJinAd =
        Request(_rewardedBoosterJinAdID, ref isBoosterJinRewardedAdLoaded, boosterJinRewardGraphic, OnBoosterJinRewardedAdLoaded, HandleBoosterJinReward);

    private void RequestBoosterMagnetRewardedAd() => _rewardBoosterMagnetAd =
        Request(_rewardedBoosterMagnetAdID, ref isBoosterMagnetRewardedAdLoaded, boosterMagnetRewardGraphic, OnBoosterMagnetRewardedAdLoaded, HandleBoosterMagnetReward);

    private RewardedAd Request(string adUnitId, ref bool loaded, GameObject? badge, EventHandler<EventArgs> onLoaded, EventHandler<Reward> onReward)
    {
        loaded = false;
        if (SceneElement.IsPresent(badge)) badge!.SetActive(false);
        var ad = Runtime.Ads.CreateRewardedAd(adUnitId);
        var mainLoop = Runtime.MainLoop;
        ad.OnAdLoaded += (sender, args) => mainLoop.Post(() => { if (IsLive) onLoaded(sender, args); });
        ad.OnUserEarnedReward += (sender, reward) => mainLoop.Post(() => { if (IsLive) onReward(sender, reward); });
        ad.LoadAd(AdRequest.Default);
        return ad;
    }

    // ---------------------------------------------------------------- loaded handlers (main loop)

    private void OnGoldenSamosaRewardedAdLoaded(object? sender, EventArgs args) => MarkLoaded(ref isGoldenSamosaRewardedAdLoaded, goldenSamosaRewardGraphic);

    private void OnContinueGameRewardedAdLoaded(object? sender, EventArgs args) => MarkLoaded(ref isContinueGameRewardedAdLoaded, continueGameRewardGraphic);

    private void OnBooster2XRewardedAdLoaded(object? sender, EventArgs args) => MarkLoaded(ref isBooster2XRewardedAdLoaded, booster2XRewardGraphic);

    private void OnBooster3XRewardedAdLoaded(object? sender, EventArgs args) => MarkLoaded(ref isBooster3XRewardedAdLoaded, booster3XRewardGraphic);

    private void OnBoosterJinRewardedAdLoaded(object? sender, EventArgs args) => MarkLoaded(ref isBoosterJinRewardedAdLoaded, boosterJinRewardGraphic);

    private void OnBoosterMagnetRewardedAdLoaded(object? sender, EventArgs args) => MarkLoaded(ref isBoosterMagnetRewardedAdLoaded, boosterMagnetRewardGraphic);

    private static void MarkLoaded(ref bool loaded, GameObject? badge)
    {
        loaded = true;
        if (SceneElement.IsPresent(badge)) badge!.SetActive(true);
    }

    /// <summary>Shows a scene's badge exactly when its kind is loaded (a scene registering its badges calls it).</summary>
    public static void ShowBadge(GameObject? badge, bool loaded)
    {
        if (SceneElement.IsPresent(badge)) badge!.SetActive(loaded);
    }

    // ---------------------------------------------------------------- reward handlers (main loop)

    private void HandleGoldenSamosaReward(object? sender, Reward reward)
    {
        var balance = StoredCount.AddTo(Profile, ProfileKeys.TotalGoldenSamosas, GoldenSamosaReward);
        UIManager.ShowRewardPanel(UIManager.RewardGoldenSamosas, GoldenSamosaReward);
        UIManager.UpdateAllGoldenSamosaUI(balance);
        AudioManager.PlayRewardAudio();
    }

    /// <summary>Revives the endless run; a continue watched for pays nothing.</summary>
    private void HandleContinueGameReward(object? sender, Reward reward) => endlessScript?.ContinueGame();

    private void HandleBooster2XReward(object? sender, Reward reward) =>
        PayBooster(ProfileKeys.TotalBooster2X, UIManager.RewardBooster2X, UIManager.booster2XAmountText, UIManager.booster2XCount);

    private void HandleBooster3XReward(object? sender, Reward reward) =>
        PayBooster(ProfileKeys.TotalBooster3X, UIManager.RewardBooster3X, UIManager.booster3XAmountText, UIManager.booster3XCount);

    private void HandleBoosterJinReward(object? sender, Reward reward) =>
        PayBooster(ProfileKeys.TotalBoosterJin, UIManager.RewardBoosterJin, UIManager.boosterJinAmountText, UIManager.boosterJinCount);

    private void HandleBoosterMagnetReward(object? sender, Reward reward) =>
        PayBooster(ProfileKeys.TotalBoosterMagnet, UIManager.RewardBoosterMagnet, UIManager.boosterMagnetAmountText, UIManager.boosterMagnetCount);

    /// <summary>One more of a booster; the in-level button label is absent in the menu and skipped there.</summary>
    private void PayBooster(string key, int itemType, TextLabel? amountText, TextLabel? buttonCount)
    {
        var count = StoredCount.AddTo(Profile, key, 1);
        UIManager.ShowRewardPanel(itemType, 1);
        var text = NumberText.Of(count);
        if (SceneElement.IsPresent(amountText)) amountText!.Text = text;
        if (SceneElement.IsPresent(buttonCount)) buttonCount!.Text = text;
        AudioManager.PlayRewardAudio();
    }

    // ---------------------------------------------------------------- banner

    /// <summary>
    /// Shows the banner, requesting one first when none is held. The shown banner stays the held one,
    /// so <see cref="HideBanner"/> can always take it away again.
    /// </summary>
    public BannerView? ShowBannerAd()
    {
        if (Live is not { } ads) return null;
        if (ads._bannerAd is null) ads.RequestBannerAd();
        ads._bannerAd!.Show();
        return ads._bannerAd;
    }

    public void HideBanner() => Live?._bannerAd?.Hide();

    private void RequestBannerAd()
    {
        _bannerAd?.Hide();
        _bannerAd = Runtime.Ads.CreateBanner(_bannerAdId, AdSize.Banner, AdPosition.Bottom);
        _bannerAd.LoadAd(AdRequest.Default);
    }
}
