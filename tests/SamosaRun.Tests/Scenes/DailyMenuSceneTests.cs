/*
 * Plays the menu's daily features over a clock the test sets: the daily reward and its streak, the
 * missions, the timed reward and the prize wheel. The profile store and the device outlive a
 * LevelGame, so a second game built on the same pair acts as a relaunch and knows only what the
 * first one saved. Time passes for these features when FixedNow is changed, not as frames run.
 * Most steps press a control by name, let a frame run, then compare the label on screen with the
 * value in the store.
 */
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Daily;
using SamosaRun.Content.Scenes.Wheel;
using SamosaRun.Game.Core;
using SamosaRun.Game.Daily;
using SamosaRun.Game.Wheel;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Profile;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Scenes;

public sealed class DailyMenuSceneTests
{
    /// <summary>
    /// An evening at the end of a month, so that the next day has a smaller day number and a streak
    /// that compared those numbers would break.
    /// </summary>
    private static readonly DateTime LastOfMarch = new(2026, 3, 31, 18, 0, 0);

    private static MemoryProfileStore ReturningPlayer()
    {
        var store = new MemoryProfileStore();
        store.SetInt(ProfileKeys.PlayedFirstTime, 1);
        return store;
    }

    /// <summary>Today's missions by progress key: requirement and daily growth.</summary>
    private static Dictionary<string, (int Required, int Daily)> Missions()
    {
        // The goals come from the static current manager, so the result belongs to the game opened
        // last and must be taken before another day is opened. Add throws on a repeated name, so
        // two slots with the same mission fail here.
        var today = new Dictionary<string, (int, int)>();
        for (var slot = 0; slot < DailyMissionManager.MissionsPerDay; slot++)
        {
            var goal = DailyMissionManager.current!.TodaysGoal(slot)!;
            today.Add(goal.name, (goal.requiredNumber, goal.dailyAdditionNumber));
        }
        return today;
    }

    /// <summary>
    /// Presses by name, without asking whether the button is covered, then runs the frame in which
    /// the effect is shown.
    /// </summary>
    private static void Press(LevelGame game, string control)
    {
        Assert.True(game.Runtime.Controls.Press(control), control + " could not be pressed");
        game.Host.RunFrame();
    }

