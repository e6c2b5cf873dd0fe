/*
 * Pays rewards into a profile whose counts all stand at int.MaxValue and checks that they stay
 * there. FullProfile builds the store and opens the menu, each test then walks one reward path
 * through the controls a player would press, and AssertAllAtTheTop reads the store back. The login
 * reward is collected first on each path, before the timed reward, the wheel or an ad is tried.
 */
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Daily;
using SamosaRun.Content.Scenes.Menu;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Scenes;

/// <summary>Every reward path of the shipped menu, paid into counts already at the largest number the profile holds.</summary>
public sealed class RewardsAtTheTopTests
{
    /// <summary>
    /// The same list fills the profile and checks it, so a key added here is covered by each test
    /// at once.
    /// </summary>
    private static readonly string[] Counts =
    [
        ProfileKeys.TotalSamosas, ProfileKeys.TotalGoldenSamosas, ProfileKeys.TotalBooster2X, ProfileKeys.TotalBooster3X,
        ProfileKeys.TotalBoosterJin, ProfileKeys.TotalBoosterMagnet, ProfileKeys.TotalDaysPlayed, ProfileKeys.ConsistentDayNumber,
    ];

    /// <summary>
    /// The store is returned beside the game because the checks read the counts straight from it.
    /// </summary>
    private static (LevelGame Game, MemoryProfileStore Store) FullProfile()
    {
        var store = new MemoryProfileStore();
        store.SetInt(ProfileKeys.PlayedFirstTime, 1);
        foreach (var key in Counts) store.SetInt(key, int.MaxValue);
        // Yesterday's launch: today is the next streak day.
        var now = new DateTime(2026, 5, 10, 12, 0, 0);
        store.SetString(ProfileKeys.LastPlayedFullDate, ProfileKeys.FormatPlayedFullDate(now.AddDays(-1)));
        var game = new LevelGame(store, new HeadlessDevice { FixedNow = now });
        game.Runtime.Ads.LoadLatency = TimeSpan.Zero;
        game.Runtime.Ads.RewardCountdown = TimeSpan.FromMilliseconds(50);
        game.Open(SceneCatalog.MenuIndex, frames: 2);
        return (game, store);
    }

    private static void AssertAllAtTheTop(MemoryProfileStore store, string path)
    {
        // An unchecked addition of 1 to 2147483647 wraps to -2147483648, so equality catches a
        // wrapped count as well as one that was lowered. The message names the path and the key.
        foreach (var key in Counts) Assert.True(store.GetInt(key) == int.MaxValue, $"{path}: {key} reads {store.GetInt(key)}");
    }

    [Fact]
    public void LoginStreakAndDayCount_StayAtTheTop_AndTheLoginRewardToo()
    {
        var (game, store) = FullProfile();
        // Opening the menu has already run the day check, so the streak and the day count are
        // tested here before any button is pressed.
        AssertAllAtTheTop(store, "the day check");
        Assert.True(game.Runtime.Controls.Press(DailyControls.CollectDaily));
        game.Host.RunFrames(2);
        AssertAllAtTheTop(store, "the login reward");
    }

    [Fact]
    public void TimedReward_StaysAtTheTop()
    {
        var (game, store) = FullProfile();
        Assert.True(game.Runtime.Controls.Press(DailyControls.CollectDaily));
        game.Host.RunFrames(2);
        Assert.True(game.Runtime.Controls.Press(DailyControls.TimedReward));
        game.Host.RunFrames(5);
        AssertAllAtTheTop(store, "the timed reward");
    }

    [Fact]
    public void PrizeWheel_StaysAtTheTop()
    {
        var (game, store) = FullProfile();
        Assert.True(game.Runtime.Controls.Press(DailyControls.CollectDaily));
        game.Host.RunFrame();
        Assert.True(game.Runtime.Controls.Press(DailyControls.Wheel));
        Assert.True(game.Host.RunUntil(() => game.Runtime.Scenes.ActiveSceneIndex == SceneCatalog.WheelIndex, 120));
        game.Host.RunFrames(2);
        Assert.True(game.Runtime.Controls.Press(DailyControls.Spin));
        // The spin takes many frames, and Claim can be pressed only when it is over; 3000 frames
        // is the limit, not the expected length.
        Assert.True(game.Host.RunUntil(() => game.Runtime.Controls.CanPress(DailyControls.Claim), 3000), "the wheel never offered the claim");
        game.Host.RunFrames(3);
        Assert.True(game.Runtime.Controls.Press(DailyControls.Claim));
        game.Host.RunFrame();
        AssertAllAtTheTop(store, "the wheel");
    }

    [Theory]
    [InlineData(SamosaRun.Content.Scenes.Widgets.AdButtons.GoldenSamosas)]
    [InlineData("Ad Magnet")]
    public void RewardedAd_StaysAtTheTop(string control)
    {
        var (game, store) = FullProfile();
        Assert.True(game.Runtime.Controls.Press(DailyControls.CollectDaily));
        game.Host.RunFrame();
        // The golden samosa ad sits on the menu itself, while the other one is reached through the
        // boosters panel, which gets 20 frames to open.
        if (control != SamosaRun.Content.Scenes.Widgets.AdButtons.GoldenSamosas)
        {
            Assert.True(game.Runtime.Controls.Press(MenuControls.Boosters));
            game.Host.RunFrames(20);
        }
        // The result of this wait is not asserted; an ad that did not load in time shows up as a
        // refused press on the next line.
        game.Host.RunUntilInRealTime(() => game.IsShown(control + SamosaRun.Content.Scenes.Widgets.AdButtons.BadgeSuffix));
        Assert.True(game.Runtime.Controls.Press(control), control);
        // The pattern holds when the ad can be closed and also when there is no ad at all, so this
        // wait alone does not prove that one was shown.
        game.Host.RunUntilInRealTime(() => game.Runtime.Ads.FullScreenAd is not { CanClose: false });
        game.Host.RunFrame();
        game.TapKey(Key.Enter);
        game.Host.RunFrames(2);
        Assert.Null(game.Runtime.Ads.FullScreenAd);
        // The count of 1 supplies that proof: a missing ad would also have passed the null check
        // above.
        Assert.Equal(1, game.Runtime.Ads.AdsShown);
        AssertAllAtTheTop(store, control);
    }
}
