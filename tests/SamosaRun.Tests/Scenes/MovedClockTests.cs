using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Daily;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Scenes;

/// <summary>
/// Launches of the shipped menu at clock readings a player could set: each collects the login reward
/// and claims the timed reward whenever they are offered. A clock set back is no time passed, so the
/// launches pay exactly what they pay when each reading is the latest one seen so far.
/// </summary>
public sealed class MovedClockTests
{
    private static readonly DateTime Start = new(2027, 2, 26, 10, 0, 0);

    public static TheoryData<string, DateTime[]> Clocks => new()
    {
        { "back and forth a day", [Start, Start.AddDays(-1), Start, Start.AddDays(-1), Start, Start.AddDays(1), Start, Start.AddDays(1)] },
        { "a minute earlier each launch", [.. Enumerable.Range(0, 10).Select(i => Start.AddHours(3).AddMinutes(-i))] },
        {
            "back, forward, back again, a year ahead, 29 February, summer and winter time",
            [
                Start, Start.AddDays(-2), Start.AddHours(2).AddMinutes(1), Start.AddDays(-1), Start.AddDays(1), Start.AddDays(1).AddHours(-3),
                // A year ahead, then the leap day of that year and the day after it.
                new(2028, 2, 28, 9, 0, 0), new(2028, 2, 29, 9, 30, 0), new(2028, 2, 29, 11, 45, 0), new(2028, 3, 1, 8, 0, 0),
                // Summer time starts (01:59 to 03:00) and ends (02:50 back to 02:10 of the same night).
                new(2028, 3, 26, 1, 59, 0), new(2028, 3, 26, 3, 0, 0), new(2028, 3, 27, 8, 0, 0),
                new(2028, 10, 29, 2, 50, 0), new(2028, 10, 29, 2, 10, 0), new(2028, 10, 29, 4, 55, 0),
                // And a year back again, to where it started.
                Start.AddDays(2), Start.AddDays(3),
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Clocks))]
    public void LaunchesAtAMovedClock_PayWhatTheForwardOnlyLaunchesPay(string name, DateTime[] readings)
    {
        var latest = DateTime.MinValue;
        var forwardOnly = readings.Select(r => latest = r > latest ? r : latest).ToArray();
        var moved = Launches(readings);
        var honest = Launches(forwardOnly);
        Assert.True(honest.Sum(p => p.Samosas) > 0, name);
        for (var i = 0; i < readings.Length; i++)
            Assert.True(honest[i] == moved[i], $"{name}: launch {i + 1} at {readings[i]:yyyy-MM-dd HH:mm} paid {moved[i]}, the forward-only launch {honest[i]}");
    }

    /// <summary>What each launch paid: samosas, golden samosas and boosters.</summary>
    private static List<(int Samosas, int Golden, int Boosters)> Launches(IEnumerable<DateTime> readings)
    {
        var store = new MemoryProfileStore();
        store.SetInt(ProfileKeys.PlayedFirstTime, 1);
        var paid = new List<(int, int, int)>();
        foreach (var reading in readings)
        {
            var before = Totals(store);
            var game = new LevelGame(store, new HeadlessDevice { FixedNow = reading }).Open(SceneCatalog.MenuIndex, frames: 2);
            if (game.IsShown("Daily Reward Panel"))
            {
                Assert.True(game.Runtime.Controls.Press(DailyControls.CollectDaily));
                game.Host.RunFrame();
            }
            if (game.Runtime.Controls.CanPress(DailyControls.TimedReward))
            {
                Assert.True(game.Runtime.Controls.Press(DailyControls.TimedReward));
                game.Host.RunFrames(3);
            }
            var after = Totals(store);
            paid.Add((after.Samosas - before.Samosas, after.Golden - before.Golden, after.Boosters - before.Boosters));
        }
        return paid;
    }

    private static (int Samosas, int Golden, int Boosters) Totals(MemoryProfileStore store) =>
        (store.GetInt(ProfileKeys.TotalSamosas), store.GetInt(ProfileKeys.TotalGoldenSamosas),
            store.GetInt(ProfileKeys.TotalBooster2X) + store.GetInt(ProfileKeys.TotalBooster3X) + store.GetInt(ProfileKeys.TotalBoosterJin) + store.GetInt(ProfileKeys.TotalBoosterMagnet));
}
