using System.Numerics;
using SamosaRun.Game.Ads;
using SamosaRun.Game.Daily;
using SamosaRun.Game.Options;
using SamosaRun.Game.Presentation;
using SamosaRun.Game.Records;
using SamosaRun.Game.Wheel;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Game.Core;

/// <summary>
/// The game's own state that outlives a scene but not a runtime: the long-lived managers' instances,
/// the run's flags, the UI registry's slots, who listens to the run's events, the recorder and
/// practice flags, the deaths of this visit to a level, the ghost read last and the window's interest
/// in option changes. It lives on the newest runtime, so a new runtime starts from nothing of an
/// earlier one in the same process (a test, a headless replay), and nothing needs to be remembered
/// to be reset.
/// </summary>
public sealed class RunContext
{
    // Before the first runtime of a flow (a test of a lone operation), the game still has somewhere to keep its state.
    private static readonly AsyncLocal<RunContext?> Detached = new();

    public static RunContext Current
    {
        get
        {
            if (GameRuntime.Newest is not { } runtime) return Detached.Value ??= new RunContext();
            if (runtime.GameState is RunContext context) return context;
            var fresh = new RunContext();
            runtime.GameState = fresh;
            return fresh;
        }
    }

    /// <summary>Starts afresh: everything of the current context is dropped at once.</summary>
    public static void Begin()
    {
        if (GameRuntime.Newest is { } runtime) runtime.GameState = new RunContext();
        else Detached.Value = new RunContext();
    }

    private RunContext() => RunSubscribers.AttachTo(this, practice: false);

    // ---------------------------------------------------------------- the long-lived instances
    internal GameManager? Game;
    internal UIManager? UI;
    internal AudioManager? Audio;
    internal AdManager? Ads;
    internal DailyMissionManager? Missions;
    internal SettingsManager? Settings;
    internal Spinner? Spinner;
    internal CameraFollow? Camera;

    // ---------------------------------------------------------------- the run
    internal readonly RunFlags Flags = new();
    internal readonly UIWidgets Widgets = new();
    internal readonly AdSlots AdSlots = new();
    internal RunListeners Listeners = new();

    /// <summary>Whether the keeping subscribers are left out; only <see cref="RunSubscribers"/> sets it.</summary>
    internal bool Practice;

    internal RunRecorder? Recorder;
    internal PracticeFlags? PracticeFlags;
    internal int VisitLevel;
    internal int VisitDeaths;
    internal Vector2? LastDeath;
    internal readonly GhostCache Ghost = new();

    internal Action<GameOptions>? OptionsChanged;
}
