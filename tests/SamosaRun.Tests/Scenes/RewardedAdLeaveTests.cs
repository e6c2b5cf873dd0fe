/*
 * Follows a rewarded ad from the menu button to its two endings: left early with a back key, which
 * pays nothing, or run to the end of its countdown, which pays 10 golden samosas. MenuWithAReadyAd
 * prepares a profile holding 4, so the outcome shows as 4 or 14. The ad's loading and countdown
 * are awaited in real time, not by counting frames.
 */
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Daily;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Ads;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Scenes;

/// <summary>A rewarded ad opened from the menu's "+10 FREE" button, left with the back key or watched to the end.</summary>
public sealed class RewardedAdLeaveTests
{
    private static LevelGame MenuWithAReadyAd(TimeSpan countdown)
    {
        var store = new MemoryProfileStore();
        store.SetInt(ProfileKeys.PlayedFirstTime, 1);
        store.SetInt(ProfileKeys.TotalGoldenSamosas, 4);
        var game = new LevelGame(store, new HeadlessDevice { FixedNow = new DateTime(2026, 3, 31, 18, 0, 0) });
        game.Runtime.Ads.LoadLatency = TimeSpan.Zero;
        game.Runtime.Ads.RewardCountdown = countdown;
        game.Open(SceneCatalog.MenuIndex, frames: 2);
        // The login reward is cleared away first if it is on offer; the tests rely on the golden
        // count still being 4 afterwards.
        if (game.Runtime.Controls.CanPress(DailyControls.CollectDaily)) game.Click(DailyControls.CollectDaily);
        Assert.True(game.Host.RunUntilInRealTime(() => game.IsShown(AdButtons.GoldenSamosas + AdButtons.BadgeSuffix)), "the ad never loaded");
        return game;
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.GamepadB)]
    public void BackKey_LeavesTheAdAtOnce_WithoutTheReward(Key back)
    {
        // The countdown of 300 ms has to outlast the taps below, and the later sleep of 400 ms has
        // to outlast the countdown. Change one and the other must follow.
        var game = MenuWithAReadyAd(TimeSpan.FromMilliseconds(300));
        game.Click(AdButtons.GoldenSamosas);
        Assert.NotNull(game.Runtime.Ads.FullScreenAd);
        game.TapKey(Key.Enter); // not over yet: Enter does not close it
        Assert.NotNull(game.Runtime.Ads.FullScreenAd);
        game.TapKey(back);
        Assert.Null(game.Runtime.Ads.FullScreenAd);
        // The countdown's end comes and goes: nothing is paid, and the back key did not reach the menu.
        Thread.Sleep(400);
        // Frames must run after the sleep, so that a late payment or a leaked back key has the
        // chance to show.
        game.Host.RunFrames(3);
        Assert.Equal(4, game.Profile.GetInt(ProfileKeys.TotalGoldenSamosas));
        Assert.False(game.IsShown("Exit Panel"));
        Assert.False(game.IsShown("Reward Panel"));
    }

    [Fact]
    public void AnAdWatchedToTheEnd_StillPays_AndSaysHowToLeaveWhileItRuns()
    {
        Assert.Contains("WITHOUT THE REWARD", HouseAd.LeaveHint);
        var game = MenuWithAReadyAd(TimeSpan.FromMilliseconds(80));
        game.Click(AdButtons.GoldenSamosas);
        // The countdown has to end before Escape is tapped: the key that forfeits the reward while
        // it runs only closes the ad once CanClose is true.
        Assert.True(game.Host.RunUntilInRealTime(() => game.Runtime.Ads.FullScreenAd!.CanClose));
        game.TapKey(Key.Escape);
        Assert.Null(game.Runtime.Ads.FullScreenAd);
        // The profile started with 4, so the reward of 10 makes 14; it is awaited because it need
        // not arrive in the frame that closes the ad.
        Assert.True(game.Host.RunUntilInRealTime(() => game.Profile.GetInt(ProfileKeys.TotalGoldenSamosas) == 14));
    }
}
