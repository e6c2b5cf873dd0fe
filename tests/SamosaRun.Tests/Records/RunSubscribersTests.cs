/*
 * Raises jump and dash events directly, without a level, and checks that they are tallied outside
 * practice and dropped within it.
 */
using SamosaRun.Game.Core;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Records;

/// <summary>Practice is decided when it is switched: the subscribers that keep a run's events are then left out.</summary>
public sealed class RunSubscribersTests
{
    [Theory]
    [InlineData(false, JumpKind.Ground, RecordKeys.Jumps, 1)]
    [InlineData(false, JumpKind.Double, RecordKeys.DoubleJumps, 1)]
    [InlineData(false, JumpKind.Wall, RecordKeys.WallJumps, 1)]
    [InlineData(true, JumpKind.Ground, RecordKeys.Jumps, 0)]
    [InlineData(true, JumpKind.Wall, RecordKeys.WallJumps, 0)]
    public void AJump_IsTalliedByItsKind_OnlyOutsidePractice(bool practice, JumpKind kind, string tally, int kept)
    {
        var profile = new MemoryProfileStore();
        PracticeMode.Set(practice);
        try
        {
            Assert.Equal(practice, RunSubscribers.ForPractice);
            RunEvents.RaiseJumped(profile, kind);
            // The dash is raised in each row whatever the jump's kind, so its tally follows the
            // practice switch alone.
            RunEvents.RaiseDashed(profile);

            Assert.Equal(kept, profile.GetInt(tally));
            Assert.Equal(kept, profile.GetInt(RecordKeys.Dashes));
        }
        finally
        {
            // The switch is static; resetting it even after a failed assertion keeps practice from
            // leaking into later tests.
            PracticeMode.Set(false);
        }
    }
}
