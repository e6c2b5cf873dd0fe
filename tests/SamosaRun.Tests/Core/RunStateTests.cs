using SamosaRun.Game.Ads;
using SamosaRun.Game.Core;
using SamosaRun.Game.Daily;
using SamosaRun.Game.Options;
using SamosaRun.Game.Presentation;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Profile;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Core;

public sealed class RunStateTests
{
    [Fact]
    public void ANewGame_StartsFromACleanRun_WhateverTheLastOneLeft()
    {
        // A level left running in the same process: boosters on, an endless score, its registry filled.
        var earlier = new LevelGame(p => p.SetInt(ProfileKeys.PlayedFirstTime, 1)).StartLevel(1);
        GameManager.isInvincible = GameManager.boosterMagnetActive = GameManager.booster2XActive = GameManager.booster3XActive = true;
        GameManager.isEndlessMode = true;
        GameManager.scoreInEndlessMode = 40;
        GameManager.deathCountInEndlessMode = 2;
        PracticeMode.Set(true);
        LevelVisit.Died();
        // The recorder's clock only moves with frames, so some must pass before it can show a
        // value worth resetting.
        earlier.Host.RunFrames(30);
        // These checks prove that the first game really filled the statics; without them the null
        // and zero checks below could pass with nothing reset.
        Assert.True(RunRecorder.ClockSeconds > 0.0);
        Assert.NotNull(GameManager.current);
        Assert.NotNull(SettingsManager.current);
        Assert.NotNull(UIManager.messagePanel);

        // The second game is constructed but never started, so the cleaning has to happen during
        // construction.
        _ = new LevelGame();

        Assert.False(GameManager.isInvincible || GameManager.boosterMagnetActive || GameManager.booster2XActive || GameManager.booster3XActive);
        Assert.False(GameManager.isEndlessMode);
        Assert.Equal(0, GameManager.scoreInEndlessMode + GameManager.deathCountInEndlessMode + GameManager.thisLevelId);
        Assert.Null(GameManager.current);
        Assert.Null(GameManager.camerashake);
        Assert.Null(SettingsManager.current);
        Assert.Null(DailyMissionManager.current);
        Assert.Null(UIManager.messagePanel);
        Assert.Null(UIManager.rewardPanel);
        Assert.Null(UIManager.booster2XCount);
        Assert.Empty(UIManager.goldenSamosaImages);
        Assert.False(PracticeMode.IsOn);
        Assert.Equal(0, LevelVisit.Deaths);
        Assert.Equal(0.0, RunRecorder.ClockSeconds);
        // The class-level calls of the registry find no manager of the ended runtime.
        UIManager.ShowRewardPanel(0, 5);
        Assert.False(earlier.Find<Panel>("Reward Panel").IsShown);
    }

    [Fact]
    public void ANewRuntime_StartsFromNothingOfTheLast_WithoutBeingToldTo()
    {
        // What the hand reset never reached: the ad service, its loaded flags and badges, the ghost
        // read last; and what it had to be told of: the assisted run, the play speed, practice.
        var earlier = new LevelGame(p => p.SetInt(ProfileKeys.PlayedFirstTime, 1)).StartLevel(1);
        earlier.Host.RunFrames(90);
        Assert.NotNull(AdManager.current);
        AdManager.isBooster2XRewardedAdLoaded = true;
        AdManager.booster2XRewardGraphic = earlier.Runtime.CreateObject("Badge");
        var files = new MemoryPlayerFiles();
        files.WriteText(RecordSlot.OfLevel(1).GhostName, "not a ghost");
        _ = GhostFiles.Load(files, RecordSlot.OfLevel(1), 100, _ => { });
        Assert.Same(files, RunContext.Current.Ghost.From);
        AssistedRun.Mark();
        GameManager.playSpeed = 0.6f;
        PracticeMode.Set(true);

        var next = new GameRuntime();

        var context = RunContext.Current;
        Assert.Same(context, next.GameState);
        Assert.Null(AdManager.current);
        Assert.False(AdManager.IsLoaded(RewardedAdKind.Booster2X));
        Assert.Null(AdManager.booster2XRewardGraphic);
        Assert.Null(RunContext.Current.Ghost.From);
        Assert.False(AssistedRun.IsOn);
        Assert.Equal(1f, GameManager.playSpeed);
        Assert.False(PracticeMode.IsOn);
        Assert.Null(GameManager.current);
        Assert.Null(UIManager.messagePanel);
        // The keeping subscribers listen again: a jump of the new runtime is tallied.
        var profile = new MemoryProfileStore();
        RunEvents.RaiseJumped(profile, JumpKind.Ground);
        Assert.Equal(1, profile.GetInt(RecordKeys.Jumps));
    }
}
