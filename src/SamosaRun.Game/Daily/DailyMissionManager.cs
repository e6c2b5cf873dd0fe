using SamosaRun.Game.Core;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Game.Daily;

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
    public const int ActionCount = 4;

    public static DailyMissionManager? current { get => RunContext.Current.Missions; set => RunContext.Current.Missions = value; }

    /// <summary>The catalogue of goal types; in practice one per action, ids 0 to 3.</summary>
    public Goals[] goals = [];

    private int totalTypesOfGoals;
    private Goals?[] todaysGoals = new Goals?[MissionsPerDay];
    private int totalDaysPlayed;
    private bool isGoalSet;
    private int[] eventsToFire = [];

    // The authored requirements, so a new day that begins while the game runs raises them from the base again.
    private int[] baseRequirements = [];
    private int[] authoredProgress = [];

    private static DailyMissionManager? Live => current is { IsLive: true } manager ? manager : null;

    protected override void Awake()
    {
        if (!KeepSingleInstance(ref RunContext.Current.Missions)) return;
        if (CatalogueFault(goals) is { } fault)
        {
            // Left without missions: every action is ignored today.
            Device.LogError("daily missions: " + fault);
            return;
        }
        baseRequirements = Array.ConvertAll(goals, g => g.requiredNumber);
        authoredProgress = Array.ConvertAll(goals, g => g.completedNumber);
        SetGoals();
    }

    /// <summary>
    /// What is wrong with a goal catalogue, or null when three missions can be drawn from it: every goal
    /// counts one of the four actions under a progress key of its own, and three actions are covered.
    /// </summary>
    public static string? CatalogueFault(Goals[] catalogue)
    {
        var actions = new bool[ActionCount];
        var distinct = 0;
        for (var i = 0; i < catalogue.Length; i++)
        {
            var goal = catalogue[i];
            if (goal is null) return $"goal {i} is missing";
            if ((uint)goal.id >= ActionCount || goal.id >= catalogue.Length)
                return $"goal {i} ('{goal.name}') counts action {goal.id}; actions are 0 to {Math.Min(ActionCount, catalogue.Length) - 1}";
            if (string.IsNullOrWhiteSpace(goal.name)) return $"goal {i} has no name to keep its progress under";
            for (var j = 0; j < i; j++)
                if (catalogue[j]?.name == goal.name) return $"goals {j} and {i} both keep their progress under '{goal.name}'";
            if (goal.requiredNumber < 1) return $"goal {i} ('{goal.name}') requires {goal.requiredNumber} actions; at least 1 is needed";
            if (goal.dailyAdditionNumber < 0) return $"goal {i} ('{goal.name}') shrinks by {-goal.dailyAdditionNumber} a day";
            if (!actions[goal.id]) distinct++;
            actions[goal.id] = true;
        }
        return distinct < MissionsPerDay
            ? $"the goal catalogue covers {distinct} distinct action(s); {MissionsPerDay} missions a day need {MissionsPerDay}"
            : null;
    }

    /// <summary>
    /// The daily login reward has begun a new day: a running game draws today's missions now rather than
    /// at its next start, with the requirements raised afresh from their authored values.
    /// </summary>
    public static void BeginNewDay()
    {
        if (Live is not { } manager || manager.baseRequirements.Length != manager.goals.Length) return;
        for (var i = 0; i < manager.goals.Length; i++)
        {
            manager.goals[i].requiredNumber = manager.baseRequirements[i];
            manager.goals[i].completedNumber = manager.authoredProgress[i];
            manager.goals[i].isCompleted = false;
        }
        manager.SetGoals();
    }

    public static void DashMove() => Live?.Count(DashAction);

    public static void Jump() => Live?.Count(JumpAction);

    public static void DoubleJump() => Live?.Count(DoubleJumpAction);

    public static void WallJump() => Live?.Count(WallJumpAction);

    /// <summary>Today's mission in <paramref name="slot"/>, or null when the catalogue was refused.</summary>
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
        // The catalogue was checked to cover three actions, so this draw ends.
        for (var slot = 0; slot < MissionsPerDay; slot++)
        {
            int index;
            isGoalSet = false;
            do
            {
                index = Random.Range(0, totalTypesOfGoals);
                isGoalSet = !TakenBefore(slot, goals[index].id);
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

    private void Count(int action)
    {
        if (!IsValidAction(action)) return;
        var slot = eventsToFire[action];
        if (slot == NoMission || todaysGoals[slot] is not { } goal) return;
        var done = StoredCount.AddTo(Profile, goal.name, 1);
        goal.completedNumber = done;
        if (done < goal.requiredNumber) return;
        goal.isCompleted = true;
        eventsToFire[action] = NoMission;
    }
}
