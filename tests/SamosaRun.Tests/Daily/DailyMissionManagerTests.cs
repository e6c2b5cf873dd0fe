/*
 * Tests the daily missions: the draw of three goals, the growth of their requirement, counting,
 * restoring after a restart, and the refusal of a faulty catalogue. Each test makes a Game over a
 * MemoryProfileStore, and loading its menu scene starts the manager. The player's actions are
 * static calls on DailyMissionManager, while results are read from the goals and from the store. A
 * restart is modelled by disposing one Game and building another over the same store.
 */
using SamosaRun.Game.Core;
using SamosaRun.Game.Daily;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Profile;
using Goals = SamosaRun.Game.Daily.DailyMissionManager.Goals;

namespace SamosaRun.Tests.Daily;

public sealed class DailyMissionManagerTests
{
    /// <summary>
    /// Indexed by goal id; the order matches the actions in Count and in the counting test, so id 0
    /// is the dash and id 3 the wall jump.
    /// </summary>
    private static readonly string[] ProgressKeys = ["DashGoal", "JumpGoal", "DoubleJumpGoal", "WallJumpGoal"];

    /// <summary>
    /// Returns new Goals objects on each call, so progress held in the objects of one Game cannot
    /// reach the next; what carries over must come from the store.
    /// </summary>
    private static Goals[] Catalogue(int required = 10, int daily = 2)
    {
        var goals = new Goals[4];
        for (var id = 0; id < goals.Length; id++)
            goals[id] = new Goals { id = id, name = ProgressKeys[id], requiredNumber = required, dailyAdditionNumber = daily };
        return goals;
    }

    /// <summary>
    /// Owns one runtime over a store the caller keeps; disposing it shuts the runtime down and
    /// leaves the stored values for a later Game.
    /// </summary>
    private sealed class Game : IDisposable
    {
        public Game(MemoryProfileStore store, Goals[] goals, int seed = 1)
        {
            Goals = goals;
            Runtime = new GameRuntime(new HeadlessDevice(), new SeededRandom(seed), store);
            Runtime.Scenes.Register(0, "menu", scene =>
            {
                // The goals are assigned after AddComponent returns, so the manager has to read
                // them later than that.
                Manager = scene.CreateObject("Missions").AddComponent<DailyMissionManager>();
                Manager.goals = goals;
            });
            Runtime.Scenes.LoadImmediately(0);
        }

        public GameRuntime Runtime { get; }
        public Goals[] Goals { get; }
        public DailyMissionManager Manager { get; private set; } = null!;

        /// <summary>
        /// The three mission slots in order; an entry is null when no mission was drawn.
        /// </summary>
        public Goals?[] Today => [Manager.TodaysGoal(0), Manager.TodaysGoal(1), Manager.TodaysGoal(2)];

        public void Dispose() => Runtime.Shutdown();
    }

    [Fact]
    public void FirstStart_DrawsThreeDistinctGoalsAtBaseRequirement()
    {
        var store = new MemoryProfileStore();
        using var game = new Game(store, Catalogue());
        var today = game.Today;

        Assert.Equal(1, store.GetInt(ProfileKeys.IsGoalSetForToday));
        Assert.All(today, g => Assert.NotNull(g));
        // Slots must differ by id, since two slots with the same action would count one move
        // twice.
        Assert.Equal(3, today.Select(g => g!.id).Distinct().Count());
        Assert.All(today, g => Assert.Equal(10, g!.requiredNumber));
        for (var slot = 0; slot < 3; slot++)
            Assert.Same(game.Goals[store.GetInt(ProfileKeys.TodaysGoalIndexes(slot))], today[slot]);
    }

    [Fact]
    public void FifthDay_RequirementGrowsByDailyAddition()
    {
        var store = new MemoryProfileStore();
        store.SetInt(ProfileKeys.TotalDaysPlayed, 5);
        using var game = new Game(store, Catalogue(required: 10, daily: 2));
        // The first day uses the base figure, so day 5 adds four steps: 10 + 4 * 2 = 18.
        Assert.All(game.Today, g => Assert.Equal(18, g!.requiredNumber));
    }

