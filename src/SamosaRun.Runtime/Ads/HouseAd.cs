using System.Diagnostics;

namespace SamosaRun.Runtime.Ads;

/// <summary>
/// The full-screen ad the simulated network shows for a rewarded ad: the game's own promotion with
/// a countdown in real time. When it runs out the reward is earned and the ad can be closed.
/// </summary>
public sealed class HouseAd
{
    public const string Headline = "SAMOSA RUN";
    public const string Tagline = "FRESH SAMOSAS EVERY DAY";
    public const string CloseHint = "REWARD EARNED - PRESS ENTER OR CLICK TO CLOSE";

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private volatile bool _earned;

    internal HouseAd(RewardedAd owner, TimeSpan countdown)
    {
        Owner = owner;
        Countdown = countdown < TimeSpan.Zero ? TimeSpan.Zero : countdown;
    }

    internal RewardedAd Owner { get; }

    public string AdUnitId => Owner.AdUnitId;

    public TimeSpan Countdown { get; }

    public double SecondsLeft => Math.Max(0.0, (Countdown - _clock.Elapsed).TotalSeconds);

    /// <summary>The whole seconds the countdown shows: 5, 4, ... 1, then 0 once earned.</summary>
    public int SecondsShown => _earned ? 0 : Math.Max(1, (int)Math.Ceiling(SecondsLeft));

    public bool RewardEarned => _earned;

    public bool CanClose => _earned;

    internal void MarkEarned() => _earned = true;
}
