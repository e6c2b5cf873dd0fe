using SamosaRun.Game.Daily;
using SamosaRun.Game.Presentation;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Game.Core;

/// <summary>
/// Who listens to the run's events. The sound always does; the subscribers that keep something
/// (missions, tallies, balances, the unlock of the next level) only outside practice. Decided once,
/// whenever practice is switched, not asked at every jump.
/// </summary>
public static class RunSubscribers
{
    /// <summary>Whether the keeping subscribers are left out (the runs to come are practice).</summary>
    public static bool ForPractice { get; private set; }

    public static void Attach(bool practice)
    {
        ForPractice = practice;
        RunEvents.Clear();
        RunEvents.Jumped += PlayJumpSound;
        RunEvents.Dashed += PlayDashSound;
        if (practice) return;
        RunEvents.Jumped += CountJump;
        RunEvents.Dashed += CountDash;
        RunEvents.CollectedSamosas += GameManager.KeepSamosas;
        RunEvents.CollectedGoldenSamosa += GameManager.KeepGoldenSamosa;
        RunEvents.Cleared += GameManager.KeepClear;
    }

    private static void PlayJumpSound(IProfileStore profile, JumpKind kind) => AudioManager.PlayJumpAudio();

    private static void PlayDashSound(IProfileStore profile) => AudioManager.PlayAttackAudio();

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
}
