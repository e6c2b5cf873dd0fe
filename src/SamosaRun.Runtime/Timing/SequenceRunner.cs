using SamosaRun.Runtime.Objects;

namespace SamosaRun.Runtime.Timing;

/// <summary>
/// Runs the timed sequences of all components: the first step at once, the rest
/// after the update step of the frame their wait ends in. A sequence ends when it
/// finishes, is stopped, or its component goes away or is switched off.
/// </summary>
public sealed class SequenceRunner
{
    private readonly GameClock _clock;
    private readonly List<Sequence> _running = new();

    internal SequenceRunner(GameClock clock) => _clock = clock;

    public int Count => _running.Count;

    internal Sequence Start(Component owner, IEnumerator<Wait> routine, string name)
    {
        var sequence = new Sequence(owner, routine, name);
        if (owner.IsGone || !owner.GameObject.ActiveInHierarchy)
        {
            sequence.IsFinished = true;
            return sequence;
        }
        _running.Add(sequence);
        Step(sequence);
        return sequence;
    }

    internal void Stop(Component owner, string name)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var s = _running[i];
            if (s.Owner == owner && s.Name == name) Finish(s);
        }
    }

    internal void Stop(Sequence sequence) => Finish(sequence);

    internal void StopAll(Component owner)
    {
        for (var i = 0; i < _running.Count; i++)
            if (_running[i].Owner == owner) Finish(_running[i]);
    }

    internal void StopAllOf(GameObject gameObject)
    {
        for (var i = 0; i < _running.Count; i++)
            if (_running[i].Owner.GameObject == gameObject) Finish(_running[i]);
    }

    /// <summary>Resumes every sequence whose wait is over; called once per frame after the updates.</summary>
    internal void ResumeDue(int frame)
    {
        var count = _running.Count; // sequences started during this pass wait for the next frame
        for (var i = 0; i < count; i++)
        {
            var s = _running[i];
            if (s.IsFinished || !IsDue(s, frame)) continue;
            if (!s.Owner.GameObject.ActiveInHierarchy || s.Owner.IsGone) { Finish(s); continue; }
            Step(s);
        }
        _running.RemoveAll(static s => s.IsFinished);
    }

    private bool IsDue(Sequence s, int frame) => s.WaitingFor switch
    {
        WaitKind.NextFrame => frame > s.StartedFrame,
        WaitKind.GameSeconds => _clock.TimePrecise >= s.ResumeAt && frame > s.StartedFrame,
        _ => _clock.RealTimePrecise >= s.ResumeAt && frame > s.StartedFrame,
    };

    private void Step(Sequence s)
    {
        if (!s.Routine.MoveNext()) { Finish(s); return; }
        if (s.IsFinished) return; // stopped itself during the step
        var wait = s.Routine.Current;
        s.WaitingFor = wait.Kind;
        s.StartedFrame = _clock.FrameCount;
        s.ResumeAt = wait.Kind switch
        {
            WaitKind.GameSeconds => _clock.TimePrecise + wait.Seconds,
            WaitKind.RealSeconds => _clock.RealTimePrecise + wait.Seconds,
            _ => 0,
        };
    }

    private static void Finish(Sequence s)
    {
        if (s.IsFinished) return;
        s.IsFinished = true;
        s.Routine.Dispose();
    }
}
