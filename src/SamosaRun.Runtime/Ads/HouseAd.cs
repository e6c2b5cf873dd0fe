using System.Diagnostics;

namespace SamosaRun.Runtime.Ads;

/// <summary>
/// The full-screen ad the simulated network shows for a rewarded ad: the game's own promotion with
/// a countdown in real time. When it runs out the reward is earned and the ad can be closed; the
/// back key leaves it at any time before that, without the reward.
/// </summary>
public sealed class HouseAd
{
    public const string Headline = "SAMOSA RUN";
    public const string Tagline = "FRESH SAMOSAS EVERY DAY";
    public const string CloseHint = "REWARD EARNED - PRESS ENTER OR CLICK TO CLOSE";
    public const string LeaveHint = "ESC: LEAVE WITHOUT THE REWARD";

    // Running, then either earning (the reward is being handed out) and earned, or left. The countdown's
    // thread and the main loop race for the first step, so it is taken with a compare-and-swap.
    private const int Running = 0;
    private const int Earning = 1;
    private const int Earned = 2;
    private const int Left = 3;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private int _state;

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
    public int SecondsShown => RewardEarned ? 0 : Math.Max(1, (int)Math.Ceiling(SecondsLeft));

    public bool RewardEarned => Volatile.Read(ref _state) == Earned;

    public bool CanClose => RewardEarned;

    /// <summary>The player left before the countdown ended: no reward will come.</summary>
    public bool WasLeft => Volatile.Read(ref _state) == Left;

    /// <summary>The countdown ended; answers false if the player had already left.</summary>
    internal bool TryBeginEarning() => Interlocked.CompareExchange(ref _state, Earning, Running) == Running;

    internal void MarkEarned() => Volatile.Write(ref _state, Earned);

    /// <summary>The back key before the reward; answers false once the reward is on its way.</summary>
    internal bool TryLeave() => Interlocked.CompareExchange(ref _state, Left, Running) == Running;
}
