using SamosaRun.Game.Boosters;
using SamosaRun.Game.Daily;
using SamosaRun.Game.Presentation;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Game.Core;

/// <summary>
/// Who listens to the run's events. The sound and the effects always do; the subscribers that keep
/// something (missions, tallies, balances, the level's records and ghost, the unlock of the next
/// level) only outside practice. This is the one place practice is decided, whenever it is
/// switched, not asked at every jump.
/// </summary>
public static class RunSubscribers
{
    /// <summary>Whether the keeping subscribers are left out (the runs to come are practice).</summary>
    public static bool ForPractice => RunContext.Current.Practice;

    public static void Attach(bool practice) => AttachTo(RunContext.Current, practice);

    internal static void AttachTo(RunContext context, bool practice)
    {
        context.Practice = practice;
        // Afresh each time: whoever listened before is dropped at once.
        var on = context.Listeners = new RunListeners
        {
            Jumped = PlayJumpSound,
            Dashed = FeltDash,
            Died = Felt,
            Smashed = Smashed,
            PotBroken = AudioManager.PlayPotBreakAudio,
            Continued = AudioManager.PlaySceneRestartAudio,
            BoosterUsed = PlayBoosterSound,
        };
        if (practice) return;
        on.Jumped += CountJump;
        on.Dashed += CountDash;
        on.BoosterUsed += CountBooster;
        on.Died += RunRecorder.CountDeath;
        on.CollectedSamosas = GameManager.KeepSamosas;
        on.CollectedGoldenSamosa = GameManager.KeepGoldenSamosa;
        on.Cleared = GameManager.KeepClear;
        on.LevelEntered = RunRecorder.KeepRecording;
        on.RunStarted = RunRecorder.CountAttempt;
        on.Played = CountTimePlayed;
        on.KeepClear = RunRecorder.KeepClear;
    }

    private static void PlayJumpSound(IProfileStore profile, JumpKind kind) => AudioManager.PlayJumpAudio();

    /// <summary>A dash is felt: its sound, and the camera shakes.</summary>
    private static void FeltDash(IProfileStore profile)
    {
        AudioManager.PlayAttackAudio();
        GameManager.camerashake?.StartShaking();
    }

    private static void PlayBoosterSound(IProfileStore profile, BoosterKind kind) => AudioManager.PlaySelectionSound();

    /// <summary>A death is felt: the camera shakes, the sound plays, the pad rumbles.</summary>
    private static void Felt(Hazard cause)
    {
        GameManager.camerashake?.StartShaking();
        AudioManager.PlayDeathAudio();
        AudioManager.VibratePhone();
    }

    private static void Smashed(Hazard hazard)
    {
        if (hazard == Hazard.Pillar)
        {
            AudioManager.PlayPillarExplosionAudio();
            GameManager.camerashake?.StartShaking();
        }
        else
        {
            AudioManager.PlayEnemyDeathAudio();
        }
    }

    private static void CountJump(IProfileStore profile, JumpKind kind)
    {
        switch (kind)
        {
            case JumpKind.Wall:
                DailyMissionManager.WallJump();
                PlayerStats.Count(profile, RecordKeys.WallJumps);
                break;
            case JumpKind.Double:
                DailyMissionManager.DoubleJump();
                PlayerStats.Count(profile, RecordKeys.DoubleJumps);
                break;
            default:
                DailyMissionManager.Jump();
                PlayerStats.Count(profile, RecordKeys.Jumps);
                break;
        }
    }

    private static void CountDash(IProfileStore profile)
    {
        DailyMissionManager.DashMove();
        PlayerStats.Count(profile, RecordKeys.Dashes);
    }

    private static void CountBooster(IProfileStore profile, BoosterKind kind) => PlayerStats.Count(profile, RecordKeys.BoostersUsed);

    private static void CountTimePlayed(IProfileStore profile, int hundredths) => PlayerStats.Count(profile, RecordKeys.TimePlayed, hundredths);
}