    [Fact]
    public void TwoDaysInARow_AcrossAMonthEnd_ShowTheStreak_NewHarderMissions_AndTheTimedRewardCountingDown()
    {
        var store = ReturningPlayer();
        var device = new HeadlessDevice { FixedNow = LastOfMarch };

        var day1 = new LevelGame(store, device).Open(SceneCatalog.MenuIndex, frames: 2);
        Assert.True(day1.IsShown("Daily Reward Panel"));
        Assert.Equal("DAY 1", day1.Find<TextLabel>("Daily Streak").Text);
        Assert.True(day1.IsShown("Day 1 Today"));
        Assert.False(day1.IsShown("Day 2 Today"));
        Press(day1, DailyControls.CollectDaily);
        Assert.False(day1.IsShown("Daily Reward Panel"));
        // The store starts with no samosas, so the total after collecting is exactly the first
        // day's reward.
        Assert.Equal(DailyRewardBuilder.Rewards()[0].samosa, store.GetInt(ProfileKeys.TotalSamosas));
        Assert.Equal(store.GetInt(ProfileKeys.TotalSamosas).ToString(), day1.Find<TextLabel>("Samosa Balance Count").Text);

        var firstDay = Missions();
        Press(day1, DailyControls.Missions);
        var first = DailyMissionManager.current!.TodaysGoal(0)!;
        Assert.Equal(DailyMissionsPanel.Describe(first), day1.Find<TextLabel>("Mission 1 Goal").Text);
        Assert.Equal($"0 / {first.requiredNumber}", day1.Find<TextLabel>("Mission 1 Progress").Text);
        Assert.False(day1.IsShown("Mission 1 Done"));
        Press(day1, DailyControls.CloseMissions);

        Assert.Equal(TimelyReward.ClaimCaption, day1.Find<TextLabel>(DailyControls.TimedReward + " Caption").Text);
        Press(day1, DailyControls.TimedReward);
        Assert.False(day1.Runtime.Controls.CanPress(DailyControls.TimedReward));
        // The clock stands still while frames run, so the full two hours are shown to the second.
        Assert.Equal("02:00:00", day1.Find<TextLabel>(DailyControls.TimedReward + " Caption").Text);

        // The player's jumps and dashes in a level count towards today's missions.
        day1.StartLevel(1);
        for (var i = 0; i < 6; i++)
        {
            day1.TapKey(Key.Space);
            day1.Host.RunFrames(40);
            day1.TapKey(Key.K);
            day1.Host.RunFrames(40);
        }
        // The two counts are added because one of them is enough: the test asks that play feeds
        // the missions, not how many of the six jumps and dashes landed.
        var counted = store.GetInt("JumpMission") + store.GetInt("DashMission");
        Assert.True(counted > 0, "no jump or dash was counted");

        // Only 14 hours after the first visit, but on the next calendar day: the streak must go by
        // dates, not by full days of 24 hours.
        device.FixedNow = new DateTime(2026, 4, 1, 8, 0, 0);
        var day2 = new LevelGame(store, device).Open(SceneCatalog.MenuIndex, frames: 2);
        Assert.True(day2.IsShown("Daily Reward Panel"));
        Assert.Equal("DAY 2 IN A ROW", day2.Find<TextLabel>("Daily Streak").Text);
        Assert.True(day2.IsShown("Day 2 Today"));
        Assert.True(day2.IsShown("Day 1 Passed"));
        Assert.False(day2.IsShown("Day 2 Passed"));
        Assert.Equal(2, store.GetInt(ProfileKeys.TotalDaysPlayed));
        Assert.Equal(1, store.GetInt(ProfileKeys.IsGoalSetForToday));
        var secondDay = Missions();
        // A mission's name is also the key of its progress, so this shows that one drawn again
        // starts from 0 and does not keep yesterday's count.
        Assert.All(secondDay.Keys, name => Assert.Equal(0, store.GetInt(name)));
        var grown = 0;
        foreach (var (name, (required, daily)) in secondDay)
        {
            if (!firstDay.TryGetValue(name, out var before)) continue;
            // A mission that asked for 10 with a daily growth of 5 must ask for 15 today.
            Assert.Equal(before.Required + daily, required);
            grown++;
        }
        // Missions new today are skipped above, so without this the loop could pass having
        // compared nothing.
        Assert.True(grown >= 2);
        Press(day2, DailyControls.CollectDaily);
        Assert.Equal(1, store.GetInt(ProfileKeys.TotalBooster2X));

        // Fourteen hours after the claim the reward is ready again; claimed, it counts down.
        Assert.True(day2.Runtime.Controls.CanPress(DailyControls.TimedReward));
        Press(day2, DailyControls.TimedReward);
        // Two hours less 61 seconds is 01:58:59. The frame after the change is needed for the
        // caption to follow the clock.
        device.FixedNow = device.FixedNow.Value.AddSeconds(61);
        day2.Host.RunFrame();
        Assert.Equal("01:58:59", day2.Find<TextLabel>(DailyControls.TimedReward + " Caption").Text);

        // A game left running into the next day draws that day's missions when the menu opens again.
        device.FixedNow = new DateTime(2026, 4, 2, 9, 0, 0);
        // The same game opens its menu again, with no relaunch, so the new day must be noticed on
        // opening the scene and not only at start-up.
        day2.Open(SceneCatalog.MenuIndex, frames: 2);
        Assert.Equal("DAY 3 IN A ROW", day2.Find<TextLabel>("Daily Streak").Text);
        Assert.Equal(3, store.GetInt(ProfileKeys.TotalDaysPlayed));
        // Growth is counted from the first day, even for a mission that was not drawn on the
        // second: 10 with a growth of 5 is now 20.
        foreach (var (name, (required, daily)) in Missions())
            if (firstDay.TryGetValue(name, out var before)) Assert.Equal(before.Required + 2 * daily, required);
    }

