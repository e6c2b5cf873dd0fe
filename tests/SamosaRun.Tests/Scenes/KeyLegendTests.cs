/*
 * Follows the key hints of level 1 through one run: full before START, still full two seconds into
 * play, gone by four and a half, and full again once a death has led back to START. The opacity
 * read at the beginning is the measure for the later checks.
 */
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.UI;
using SamosaRun.Tests.Records;

namespace SamosaRun.Tests.Scenes;

/// <summary>The line of key hints is read on the START panel and leaves the play area once the run is under way.</summary>
public class KeyLegendTests
{
    [Fact]
    public void TheKeyHints_ShowOnStart_FadeOutInTheFirstSecondsOfPlay_AndComeBackOnTheRetry()
    {
        var game = new LevelGame(p => p.SetInt(Game.Core.ProfileKeys.PlayedFirstTime, 1)).Open(1, frames: 30);
        // Looks the label up at each call, so a label rebuilt for the retry is read and not an old
        // one.
        float Alpha() => game.Find<TextLabel>("Key Hints").Color.A;
        var full = Alpha();
        Assert.True(game.IsShown("Key Hints"));
        Assert.True(full > 0.5f);

        game.StartLevel(1);
        game.Host.RunSeconds(2f);
        Assert.Equal(full, Alpha());
        game.Host.RunSeconds(2.5f);
        // 2 + 2.5 seconds have now been played, and the label must be switched off as well as
        // transparent.
        Assert.Equal(0f, Alpha());
        Assert.False(game.Find<TextLabel>("Key Hints").Enabled);

        RunnerDeaths.DropOnSpikes(game);
        Assert.True(game.Host.RunUntil(() => game.Runtime.Controls.CanPress(Content.Scenes.Levels.LevelControls.Start), 120));
        Assert.Equal(full, Alpha());
        Assert.True(game.Find<TextLabel>("Key Hints").Enabled);
        Assert.Equal(1f, game.Find<LegendFade>("Key Hints").Shown);
    }
}
