using SamosaRun.Game.Core;
using SamosaRun.Game.Daily;
using SamosaRun.Game.Options;
using SamosaRun.Game.Presentation;
using SamosaRun.Game.Records;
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
        earlier.Host.RunFrames(30);
        Assert.True(RunRecorder.ClockSeconds > 0.0);
        Assert.NotNull(GameManager.current);
        Assert.NotNull(SettingsManager.current);
        Assert.NotNull(UIManager.messagePanel);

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
}
