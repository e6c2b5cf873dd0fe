using SamosaRun.Game.Boosters;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Game.Core;

/// <summary>Who listens to each of the run's events; one set per run context, filled by <see cref="RunSubscribers"/>.</summary>
internal sealed class RunListeners
{
    public Action<IProfileStore, JumpKind>? Jumped;
    public Action<IProfileStore>? Dashed;
    public Action<GameManager, int>? CollectedSamosas;
    public Action<GameManager>? CollectedGoldenSamosa;
    public Action<GameManager>? Cleared;
    public Action<Hazard>? Died;
    public Action<Hazard>? Smashed;
    public Action? PotBroken;
    public Action? Continued;
    public Action<IProfileStore, BoosterKind>? BoosterUsed;
    public Action<RunRecorder>? LevelEntered;
    public Action<RunRecorder>? RunStarted;
    public Action<IProfileStore, int>? Played;

    /// <summary>The one who keeps a clear's records and says what its panel shows; nobody in practice.</summary>
    public Func<RunRecorder, RunTally, ClearReport>? KeepClear;
}
