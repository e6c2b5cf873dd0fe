using SamosaRun.Runtime.Objects;

namespace SamosaRun.Runtime.Timing;

/// <summary>
/// Delayed calls in game time, named after the operation they call. They wait
/// while the time scale is 0 and die with the object of their component.
/// </summary>
public sealed class Scheduler
{
    private readonly GameClock _clock;
    private readonly List<DelayedCall> _calls = new();

    internal Scheduler(GameClock clock) => _clock = clock;

    public int Count => _calls.Count;

    internal void Invoke(Component owner, string name, Action call, float delaySeconds, float intervalSeconds)
    {
        if (owner.IsGone) return;
        _calls.Add(new DelayedCall(owner, name, call, _clock.TimePrecise + MathF.Max(0f, delaySeconds), intervalSeconds));
    }

    internal void Cancel(Component owner, string name)
    {
        for (var i = 0; i < _calls.Count; i++)
            if (_calls[i].Owner == owner && _calls[i].Name == name) _calls[i].Cancelled = true;
    }

    internal void CancelAll(Component owner)
    {
        for (var i = 0; i < _calls.Count; i++)
            if (_calls[i].Owner == owner) _calls[i].Cancelled = true;
    }

    internal void CancelAllOf(GameObject gameObject)
    {
        for (var i = 0; i < _calls.Count; i++)
            if (_calls[i].Owner.GameObject == gameObject) _calls[i].Cancelled = true;
    }

    internal bool IsPending(Component owner, string name)
    {
        for (var i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (!c.Cancelled && c.Owner == owner && c.Name == name) return true;
        }
        return false;
    }

    /// <summary>
    /// Runs the calls that are due, earliest first, each at most once a frame
    /// (a repeating call that fell behind catches up over the next frames).
    /// Called once per frame after the updates.
    /// </summary>
    internal void RunDue()
    {
        var now = _clock.TimePrecise;
        var frame = _clock.FrameCount;
        while (true)
        {
            var next = -1;
            for (var i = 0; i < _calls.Count; i++)
            {
                var c = _calls[i];
                if (c.Cancelled || c.Due > now || c.LastRunFrame == frame) continue;
                if (next < 0 || c.Due < _calls[next].Due) next = i;
            }
            if (next < 0) break;

            var call = _calls[next];
            call.LastRunFrame = frame;
            if (call.Repeats) call.Due += call.Interval;
            else call.Cancelled = true;
            if (call.Owner.IsGone) { call.Cancelled = true; continue; }
            call.Call();
        }
        _calls.RemoveAll(static c => c.Cancelled);
    }
}
