using System.Numerics;
using SamosaRun.Game.Options;
using SamosaRun.Game.Records;

namespace SamosaRun.Game.Core;

/// <summary>
/// The game's own state that outlives a scene but not a runtime: the live recorder and practice
/// flags, whether levels open for practice, the deaths of this visit to a level and the window's
/// interest in option changes. A new runtime starts a new context, so nothing of
/// an earlier one in the same process (a test, a headless replay) leaks into the next, and nothing
/// needs to be remembered to be reset.
/// </summary>
public sealed class RunContext
{
    public static RunContext Current { get; private set; } = new();

    internal RunRecorder? Recorder;
    internal PracticeFlags? Flags;
    internal bool Practice;

    internal int VisitLevel;
    internal int VisitDeaths;
    internal Vector2? LastDeath;

    internal Action<GameOptions>? OptionsChanged;

    /// <summary>Starts the next runtime's context; everything of the last one is dropped at once.</summary>
    public static void Begin() => Current = new RunContext();
}
