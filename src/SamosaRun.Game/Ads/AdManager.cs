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

    public static AdManager? current { get => RunContext.Current.Ads; set => RunContext.Current.Ads = value; }

    private const int KindCount = AdSlots.KindCount;

    // Class-level, as the badges and flags are: a scene registers its badges whatever service is live.
    private static GameObject?[] Badges => RunContext.Current.AdSlots.Badges;
    private static bool[] LoadedFlags => RunContext.Current.AdSlots.Loaded;

    private readonly string[] _unitIds = [.. Enumerable.Repeat(AdIdentifiers.TestRewardedUnit, KindCount)];
    private readonly RewardedAd?[] _ads = new RewardedAd?[KindCount];

    private string _appId = AdIdentifiers.TestAppId;
    private string _bannerAdId = AdIdentifiers.TestBannerUnit;
    private string _rewardedGoldenSamosaAdID { get => _unitIds[0]; set => _unitIds[0] = value; }
    private string _rewardedBooster2XAdID { get => _unitIds[2]; set => _unitIds[2] = value; }
    private string _rewardedBooster3XAdID { get => _unitIds[3]; set => _unitIds[3] = value; }
    private string _rewardedBoosterJinAdID { get => _unitIds[4]; set => _unitIds[4] = value; }
    private string _rewardedBoosterMagnetAdID { get => _unitIds[5]; set => _unitIds[5] = value; }
    private string _rewardedGameContinueAdID { get => _unitIds[1]; set => _unitIds[1] = value; }

    private BannerView? _bannerAd;
    private RewardedAd? _rewardGoldenSamosaAd => _ads[0];
    private RewardedAd? _rewardBooster2XAd => _ads[2];
    private RewardedAd? _rewardBooster3XAd => _ads[3];
    private RewardedAd? _rewardBoosterJinAd => _ads[4];
    private RewardedAd? _rewardBoosterMagnetAd => _ads[5];
    private RewardedAd? _rewardGameContinueAd => _ads[1];

    /// <summary>The live endless run; the endless generator stores itself here at creation.</summary>
    public IContinuableRun? endlessScript;

    public static GameObject? goldenSamosaRewardGraphic { get => Badges[0]; set => Badges[0] = value; }
    public static GameObject? continueGameRewardGraphic { get => Badges[1]; set => Badges[1] = value; }
    public static GameObject? booster2XRewardGraphic { get => Badges[2]; set => Badges[2] = value; }
    public static GameObject? booster3XRewardGraphic { get => Badges[3]; set => Badges[3] = value; }
    public static GameObject? boosterJinRewardGraphic { get => Badges[4]; set => Badges[4] = value; }
    public static GameObject? boosterMagnetRewardGraphic { get => Badges[5]; set => Badges[5] = value; }

    public static bool isGoldenSamosaRewardedAdLoaded { get => LoadedFlags[0]; set => LoadedFlags[0] = value; }
    public static bool isBooster2XRewardedAdLoaded { get => LoadedFlags[2]; set => LoadedFlags[2] = value; }
    public static bool isBooster3XRewardedAdLoaded { get => LoadedFlags[3]; set => LoadedFlags[3] = value; }
    public static bool isBoosterJinRewardedAdLoaded { get => LoadedFlags[4]; set => LoadedFlags[4] = value; }
    public static bool isBoosterMagnetRewardedAdLoaded { get => LoadedFlags[5]; set => LoadedFlags[5] = value; }
    public static bool isContinueGameRewardedAdLoaded { get => LoadedFlags[1]; set => LoadedFlags[1] = value; }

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

    /// <summary>Whether an ad of <paramref name="kind"/> has loaded and not been shown.</summary>
    public static bool IsLoaded(RewardedAdKind kind) => LoadedFlags[(int)kind];

    /// <summary>The ad handle of <paramref name="kind"/> the live service holds; null before its first request.</summary>
    public RewardedAd? AdOf(RewardedAdKind kind) => _ads[(int)kind];

    protected override void Awake()
    {
        if (!KeepSingleInstance(ref RunContext.Current.Ads)) return;
        // The flags describe this service's ads; one left from an earlier run of the game holds none.
        Array.Clear(LoadedFlags);
        Runtime.Ads.Initialize(_appId);
    }

    protected override void Start()
    {
        foreach (var kind in Enum.GetValues<RewardedAdKind>()) RequestRewardedAd(kind);
    }

    // ---------------------------------------------------------------- show (the ad buttons)

    public void ShowGoldenSamosaRewardedAd() => ShowRewardedAd(RewardedAdKind.GoldenSamosas);

    public void ShowContinueGameRewardedAd() => ShowRewardedAd(RewardedAdKind.ContinueGame);

    public void ShowBooster2XRewardedAd() => ShowRewardedAd(RewardedAdKind.Booster2X);

    public void ShowBooster3XRewardedAd() => ShowRewardedAd(RewardedAdKind.Booster3X);

    public void ShowBoosterJinRewardedAd() => ShowRewardedAd(RewardedAdKind.BoosterJin);

    public void ShowBoosterMagnetRewardedAd() => ShowRewardedAd(RewardedAdKind.BoosterMagnet);

    /// <summary>The booster ad of <paramref name="kind"/>, for the shops' FREE buttons.</summary>
    public void ShowBoosterRewardedAd(BoosterKind kind) => ShowRewardedAd(kind switch
    {
        BoosterKind.Jin => RewardedAdKind.BoosterJin,
        BoosterKind.Magnet => RewardedAdKind.BoosterMagnet,
        BoosterKind.Double => RewardedAdKind.Booster2X,
        _ => RewardedAdKind.Booster3X,
    });

    /// <summary>Shows the live service's loaded ad of a kind and requests the next; one not loaded gets the refusal sound and no new request.</summary>
    public void ShowRewardedAd(RewardedAdKind kind)
    {
        if (Live is not { } ads) return;
        var ad = ads._ads[(int)kind];
        if (ad is null || !ad.IsLoaded())
        {
            AudioManager.PlayNotAvailableSound();
            return;
        }
        ad.Show();
        ads.RequestRewardedAd(kind);
    }

    // ---------------------------------------------------------------- requests

    private void RequestGoldenSamosaRewardedAd() => RequestRewardedAd(RewardedAdKind.GoldenSamosas);

    private void RequestContinueGameRewardedAd() => RequestRewardedAd(RewardedAdKind.ContinueGame);

    private void RequestBooster2XRewardedAd() => RequestRewardedAd(RewardedAdKind.Booster2X);

    private void RequestBooster3XRewardedAd() => RequestRewardedAd(RewardedAdKind.Booster3X);

    private void RequestBoosterJinRewardedAd() => RequestRewardedAd(RewardedAdKind.BoosterJin);

    private void RequestBoosterMagnetRewardedAd() => RequestRewardedAd(RewardedAdKind.BoosterMagnet);

    private void RequestRewardedAd(RewardedAdKind kind)
    {
        int slot = (int)kind;
        LoadedFlags[slot] = false;
        ShowBadge(Badges[slot], false);
        var ad = Runtime.Ads.CreateRewardedAd(_unitIds[slot]);
        var mainLoop = Runtime.MainLoop;
        ad.OnAdLoaded += (_, _) => mainLoop.Post(() => { if (IsLive) OnRewardedAdLoaded(kind); });
        ad.OnUserEarnedReward += (_, _) => mainLoop.Post(() => { if (IsLive) HandleReward(kind); });
        ad.LoadAd(AdRequest.Default);
        _ads[slot] = ad;
    }

    // ---------------------------------------------------------------- loaded handlers (main loop)

    private void OnGoldenSamosaRewardedAdLoaded(object? sender, EventArgs args) => OnRewardedAdLoaded(RewardedAdKind.GoldenSamosas);

    private void OnContinueGameRewardedAdLoaded(object? sender, EventArgs args) => OnRewardedAdLoaded(RewardedAdKind.ContinueGame);

    private void OnBooster2XRewardedAdLoaded(object? sender, EventArgs args) => OnRewardedAdLoaded(RewardedAdKind.Booster2X);

    private void OnBooster3XRewardedAdLoaded(object? sender, EventArgs args) => OnRewardedAdLoaded(RewardedAdKind.Booster3X);

    private void OnBoosterJinRewardedAdLoaded(object? sender, EventArgs args) => OnRewardedAdLoaded(RewardedAdKind.BoosterJin);

    private void OnBoosterMagnetRewardedAdLoaded(object? sender, EventArgs args) => OnRewardedAdLoaded(RewardedAdKind.BoosterMagnet);

    private static void OnRewardedAdLoaded(RewardedAdKind kind)
    {
        LoadedFlags[(int)kind] = true;
        ShowBadge(Badges[(int)kind], true);
    }

    /// <summary>Shows a scene's badge exactly when its kind is loaded (a scene registering its badges calls it).</summary>
    public static void ShowBadge(GameObject? badge, bool loaded)
    {
        if (SceneElement.IsPresent(badge)) badge!.SetActive(loaded);
    }

    // ---------------------------------------------------------------- reward handlers (main loop)

    private void HandleGoldenSamosaReward(object? sender, Reward reward) => HandleReward(RewardedAdKind.GoldenSamosas);

    /// <summary>Revives the endless run; a continue watched for pays nothing.</summary>
    private void HandleContinueGameReward(object? sender, Reward reward) => HandleReward(RewardedAdKind.ContinueGame);

    private void HandleBooster2XReward(object? sender, Reward reward) => HandleReward(RewardedAdKind.Booster2X);

    private void HandleBooster3XReward(object? sender, Reward reward) => HandleReward(RewardedAdKind.Booster3X);

    private void HandleBoosterJinReward(object? sender, Reward reward) => HandleReward(RewardedAdKind.BoosterJin);

    private void HandleBoosterMagnetReward(object? sender, Reward reward) => HandleReward(RewardedAdKind.BoosterMagnet);

    private void HandleReward(RewardedAdKind kind)
    {
        switch (kind)
        {
            case RewardedAdKind.GoldenSamosas:
                var balance = StoredCount.AddTo(Profile, ProfileKeys.TotalGoldenSamosas, GoldenSamosaReward);
                UIManager.ShowRewardPanel(UIManager.RewardGoldenSamosas, GoldenSamosaReward);
                UIManager.UpdateAllGoldenSamosaUI(balance);
                AudioManager.PlayRewardAudio();
                break;
            case RewardedAdKind.ContinueGame:
                endlessScript?.ContinueGame();
                break;
            case RewardedAdKind.Booster2X:
                PayBooster(ProfileKeys.TotalBooster2X, UIManager.RewardBooster2X, UIManager.booster2XAmountText, UIManager.booster2XCount);
                break;
            case RewardedAdKind.Booster3X:
                PayBooster(ProfileKeys.TotalBooster3X, UIManager.RewardBooster3X, UIManager.booster3XAmountText, UIManager.booster3XCount);
                break;
            case RewardedAdKind.BoosterJin:
                PayBooster(ProfileKeys.TotalBoosterJin, UIManager.RewardBoosterJin, UIManager.boosterJinAmountText, UIManager.boosterJinCount);
                break;
            default:
                PayBooster(ProfileKeys.TotalBoosterMagnet, UIManager.RewardBoosterMagnet, UIManager.boosterMagnetAmountText, UIManager.boosterMagnetCount);
                break;
        }
    }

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
