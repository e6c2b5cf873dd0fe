namespace SamosaRun.Runtime.Ads;

/// <summary>Where an ad is on its way: it is loaded once, shown once.</summary>
public enum AdLoadState
{
    NotLoaded,
    Loading,
    Loaded,
    Failed,
    Shown,
}
