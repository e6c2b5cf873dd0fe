namespace SamosaRun.Game.Core;

/// <summary>
/// The class-level state of a run, all of it on the <see cref="RunContext"/>: the managers' current
/// instances, the run's flags, the UI registry's widgets, the recorder, the ghost read last. A new
/// runtime starts with a fresh context by itself; this starts one afresh under the runtime in hand.
/// </summary>
public static class RunState
{
    public static void Reset() => RunContext.Begin();
}
