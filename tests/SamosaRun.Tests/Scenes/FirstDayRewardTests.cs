/*
 * Takes a blank profile through its first day: the menu sends it to the story, level 1 is loaded,
 * and back on the menu the daily panel offers day 1, pays it and stays away on the next visit. One
 * store, device and game serve the whole walk, because each step builds on what the earlier ones
 * saved.
 */
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Daily;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Profile;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Scenes;

public sealed class FirstDayRewardTests
{
    [Fact]
    public void FreshProfile_FirstLaunchToTheStoryAndLevelOne_ThenTheMenuOffersDayOne_AndPaysIt()
    {
        var store = new MemoryProfileStore();
        // The clock stands still, so both later menu visits fall on the same day whenever the test
        // is run.
        var device = new HeadlessDevice { FixedNow = new DateTime(2027, 1, 4, 18, 0, 0) };
        var game = new LevelGame(store, device).Open(SceneCatalog.MenuIndex, frames: 2);
        // The very first launch goes to the story, and the story ends in level 1.
        Assert.True(game.Host.RunUntil(() => game.Runtime.Scenes.ActiveSceneIndex == SceneCatalog.StoryIndex, 120));
        // Loads level 1 directly instead of playing the story to its end.
        game.Runtime.Scenes.LoadImmediately(1);
        game.Host.RunFrames(30);

        game.Runtime.Scenes.LoadImmediately(SceneCatalog.MenuIndex);
        game.Host.RunFrames(2);
        Assert.True(game.IsShown("Daily Reward Panel"));
        Assert.Equal("DAY 1", game.Find<TextLabel>("Daily Streak").Text);
        Assert.True(game.IsShown("Day 1 Today"));
        Assert.True(game.Runtime.Controls.Press(DailyControls.CollectDaily));
        game.Host.RunFrame();
        // The store began empty, so the total must equal the first day's reward exactly.
        Assert.Equal(DailyRewardBuilder.Rewards()[0].samosa, store.GetInt(ProfileKeys.TotalSamosas));
        Assert.Equal(1, store.GetInt(ProfileKeys.TotalDaysPlayed));

        // Collected: the next visit that day offers nothing.
        game.Runtime.Scenes.LoadImmediately(SceneCatalog.MenuIndex);
        game.Host.RunFrames(2);
        Assert.False(game.IsShown("Daily Reward Panel"));
    }
}
