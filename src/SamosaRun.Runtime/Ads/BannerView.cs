namespace SamosaRun.Runtime.Ads;

/// <summary>
/// A banner of an ad unit, anchored at the top or bottom of the screen. Shown before its load
/// finishes, it appears once it has loaded, as a phone's banner does.
/// </summary>
public sealed class BannerView
{
    private readonly AdNetwork _network;
    private volatile AdLoadState _state;

    internal BannerView(AdNetwork network, string adUnitId, AdSize size, AdPosition position)
    {
        _network = network;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool IsLoaded => _state == AdLoadState.Loaded;
    public bool IsShown { get; private set; }

    /// <summary>Raised on a network thread.</summary>
    public event EventHandler<EventArgs>? OnBannerAdLoaded;

    public void LoadAd(AdRequest request)
    {
        if (_state is not (AdLoadState.NotLoaded or AdLoadState.Failed)) return;
        _state = AdLoadState.Loading;
        _network.StartLoad(filled =>
        {
            _state = filled ? AdLoadState.Loaded : AdLoadState.Failed;
            if (filled) OnBannerAdLoaded?.Invoke(this, EventArgs.Empty);
        });
    }

    public void Show()
    {
        IsShown = true;
        _network.SetShown(this, true);
    }

    public void Hide()
    {
        IsShown = false;
        _network.SetShown(this, false);
    }
}
