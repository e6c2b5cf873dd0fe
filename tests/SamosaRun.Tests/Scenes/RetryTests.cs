using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Core;
using SamosaRun.Game.Options;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Device;
using SamosaRun.Tests.Records;

namespace SamosaRun.Tests.Scenes;

/// <summary>How fast a death in a shipped level gives the player a run again, counted in frames of 1/60 s.</summary>
public class RetryTests
{
    /// <summary>What the frames after a death looked like, up to the first frame of the next run.</summary>
    private readonly record struct Retry(int ToStartPanel, int ToRunning, int LongestBlack, bool NoteShown);

    /// <summary>
    /// Dies on the first spikes of level 1, then holds the jump key down afresh every frame (as an
    /// impatient player does) and counts the frames to the START panel, to running, and the longest
    /// stretch of frames the screen was wholly black.
    /// </summary>
    private static Retry DieAndRetry(LevelGame game, Key press)
    {
        RunnerDeaths.DropOnSpikes(game);
        int? toStart = null;
        var note = false;
        var black = 0;
        var longestBlack = 0;
        for (var frame = 1; frame <= 600; frame++)
        {
            if (press == Key.None) game.Host.RunFrame();
            else game.TapKey(press);
            var fader = game.Find<FadeOverlay>(LevelSceneBuilder.FaderName);
            black = fader.Alpha >= 0.999f ? black + 1 : 0;
            longestBlack = Math.Max(longestBlack, black);
            if (toStart is null && game.Runtime.Controls.CanPress(LevelControls.Start))
            {
                toStart = frame;
                note = game.IsShown("Retry Note");
            }
            if (!GameManager.IsGameOver()) return new Retry(toStart ?? frame, frame, longestBlack, note);
        }
        throw new InvalidOperationException("no new run started after the death");
    }

    [Theory]
    [InlineData(false, Key.Space)]        // the START panel, started by the jump key
    [InlineData(false, Key.GamepadA)]     // ...or the gamepad's jump button
    [InlineData(true, Key.None)]          // quick retry: running again with no press at all
    public void ADeath_RunsAgainWithinASecond_AndTheScreenIsNeverLongBlack(bool quickRetry, Key press)
    {
        var game = new LevelGame(p =>
        {
            p.SetInt(ProfileKeys.PlayedFirstTime, 1);
            p.SetInt(GameOptions.InstantRetryKey, quickRetry ? 1 : 0);
        }).StartLevel(1);
        Assert.False(game.IsShown("Retry Note"), "no note before the first death");

        var retry = DieAndRetry(game, press);

        // Measured: 50 frames to the START panel and running the frame after, black for 5 frames; quick retry runs at frame 42.
        Assert.InRange(retry.ToStartPanel, 1, 60);
        Assert.InRange(retry.ToRunning, retry.ToStartPanel, retry.ToStartPanel + 1);
        Assert.InRange(retry.LongestBlack, 0, 12);
        Assert.Equal(!quickRetry, retry.NoteShown);
    }
}
