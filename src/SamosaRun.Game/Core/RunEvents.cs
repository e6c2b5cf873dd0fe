using SamosaRun.Runtime.Profile;

namespace SamosaRun.Game.Core;

/// <summary>
/// What happens in a run, raised by the runner and the level's manager for whoever keeps or shows
/// it: the sound, the daily missions, the tallies, the balances and the level's progress. Who
/// listens is decided in one place (<see cref="RunSubscribers"/>), so a practice run simply has no
/// one listening who would keep anything.
/// </summary>
public static class RunEvents
{
    // Before anyone decides, the runs are played for keeps.
    static RunEvents() => RunSubscribers.Attach(false);

    public static event Action<IProfileStore, JumpKind>? Jumped;
    public static event Action<IProfileStore>? Dashed;

    /// <summary>Samosas picked up (already multiplied by the active booster).</summary>
    public static event Action<GameManager, int>? CollectedSamosas;

    public static event Action<GameManager>? CollectedGoldenSamosa;

    /// <summary>The finish is reached (after the run's own flags are set).</summary>
    public static event Action<GameManager>? Cleared;

    public static void RaiseJumped(IProfileStore profile, JumpKind kind) => Jumped?.Invoke(profile, kind);

    public static void RaiseDashed(IProfileStore profile) => Dashed?.Invoke(profile);

    public static void RaiseCollectedSamosas(GameManager manager, int amount) => CollectedSamosas?.Invoke(manager, amount);

    public static void RaiseCollectedGoldenSamosa(GameManager manager) => CollectedGoldenSamosa?.Invoke(manager);

    public static void RaiseCleared(GameManager manager) => Cleared?.Invoke(manager);

    /// <summary>Nobody listens any more; <see cref="RunSubscribers.Attach"/> starts afresh from here.</summary>
    internal static void Clear()
    {
        Jumped = null;
        Dashed = null;
        CollectedSamosas = null;
        CollectedGoldenSamosa = null;
        Cleared = null;
    }
}
