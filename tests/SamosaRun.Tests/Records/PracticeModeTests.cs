/*
 * Checks that a practice run plays like a normal one but leaves the profile untouched.
 * PracticeLevelOne opens level 1 on a profile that logs the key of each write, and the tests feed
 * it the shipped replay. They clear the log before the part they judge and expect it empty at the
 * end.
 */
using System.Numerics;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Content.Scenes.Records;
using SamosaRun.Game.Core;
using SamosaRun.Game.Player;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Records;

public sealed class PracticeModeTests
{
    /// <summary>Level 1 opened for practice on a profile that notes every write.</summary>
    private static (LevelGame Game, WriteWatchProfile Profile) PracticeLevelOne()
    {
        var profile = new WriteWatchProfile();
        var game = new LevelGame(profile, profile: p =>
        {
            // Known stocks of samosas and one magnet, so that a change to either would be seen.
            p.SetInt(ProfileKeys.TotalSamosas, 10);
            p.SetInt(ProfileKeys.TotalBoosterMagnet, 1);
        }, seed: 1);
        // Practice is switched on before the level opens. No frame is run here, so a script set by
        // the caller steers from the first frame.
        PracticeMode.Set(true);
        game.Open(1, frames: 0);
        return (game, profile);
    }

    private static InputScript ShippedReplay()
    {
        return ShippedReplays.Of(1);
    }

    [Fact]
    public void PracticeDeath_ReturnsToTheLastFlagAtOnce_AndWritesNothing()
    {
        var (game, profile) = PracticeLevelOne();
        game.Host.Script = ShippedReplay();
        game.Host.RunFrames(20);
        // Writes made while setting up and opening the level are dropped; from here a single write
        // fails the test.
        profile.Writes.Clear();
        // Ten seconds into the shipped run, past the first jumps.
        game.Host.RunFrames(600);
        // The replay's later inputs would no longer fit once the runner is moved, so the script is
        // taken away.
        game.Host.Script = null;
        var flags = game.Find<PracticeFlags>("Practice Flags");
        Assert.True(flags.FlagsPlanted >= 2, $"{flags.FlagsPlanted} flags planted in ten seconds of running");
        Assert.True(game.IsShown(LevelRecordsBuilder.FlagName));
        Assert.False(game.Runtime.Controls.CanPress(LevelBoosterBuilder.ShopButtonName));
        Assert.False(game.Runtime.Controls.CanPress(LevelBoosterBuilder.ButtonName(SamosaRun.Game.Boosters.BoosterKind.Magnet)));
        // Nor does a switch-on that comes some other way spend the stock.
        game.Find<SamosaRun.Game.Boosters.BoosterManager>("BoosterManager").MagnetActivation();
        Assert.False(GameManager.boosterMagnetActive);
        var flag = flags.LastFlag;
        // Flag position and load count are taken before the death, to show that the runner returns
        // to that flag without the scene being loaded again.
        var loads = game.Runtime.Scenes.LoadCount;

        RunnerDeaths.DropOnSpikes(game);
        var body = game.Player.GetComponent<Rigidbody2D>()!;
        Assert.True(Vector2.Distance(flag, body.Position) < 0.2f, $"the runner is at {body.Position}, the flag at {flag}");
        Assert.True(game.Player.GetComponent<PlayerHealth>()!.isAlive);
        Assert.False(GameManager.IsGameOver());
        // The death counts for this visit to the level, though nothing about it is stored.
        Assert.Equal(1, LevelVisit.Deaths);

        // It runs on from there, in the same scene, and what it picks up fills the counter only.
        game.Host.RunFrames(30);
        Assert.Equal(loads, game.Runtime.Scenes.LoadCount);
        Assert.True(body.Position.X > flag.X + 1f, $"the runner is at {body.Position} half a second after the flag at {flag}");
        Assert.True(int.Parse(game.Find<TextLabel>("Samosa Count").Text) > 0);
        // The counter on screen has risen, yet the stored total is still the 10 it began with.
        Assert.Equal(10, profile.GetInt(ProfileKeys.TotalSamosas));
        Assert.Empty(profile.Writes);
    }

    [Fact]
    public void PracticeClear_SaysPractice_KeepsNoBest_AndOpensNothing()
    {
        var (game, profile) = PracticeLevelOne();
        game.Host.Script = ShippedReplay();
        profile.Writes.Clear();
        Assert.True(game.Host.RunUntil(() => game.Panel("Level Clear Panel").IsShown, 5000));

        Assert.True(game.IsShown("Practice Clear"));
        Assert.False(game.IsShown(LevelControls.Next));
        // The run is timed as usual and shows the replay's normal time; only the best is left
        // blank.
        Assert.Equal("1:11.45", game.Find<TextLabel>("TIME Value").Text);
        Assert.Equal(TimeText.None, game.Find<TextLabel>("BEST TIME Value").Text);
        Assert.False(game.IsShown("TIME Mark"));
        Assert.Empty(profile.Writes);
        // No ghost file may be left behind either; the write log covers only the profile, so this
        // is checked separately.
        Assert.Null(game.Runtime.PlayerFiles.ReadText(GhostFiles.GhostName(1), GhostTrack.MaxFileBytes));
    }
}