    [Fact]
    public void Counting_StoresEachActionAndCompletesAtTheRequirement()
    {
        var store = new MemoryProfileStore();
        using var game = new Game(store, Catalogue(required: 2, daily: 0));
        // For example, if 0, 1 and 3 are drawn, they sum to 4 and the missing id is 2.
        var missing = 6 - game.Today.Sum(g => g!.id); // ids 0..3 sum to 6; the one not drawn
        Action[] actions = [DailyMissionManager.DashMove, DailyMissionManager.Jump, DailyMissionManager.DoubleJump, DailyMissionManager.WallJump];

        // Three rounds against a requirement of 2, so the last round tests that a completed goal
        // ignores further actions.
        for (var round = 0; round < 3; round++)
            foreach (var act in actions) act();

        foreach (var goal in game.Today)
        {
            Assert.True(goal!.isCompleted);
            Assert.Equal(2, goal.completedNumber);
            Assert.Equal(2, store.GetInt(goal.name)); // the third action was ignored
        }
        // An action without a mission today must not leave a progress key behind.
        Assert.False(store.HasKey(ProgressKeys[missing]));
    }

    [Fact]
    public void SameDayRestart_RestoresMissionsAndProgress_CompletedOnesStopCounting()
    {
        var store = new MemoryProfileStore();
        int[] indexes;
        using (var first = new Game(store, Catalogue(required: 3, daily: 0)))
        {
            // Read before the first game is disposed, as the record of which catalogue entries
            // were drawn.
            indexes = [store.GetInt(ProfileKeys.TodaysGoalIndexes(0)), store.GetInt(ProfileKeys.TodaysGoalIndexes(1)), store.GetInt(ProfileKeys.TodaysGoalIndexes(2))];
        }
        var doneKey = ProgressKeys[indexes[0]];
        var partKey = ProgressKeys[indexes[1]];
        // Progress is written straight into the store between the two games: slot 0 is at its
        // requirement of 3, slot 1 is partly done.
        store.SetInt(doneKey, 3);
        store.SetInt(partKey, 1);

        // The other seed means that matching missions come from the stored indexes and not from
        // repeating the same draw.
        using var again = new Game(store, Catalogue(required: 3, daily: 0), seed: 99);
        var today = again.Today;
        for (var slot = 0; slot < 3; slot++) Assert.Equal(indexes[slot], today[slot]!.id);
        Assert.True(today[0]!.isCompleted);
        Assert.Equal(1, today[1]!.completedNumber);

        // One more action for each: the completed mission stays at 3, the open one goes from 1 to
        // 2.
        Count(indexes[0]);
        Count(indexes[1]);
        Assert.Equal(3, store.GetInt(doneKey));
        Assert.Equal(2, store.GetInt(partKey));
    }

    [Theory]
    [InlineData("two actions", "covers 2 distinct action(s)")]
    [InlineData("action 7", "counts action 7")]
    [InlineData("shared key", "both keep their progress under 'DashGoal'")]
    public void FaultyCatalogue_IsRefusedWithOneLine_AndNoMissionIsDrawn(string fault, string message)
    {
        var goals = Catalogue();
        switch (fault)
        {
            // The ids become 0, 1, 0, 1, which leaves two distinct actions for three slots.
            case "two actions": goals[2].id = 0; goals[3].id = 1; break;
            case "action 7": goals[3].id = 7; break;
            default: goals[1].name = "DashGoal"; break;
        }
        var store = new MemoryProfileStore();
        using var game = new Game(store, goals);
        var line = Assert.Single(((HeadlessDevice)game.Runtime.Device).LogLines);
        Assert.StartsWith("error: daily missions: ", line);
        Assert.Contains(message, line);
        Assert.All(game.Today, Assert.Null);
        // The day is not marked as drawn, because no goal was set for it.
        Assert.False(store.HasKey(ProfileKeys.IsGoalSetForToday));
        // With the catalogue refused, an action must neither throw nor write progress.
        DailyMissionManager.DashMove();
        Assert.False(store.HasKey("DashGoal"));
    }

    [Fact]
    public void WithoutManager_ActionsAreIgnored()
    {
        // The actions are static and could still reach a manager left by an earlier test, so the
        // run state is reset first.
        RunState.Reset();
        DailyMissionManager.Jump();
        DailyMissionManager.DashMove();
    }

    /// <summary>
    /// Performs the action that belongs to a goal id; ids above 2 fall to the wall jump.
    /// </summary>
    private static void Count(int action)
    {
        switch (action)
        {
            case 0: DailyMissionManager.DashMove(); break;
            case 1: DailyMissionManager.Jump(); break;
            case 2: DailyMissionManager.DoubleJump(); break;
            default: DailyMissionManager.WallJump(); break;
        }
    }
}
