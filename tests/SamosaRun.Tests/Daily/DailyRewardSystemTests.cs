/*
 * Tests the daily reward panel across starts of the game on chosen dates: which day is offered,
 * how the streak and the days played are counted, and what a collect pays. Each Start sets a fixed
 * clock, builds a runtime over the given store and loads a menu scene holding the reward system.
 * Tests reuse one store for several Starts to play successive days, so the order of Starts is the
 * order of time. The streak rests on the stored full date, with the day of the month as a fallback
 * for profiles that lack it.
 */
using SamosaRun.Game.Core;
using SamosaRun.Game.Daily;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Profile;
using SamosaRun.Runtime.UI;
using Reward = SamosaRun.Game.Daily.DailyRewardSystem.Reward;

namespace SamosaRun.Tests.Daily;

public sealed class DailyRewardSystemTests
{
    /// <summary>One start of the game on <paramref name="now"/>: the panel, eight plain and eight lit day objects.</summary>
    private sealed class Start
    {
        public Start(MemoryProfileStore store, DateTime now, int seed = 1, Action<DailyRewardSystem>? author = null)
        {
            // The clock is set before the scene loads, because the reward system compares dates as
            // it starts.
            Device.FixedNow = now;
            Runtime = new GameRuntime(Device, new SeededRandom(seed), store);
            Runtime.Scenes.Register(0, "menu", scene =>
            {
                Panel = scene.CreateObject("Daily Panel").AddComponent<Panel>();
                Plain = new GameObject[DailyRewardSystem.RewardSlots];
                Lit = new GameObject[DailyRewardSystem.RewardSlots];
                // All pairs begin as plain shown and lit hidden, so a lit object that is active
                // afterwards marks the day on offer.
                for (var i = 0; i < Plain.Length; i++)
                {
                    Plain[i] = scene.CreateObject("Plain" + i, Panel.Transform);
                    Lit[i] = scene.CreateObject("Lit" + i, Panel.Transform);
                    Lit[i].SetActive(false);
                }
                System = scene.CreateObject("Daily").AddComponent<DailyRewardSystem>();
                System.dailyRewards = Rewards();
                System.dailyrewardPanel = Panel;
                System.rewardDaysList = Plain;
                System.rewardShowcaseImages = Lit;
                // The lower bound can be drawn and the upper cannot, so samosas run from 100 to
                // 199; equal golden bounds pay exactly 3.
                System.minSamosasForMaxDays = 100;
                System.maxSamosasForMaxDays = 200;
                System.minGoldenSamosasForMaxDays = 3;
                System.maxGoldenSamosasForMaxDays = 3;
                // Runs last, so a test can override the values set above before the system reads
                // them.
                author?.Invoke(System);
            });
            Runtime.Scenes.LoadImmediately(0);
        }

        public HeadlessDevice Device { get; } = new();
        public GameRuntime Runtime { get; }
        public DailyRewardSystem System { get; private set; } = null!;
        public Panel Panel { get; private set; } = null!;
        public GameObject[] Plain { get; private set; } = [];
        public GameObject[] Lit { get; private set; } = [];

        /// <summary>The one day object pair changed for today, or -1 when none.</summary>
        public int Offered => Array.FindIndex(Lit, l => l.ActiveSelf);
    }

    /// <summary>Day n pays n samosas; entry 7 pays one magnet (its currency amounts are not used).</summary>
    private static Reward[] Rewards()
    {
        // The amounts equal the day number, so a total of 1 after a collect proves that day 1 was
        // paid.
        var rewards = new Reward[DailyRewardSystem.RewardSlots];
        for (var i = 0; i < rewards.Length; i++) rewards[i] = new Reward { samosa = i + 1, boosterMagnet = i == 7 ? 1 : 0 };
        return rewards;
    }

    /// <summary>
    /// At 20:00 there is room for the tests to add up to three hours and stay on the same date.
    /// </summary>
    private static readonly DateTime March14 = new(2026, 3, 14, 20, 0, 0);

    [Fact]
    public void FirstStartEver_OffersDayOne_AndStartsTheCounts()
    {
        var store = new MemoryProfileStore();
        var start = new Start(store, new DateTime(2026, 3, 5, 9, 0, 0));
        Assert.True(start.Panel.IsShown);
        Assert.Equal(0, start.Offered);
        Assert.False(start.Plain[0].ActiveSelf);
        Assert.Equal(1, store.GetInt(ProfileKeys.ConsistentDayNumber));
        Assert.Equal(1, store.GetInt(ProfileKeys.TotalDaysPlayed));
        Assert.True(store.HasKey(ProfileKeys.IsGoalSetForToday));
        // The default of 9 tells a stored 0 from a missing key: a new day clears the flag so that
        // missions are drawn again.
        Assert.Equal(0, store.GetInt(ProfileKeys.IsGoalSetForToday, 9));
        // The day of the month is stored as two digits beside the full date.
        Assert.Equal("05", store.GetString(ProfileKeys.LastPlayedDate));
        Assert.Equal("2026-03-05", store.GetString(ProfileKeys.LastPlayedFullDate));

        start.System.CollectReward();
        Assert.Equal(1, store.GetInt(ProfileKeys.TotalSamosas));
    }