    [Fact]
    public void ASecondVisitTheSameDay_OpensOnTheMenu_WithoutTheDailyReward()
    {
        var store = ReturningPlayer();
        var device = new HeadlessDevice { FixedNow = LastOfMarch };
        Press(new LevelGame(store, device).Open(SceneCatalog.MenuIndex, frames: 2), DailyControls.CollectDaily);
        // Two hours later is still the same date. The game is a new one, so only the store can
        // tell it that today's reward was taken.
        device.FixedNow = LastOfMarch.AddHours(2);
        var again = new LevelGame(store, device).Open(SceneCatalog.MenuIndex, frames: 2);
        Assert.False(again.IsShown("Daily Reward Panel"));
        Assert.Equal(1, store.GetInt(ProfileKeys.TotalDaysPlayed));
    }

    [Fact]
    public void PrizeWheel_FromTheMenu_SpinsStopsOnASector_AndPaysWhatThePointerShows()
    {
        var store = ReturningPlayer();
        var device = new HeadlessDevice { FixedNow = LastOfMarch };
        var game = new LevelGame(store, device).Open(SceneCatalog.MenuIndex, frames: 2);
        Press(game, DailyControls.CollectDaily);
        // Read after the daily reward is collected, so that the difference at the end is the
        // wheel's prize alone.
        var before = (Samosas: store.GetInt(ProfileKeys.TotalSamosas), Golden: store.GetInt(ProfileKeys.TotalGoldenSamosas));
        Press(game, DailyControls.Wheel);
        Assert.True(game.Host.RunUntil(() => game.Runtime.Scenes.ActiveSceneIndex == SceneCatalog.WheelIndex, 120));
        game.Host.RunFrames(2);

        Press(game, DailyControls.Spin);
        Assert.True(game.Host.RunUntil(() => game.Runtime.Controls.CanPress(DailyControls.Claim), 3000), "the wheel never offered the claim");
        game.Host.RunFrames(3);
        var wheel = Spinner.Instance!;
        // Each sector takes 45 degrees, and turning the wheel by z brings the one at 360 - z under
        // the pointer: at z = 100 that is 260 / 45, sector 5. The remainder matters at z = 0,
        // where 360 would give 8, one past the last sector.
        var underPointer = (int)((360f - wheel.Transform.LocalEulerZ) % 360f / 45f);
        var (amount, golden) = WheelSceneBuilder.Sectors[underPointer];

        Press(game, DailyControls.Claim);
        // The prize goes to one balance only: a golden sector of 5 adds 5 golden samosas and 0
        // plain ones, and the other balance must not move.
        Assert.Equal(before.Samosas + (golden ? 0 : amount), store.GetInt(ProfileKeys.TotalSamosas));
        Assert.Equal(before.Golden + (golden ? amount : 0), store.GetInt(ProfileKeys.TotalGoldenSamosas));
        Assert.StartsWith($"YOU WON {amount} ", game.Find<TextLabel>("Wheel Prize").Text);
        Assert.Equal(store.GetInt(ProfileKeys.TotalSamosas).ToString(), game.Find<TextLabel>("Samosa Balance Count").Text);
        // Once paid, the claim closes and the spin opens again, so one spin cannot be claimed
        // twice.
        Assert.False(game.Runtime.Controls.CanPress(DailyControls.Claim));
        Assert.True(game.Runtime.Controls.CanPress(DailyControls.Spin));

        Press(game, DailyControls.LeaveWheel);
        Assert.True(game.Host.RunUntil(() => game.Runtime.Scenes.ActiveSceneIndex == SceneCatalog.MenuIndex, 120));
        // The shipped goals, reward table and sectors all pass their checks.
        Assert.DoesNotContain(device.LogLines, line => line.StartsWith("error:"));
    }
}
