/*
 * Keeps a routine and its current wait between the steps SequenceRunner takes.
 */
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Runtime.Timing;

/// <summary>A running timed sequence; a handle to stop it by.</summary>
public sealed class Sequence
{
    internal Sequence(Component owner, IEnumerator<Wait> routine, string name)
    {
        Owner = owner;
        Routine = routine;
        Name = name;
    }

    public Component Owner { get; }
    public string Name { get; }
    public bool IsFinished { get; internal set; }

    internal IEnumerator<Wait> Routine { get; }
    internal WaitKind WaitingFor;
    internal double ResumeAt;
    /// <summary>
    /// Rewritten at each step that yields; resuming needs a later frame, so even ForSeconds(0)
    /// waits one.
    /// </summary>
    internal int StartedFrame;
}