    [Fact]
    public void SecondStartTheSameDay_HidesThePanel_AndCountsNothing()
    {
        var store = new MemoryProfileStore();
        new Start(store, March14).System.CollectReward();
        store.SetInt(ProfileKeys.IsGoalSetForToday, 1); // the missions drew in between
        // 23:00 on the same date: with the reward collected there is nothing to offer, and the
        // counts and the mission flag stay as they were.
        var again = new Start(store, March14.AddHours(3));
        Assert.False(again.Panel.IsShown);
        Assert.Equal(1, store.GetInt(ProfileKeys.ConsistentDayNumber));
        Assert.Equal(1, store.GetInt(ProfileKeys.TotalDaysPlayed));
        Assert.Equal(1, store.GetInt(ProfileKeys.IsGoalSetForToday));
    }

    /// <summary>
    /// Calendar dates decide, not hours: 23:59 to 00:01 is the next day after two minutes. A
    /// following day gives index 1 and count 2, while a gap gives index 0 and a stored count of 0,
    /// not the 1 of a first start.
    /// </summary>
    public static TheoryData<string, DateTime, DateTime, int, int> Days => new()
    {
        // name, last start, this start, offered index, stored count afterwards
        { "14th to 15th", March14, March14.AddDays(1), 1, 2 },
        { "31st to 1st", new DateTime(2026, 3, 31, 23, 0, 0), new DateTime(2026, 4, 1, 7, 0, 0), 1, 2 },
        { "gap of two days", March14, March14.AddDays(2), 0, 0 },
        { "15th to 15th a month later", new DateTime(2026, 3, 15), new DateTime(2026, 4, 15), 0, 0 },
        { "late evening to early morning", new DateTime(2026, 3, 14, 23, 59, 0), new DateTime(2026, 3, 15, 0, 1, 0), 1, 2 },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void NextStart_FollowsTheCalendar(string name, DateTime last, DateTime now, int offered, int storedCount)
    {
        var store = new MemoryProfileStore();
        _ = new Start(store, last);
        // The first reward was not collected, and the streak still moves on: it follows starts,
        // not collects.
        var next = new Start(store, now);
        Assert.True(next.Panel.IsShown, name);
        Assert.Equal(offered, next.Offered);
        Assert.Equal(storedCount, store.GetInt(ProfileKeys.ConsistentDayNumber));
        // Both starts count as days played, even when the streak between them broke.
        Assert.Equal(2, store.GetInt(ProfileKeys.TotalDaysPlayed));
    }

    [Theory]
    [InlineData("31", 1, 0)] // a profile from before the full date: 31st → 1st is a gap of 30
    [InlineData("15", 15, -1)] // and a month later is the same day: nothing offered, panel hidden
    [InlineData("14", 15, 1)]
    public void ProfileWithoutTheFullDate_KeepsTheDayOfTheMonthRule(string stored, int today, int offered)
    {
        // The full date is left out on purpose, so the system has to fall back on the day of the
        // month.
        var store = new MemoryProfileStore();
        store.SetString(ProfileKeys.LastPlayedDate, stored);
        store.SetInt(ProfileKeys.ConsistentDayNumber, 1);
        store.SetInt(ProfileKeys.TotalDaysPlayed, 1);
        var start = new Start(store, new DateTime(2026, 4, today, 10, 0, 0));
        // An expected index of -1 stands for no offer, in which case the panel must be hidden.
        Assert.Equal(offered >= 0, start.Panel.IsShown);
        if (offered >= 0) Assert.Equal(offered, start.Offered);
        // The full date is written in each case, even when the day counts as the same, so the next
        // start can use the calendar rule.
        Assert.Equal($"2026-04-{today:00}", store.GetString(ProfileKeys.LastPlayedFullDate));
    }

    [Fact]
    public void UnreadableStoredDay_StartsTheStreakAgain_WithOneLine()
    {
        var store = new MemoryProfileStore();
        store.SetString(ProfileKeys.LastPlayedDate, "xx");
        store.SetInt(ProfileKeys.ConsistentDayNumber, 4);
        var start = new Start(store, March14);
        // A day that cannot be read is handled as a broken streak: the count of 4 drops to 0 and
        // day 1 is offered.
        Assert.Equal(0, start.Offered);
        Assert.Equal(0, store.GetInt(ProfileKeys.ConsistentDayNumber));
        Assert.Contains("\"LastPlayedDate\" holds 'xx'", Assert.Single(start.Device.LogLines));
    }

    [Fact]
    public void AReward_LeftUncollected_IsOfferedAgainThatDay_AndOnlyOnce_EvenAfterAReset()
    {
        var store = new MemoryProfileStore();
        _ = new Start(store, March14);
        // Three days later the streak is broken, and this reward is again left uncollected.
        _ = new Start(store, March14.AddDays(3)); // broken: stored count 0, day 1 again
        store.SetInt(ProfileKeys.IsGoalSetForToday, 1);
        var again = new Start(store, March14.AddDays(3).AddHours(1));
        Assert.True(again.Panel.IsShown);
        Assert.Equal(0, again.Offered);
        // The same day is not counted twice, and the missions drawn for it stay.
        Assert.Equal(0, store.GetInt(ProfileKeys.ConsistentDayNumber));
        Assert.Equal(2, store.GetInt(ProfileKeys.TotalDaysPlayed));
        Assert.Equal(1, store.GetInt(ProfileKeys.IsGoalSetForToday));

        // Day 1 is paid once, although it was offered on two starts of this date.
        again.System.CollectReward();
        Assert.Equal(1, store.GetInt(ProfileKeys.TotalSamosas));
        Assert.False(new Start(store, March14.AddDays(3).AddHours(2)).Panel.IsShown);
    }

    [Fact]
    public void FromTheEighthDay_TheDayEightRewardIsOffered_WithCurrencyInItsRanges()
    {
        var samosas = new HashSet<int>();
        for (var seed = 0; seed < 60; seed++)
        {
            var store = new MemoryProfileStore();
            store.SetString(ProfileKeys.LastPlayedFullDate, "2026-03-13");
            store.SetString(ProfileKeys.LastPlayedDate, "13");
            // Yesterday's count of 9 makes today the tenth day, past the eight entries, so the
            // offer stays at the last index, 7.
            store.SetInt(ProfileKeys.ConsistentDayNumber, 9);
            var start = new Start(store, March14, seed);
            Assert.Equal(7, start.Offered);
            Assert.False(start.Plain[7].ActiveSelf);
            start.System.CollectReward();
            samosas.Add(store.GetInt(ProfileKeys.TotalSamosas));
            Assert.Equal(3, store.GetInt(ProfileKeys.TotalGoldenSamosas)); // equal bounds give that amount
            // The magnet comes from the table entry itself, whereas its samosa amount of 8 gives
            // way to the drawn range.
            Assert.Equal(1, store.GetInt(ProfileKeys.TotalBoosterMagnet));
        }
        Assert.All(samosas, s => Assert.InRange(s, 100, 199));
        // Sixty seeds over 100 possible amounts must give more than 20 different ones, which a
        // fixed payout would fail.
        Assert.True(samosas.Count > 20);
    }

    [Fact]
    public void CollectPaysOnce_ASecondCollectThatDayIsRefused_AnEmptyRewardPaysNothing()
    {
        var store = new MemoryProfileStore();
        var start = new Start(store, March14, author: s => s.dailyRewards[0] = new Reward());
        start.System.CollectReward();
        // The key must be absent, not 0: an empty reward does not write to the wallet.
        Assert.False(store.HasKey(ProfileKeys.TotalSamosas));

        // The logic itself refuses: no panel hiding is needed to stop a second payment.
        var paid = new Start(new MemoryProfileStore(), March14);
        paid.System.CollectReward();
        paid.System.CollectReward();
        Assert.Equal(1, paid.Runtime.Profile.GetInt(ProfileKeys.TotalSamosas));
    }

    /// <summary>
    /// Either fault blocks payment on day 1 too, although the samosa range would first be used on
    /// day 8.
    /// </summary>
    [Theory]
    [InlineData(5, 100, 200, "5 reward entries, 8 needed")]
    [InlineData(8, 300, 200, "the samosa range of day 8 on (300 to below 200) is empty")]
    public void FaultyRewardTable_IsNamedInOneLine_AndPaysNothing(int entries, int min, int max, string message)
    {
        var store = new MemoryProfileStore();
        var start = new Start(store, March14, author: s =>
        {
            // The slice copies the first entries into a new array; a length of 8 leaves the table
            // complete for the range case.
            s.dailyRewards = s.dailyRewards[..entries];
            s.minSamosasForMaxDays = min;
            s.maxSamosasForMaxDays = max;
        });
        var line = Assert.Single(start.Device.LogLines);
        Assert.Contains("daily rewards: " + message, line);
        start.System.CollectReward();
        Assert.False(store.HasKey(ProfileKeys.TotalSamosas));
        Assert.Equal(1, store.GetInt(ProfileKeys.ConsistentDayNumber)); // the day is still counted
    }
}
