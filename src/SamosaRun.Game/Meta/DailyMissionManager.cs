using SamosaRun.Game.Core;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Game.Meta;

/// <summary>
/// Today's three missions, drawn from the catalogue or restored at creation, and counted as the
/// player moves. The day boundary belongs to the daily login reward, which clears
/// "IsGoalSetForToday"; the new draw then happens at the next start of the game.
/// Progress is written on every counted action so it survives closing the game mid-level.
/// </summary>
public sealed partial class DailyMissionManager : Component
{
    public const int MissionsPerDay = 3;

    /// <summary>What <see cref="eventsToFire"/> holds for an action that no mission counts today.</summary>
    public const int NoMission = 50;

    public const int DashAction = 0;
    public const int JumpAction = 1;
    public const int DoubleJumpAction = 2;
    public const int WallJumpAction = 3;

    public static DailyMissionManager? current;

    /// <summary>The catalogue of goal types; in practice one per action, ids 0 to 3.</summary>
    public Goals[] goals = [];

    private int totalTypesOfGoals;
    private Goals?[] todaysGoals = new Goals?[MissionsPerDay];
    private int totalDaysPlayed;
    private bool isGoalSet;
    private int[] eventsToFire = [];

    private static DailyMissionManager? Live => current is { IsLive: true } manager ? manager : null;

    protected override void Awake()
    {
        if (KeepSingleInstance(ref current)) SetGoals();
    }

    public static void DashMove() => Live?.Count(DashAction);

    public static void Jump() => Live?.Count(JumpAction);

    public static void DoubleJump() => Live?.Count(DoubleJumpAction);

    public static void WallJump() => Live?.Count(WallJumpAction);

    /// <summary>Today's mission in <paramref name="slot"/>, or null when the catalogue could not fill it.</summary>
    public Goals? TodaysGoal(int slot) => (uint)slot < (uint)todaysGoals.Length ? todaysGoals[slot] : null;

    private void SetGoals()
    {
        totalTypesOfGoals = goals.Length;
        eventsToFire = new int[totalTypesOfGoals];
        Array.Fill(eventsToFire, NoMission);
        todaysGoals = new Goals?[MissionsPerDay];
        totalDaysPlayed = Profile.GetInt(ProfileKeys.TotalDaysPlayed, 1);

        if (Profile.GetInt(ProfileKeys.IsGoalSetForToday) != 0) RestoreGoals();
        else DrawGoals();
    }

    private void RestoreGoals()
    {
        for (var slot = 0; slot < MissionsPerDay; slot++)
        {
            var index = Profile.GetInt(ProfileKeys.TodaysGoalIndexes(slot));
            if ((uint)index >= (uint)totalTypesOfGoals) continue; // stored by a larger catalogue
            var goal = goals[index];
            todaysGoals[slot] = goal;
            RaiseRequirement(goal);
            goal.completedNumber = Profile.GetInt(goal.name);
            if (goal.completedNumber < goal.requiredNumber) Listen(goal.id, slot);
            else goal.isCompleted = true;
        }
    }

    private void DrawGoals()
    {
        // A catalogue with fewer distinct actions than missions would make the draw spin for ever;
        // the slots it cannot fill stay empty instead.
        var slotsToFill = Math.Min(MissionsPerDay, DistinctActionCount());
        for (var slot = 0; slot < slotsToFill; slot++)
        {
            int index;
            isGoalSet = false;
            do
            {
                index = Random.Range(0, totalTypesOfGoals);
                isGoalSet = IsValidAction(goals[index].id) && !TakenBefore(slot, goals[index].id);
            }
            while (!isGoalSet);

            Profile.SetInt(ProfileKeys.TodaysGoalIndexes(slot), index);
            var goal = goals[index];
            todaysGoals[slot] = goal;
            RaiseRequirement(goal);
            Profile.SetInt(goal.name, 0);
            Listen(goal.id, slot);
        }
        Profile.SetInt(ProfileKeys.IsGoalSetForToday, 1);
    }

    private void RaiseRequirement(Goals goal) => goal.requiredNumber += goal.dailyAdditionNumber * (totalDaysPlayed - 1);

    private bool IsValidAction(int action) => (uint)action < (uint)eventsToFire.Length;

    private void Listen(int action, int slot)
    {
        if (IsValidAction(action)) eventsToFire[action] = slot;
    }

    private bool TakenBefore(int slot, int action)
    {
        for (var s = 0; s < slot; s++)
            if (todaysGoals[s]?.id == action) return true;
        return false;
    }

    private int DistinctActionCount()
    {
        var count = 0;
        for (var i = 0; i < goals.Length; i++)
        {
            if (!IsValidAction(goals[i].id)) continue;
            var seen = false;
            for (var j = 0; j < i && !seen; j++) seen = goals[j].id == goals[i].id;
            if (!seen) count++;
        }
        return count;
    }

    private void Count(int action)
    {
        if (!IsValidAction(action)) return;
        var slot = eventsToFire[action];
        if (slot == NoMission || todaysGoals[slot] is not { } goal) return;
        var done = StoredCount.Add(Profile.GetInt(goal.name), 1);
        Profile.SetInt(goal.name, done);
        goal.completedNumber = done;
        if (done < goal.requiredNumber) return;
        goal.isCompleted = true;
        eventsToFire[action] = NoMission;
    }
}
