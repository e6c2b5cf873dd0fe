using SamosaRun.Game.Boosters;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Game.Core;

/// <summary>
/// What happens in a run, raised by the runner, the level's objects, the recorder and the level's
/// manager for whoever keeps or shows it: the sound, the effects, the daily missions, the tallies,
/// the balances and the level's records and progress. Who listens is decided in one place
/// (<see cref="RunSubscribers"/>), so a practice run simply has no one listening who would keep anything.
/// </summary>
public static class RunEvents
{
    private static RunListeners Listeners => RunContext.Current.Listeners;

    public static void RaiseJumped(IProfileStore profile, JumpKind kind) => Listeners.Jumped?.Invoke(profile, kind);

    public static void RaiseDashed(IProfileStore profile) => Listeners.Dashed?.Invoke(profile);

    /// <summary>Samosas picked up (already multiplied by the active booster).</summary>
    public static void RaiseCollectedSamosas(GameManager manager, int amount) => Listeners.CollectedSamosas?.Invoke(manager, amount);

    public static void RaiseCollectedGoldenSamosa(GameManager manager) => Listeners.CollectedGoldenSamosa?.Invoke(manager);

    /// <summary>The finish is reached (after the run's own flags are set).</summary>
    public static void RaiseCleared(GameManager manager) => Listeners.Cleared?.Invoke(manager);

    /// <summary>The runner died (a practice death included, before it goes back to its flag).</summary>
    public static void RaiseDied(Hazard cause) => Listeners.Died?.Invoke(cause);

    /// <summary>A dash or the Jin went through an enemy or a pillar.</summary>
    public static void RaiseSmashed(Hazard hazard) => Listeners.Smashed?.Invoke(hazard);

    public static void RaisePotBroken() => Listeners.PotBroken?.Invoke();

    /// <summary>An endless run goes on after a death.</summary>
    public static void RaiseContinued() => Listeners.Continued?.Invoke();

    /// <summary>A booster was switched on, its stock already spent.</summary>
    public static void RaiseBoosterUsed(IProfileStore profile, BoosterKind kind) => Listeners.BoosterUsed?.Invoke(profile, kind);

    /// <summary>A level scene with its recorder started; nothing is recorded unless someone listens.</summary>
    public static void RaiseLevelEntered(RunRecorder recorder) => Listeners.LevelEntered?.Invoke(recorder);

    /// <summary>The start control began a recorded run.</summary>
    public static void RaiseRunStarted(RunRecorder recorder) => Listeners.RunStarted?.Invoke(recorder);

    /// <summary>Time played in hundredths of a second, put on record now and then and at the end.</summary>
    public static void RaisePlayed(IProfileStore profile, int hundredths) => Listeners.Played?.Invoke(profile, hundredths);

    /// <summary>The clear's records kept, and what its panel shows; null when nobody keeps them (practice).</summary>
    public static ClearReport? KeepClear(RunRecorder recorder, RunTally tally) => Listeners.KeepClear?.Invoke(recorder, tally);
}
