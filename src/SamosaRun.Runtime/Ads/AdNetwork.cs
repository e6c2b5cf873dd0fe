using SamosaRun.Runtime.Device;

namespace SamosaRun.Runtime.Ads;

/// <summary>
/// The ad network the game talks to, simulated on this machine: loads finish after
/// <see cref="LoadLatency"/> on a worker thread (or fail, while <see cref="FailLoads"/> is set),
/// a shown rewarded ad is the game's own full-screen house ad whose countdown earns the reward,
/// and a banner is a strip the host draws at the bottom of the window. Like a phone's ad SDK it
/// raises its load and reward events on its own threads: whoever listens hands them to the main loop.
/// Everything else (creating, loading, showing, closing) is called from the main loop.
/// </summary>
public sealed class AdNetwork : IDisposable
{
    public static readonly TimeSpan DefaultLoadLatency = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan DefaultRewardCountdown = TimeSpan.FromSeconds(5);

    private readonly CancellationTokenSource _stop = new();
    private readonly List<BannerView> _shownBanners = new();
    private volatile bool _failLoads;
    private int _loadsStarted;

    /// <summary>The application identifier the game initialised with; null before.</summary>
    public string? AppId { get; private set; }

    public bool IsInitialized => AppId is not null;

    /// <summary>How long a load takes before it reports.</summary>
    public TimeSpan LoadLatency { get; set; } = DefaultLoadLatency;

    /// <summary>Seconds a rewarded ad runs before its reward is earned and it can be closed.</summary>
    public TimeSpan RewardCountdown { get; set; } = DefaultRewardCountdown;

    /// <summary>While set, every load started fails (no network, no fill).</summary>
    public bool FailLoads { get => _failLoads; set => _failLoads = value; }

    /// <summary>The player's choice to see no banners; shown banners are then not drawn.</summary>
    public bool BannersEnabled { get; set; } = true;

    /// <summary>The rewarded ad on screen, covering the game; null when none is.</summary>
    public HouseAd? FullScreenAd { get; private set; }

    /// <summary>Loads asked of the network so far (any thread may read it).</summary>
    public int LoadsStarted => Volatile.Read(ref _loadsStarted);

    /// <summary>Rewarded ads put on screen so far.</summary>
    public int AdsShown { get; private set; }

    public void Initialize(string appId) => AppId = appId;

    public RewardedAd CreateRewardedAd(string adUnitId) => new(this, adUnitId);

    public BannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new(this, adUnitId, size, position);

    /// <summary>Banners to draw now: shown, loaded, and banners not switched off.</summary>
    public IEnumerable<BannerView> VisibleBanners()
    {
        if (!BannersEnabled) yield break;
        foreach (var banner in _shownBanners)
            if (banner.IsLoaded) yield return banner;
    }

    /// <summary>
    /// A frame's input while a rewarded ad covers the screen: it is the ad's, not the game's. Enter,
    /// Escape, Space or the gamepad's A or B close it once the reward is earned; before that, Escape
    /// or B leave it without the reward. Answers whether the ad took the input.
    /// </summary>
    public bool TakeInput(InputState input)
    {
        if (FullScreenAd is null) return false;
        var back = input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.GamepadB);
        if (back || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.GamepadA))
        {
            if (!CloseFullScreenAd() && back) LeaveFullScreenAd();
        }
        return true;
    }

    /// <summary>
    /// Takes the rewarded ad off the screen before its countdown ends, without the reward; answers
    /// whether it went. Once the reward is on its way the ad stays until it can be closed.
    /// </summary>
    public bool LeaveFullScreenAd()
    {
        if (FullScreenAd is not { } ad || !ad.TryLeave()) return false;
        FullScreenAd = null;
        ad.Owner.RaiseClosed();
        return true;
    }

    /// <summary>Closes the rewarded ad on screen if its countdown is over; answers whether it closed.</summary>
    public bool CloseFullScreenAd()
    {
        if (FullScreenAd is not { CanClose: true } ad) return false;
        FullScreenAd = null;
        ad.Owner.RaiseClosed();
        return true;
    }

    /// <summary>Starts a load; <paramref name="complete"/> runs on a worker thread with whether it filled.</summary>
    internal void StartLoad(Action<bool> complete)
    {
        Interlocked.Increment(ref _loadsStarted);
        var filled = IsInitialized && !FailLoads;
        var latency = LoadLatency;
        var token = _stop.Token;
        _ = Task.Run(async () =>
        {
            try
            {
                await Task.Delay(latency, token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            complete(filled);
        }, token);
    }

    internal bool TryShow(RewardedAd ad)
    {
        if (FullScreenAd is not null) return false;
        var houseAd = new HouseAd(ad, RewardCountdown);
        FullScreenAd = houseAd;
        AdsShown++;
        var token = _stop.Token;
        _ = Task.Run(async () =>
        {
            try
            {
                await Task.Delay(houseAd.Countdown, token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            // Listeners hear of the reward before the ad may close, so a closed ad's reward is always on its way;
            // an ad the player left earns nothing.
            if (!houseAd.TryBeginEarning()) return;
            ad.RaiseEarned(new Reward("reward", 1));
            houseAd.MarkEarned();
        }, token);
        return true;
    }

    internal void SetShown(BannerView banner, bool shown)
    {
        if (shown && !_shownBanners.Contains(banner)) _shownBanners.Add(banner);
        else if (!shown) _shownBanners.Remove(banner);
    }

    /// <summary>Ends every pending load and countdown: their events never come.</summary>
    public void Dispose()
    {
        _stop.Cancel();
        FullScreenAd = null;
        _shownBanners.Clear();
    }
}
