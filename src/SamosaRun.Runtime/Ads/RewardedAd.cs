namespace SamosaRun.Runtime.Ads;

/// <summary>
/// One rewarded video ad of an ad unit: load it once, show it once. <see cref="OnAdLoaded"/>,
/// <see cref="OnAdFailedToLoad"/> and <see cref="OnUserEarnedReward"/> are raised on a network
/// thread; <see cref="OnAdClosed"/> on the main loop, where the player closed it.
/// </summary>
public sealed class RewardedAd
{
    private readonly AdNetwork _network;
    private volatile AdLoadState _state;

    internal RewardedAd(AdNetwork network, string adUnitId)
    {
        _network = network;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public AdLoadState State => _state;

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<EventArgs>? OnAdFailedToLoad;
    public event EventHandler<Reward>? OnUserEarnedReward;
    public event EventHandler<EventArgs>? OnAdClosed;

    public void LoadAd(AdRequest request)
    {
        if (_state is not (AdLoadState.NotLoaded or AdLoadState.Failed)) return;
        _state = AdLoadState.Loading;
        _network.StartLoad(filled =>
        {
            _state = filled ? AdLoadState.Loaded : AdLoadState.Failed;
            (filled ? OnAdLoaded : OnAdFailedToLoad)?.Invoke(this, EventArgs.Empty);
        });
    }

    public bool IsLoaded() => _state == AdLoadState.Loaded;

    /// <summary>Puts the ad on screen if it is loaded and no other ad covers the screen.</summary>
    public void Show()
    {
        if (IsLoaded() && _network.TryShow(this)) _state = AdLoadState.Shown;
    }

    internal void RaiseEarned(Reward reward) => OnUserEarnedReward?.Invoke(this, reward);

    internal void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
}
