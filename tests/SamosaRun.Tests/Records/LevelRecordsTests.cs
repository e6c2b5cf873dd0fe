/*
 * Checks how level clears, attempts, deaths and tallies reach the player's profile. The small
 * cases call LevelRecords.Clear on an in-memory store and compare its report with the stored keys.
 * The larger ones play level 1, by replay or by control presses, and read the same keys back
 * through the game's profile. Times are whole hundredths of a second and a frame is a sixtieth, so
 * 60 frames add 100.
 */
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Core;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Profile;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Records;

public sealed class LevelRecordsTests
{
    /// <summary>
    /// Lower is better for times, so a stored 0 or -1 would beat every real clear if it were
    /// compared as it stands. BestTime reads such values as -1, which lets the 7145 below count as
    /// a new best.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void AStoredBestOfNoTime_CountsAsNoBest_AndTheNextClearIsTheBest(int stored)
    {
        var profile = new MemoryProfileStore();
        var slot = RecordSlot.OfLevel(2);
        profile.SetInt(slot.BestTime, stored);
        Assert.Equal(-1, LevelRecords.BestTime(profile, slot));
        Assert.False(LevelRecords.HasBest(profile, slot));
        var report = LevelRecords.Clear(profile, slot, 7145, samosas: 3, golden: 0, deaths: 0);
        Assert.True(report.NewBestTime);
        Assert.Equal(7145, LevelRecords.BestTime(profile, slot));
    }

    /// <summary>Clears in turn, each (time, samosas) against the bests the earlier ones left: what is kept and what is marked.</summary>
    [Theory]
    [InlineData(5000, 40, true, true, 5000, 40)]     // the first clear sets both
    [InlineData(5001, 39, false, false, 4000, 50)]  // slower and fewer: the bests stand
    [InlineData(4000, 50, false, false, 4000, 50)]  // equal is not beaten
    [InlineData(3999, 51, true, true, 3999, 51)]    // beaten by a hundredth and by one
    public void Clear_KeepsABestOnlyWhenBeaten(int time, int samosas, bool newTime, bool newMost, int bestTime, int most)
    {
        var profile = new MemoryProfileStore();
        // A time of 5000 marks the row that starts on an empty store. The other rows get bests of
        // 4000 and 50 written first, so a further row with time 5000 would also run without bests.
        if (time != 5000)
        {
            profile.SetInt(RecordKeys.BestTime(3), 4000);
            profile.SetInt(RecordKeys.MostSamosas(3), 50);
        }
        var report = LevelRecords.Clear(profile, RecordSlot.OfLevel(3), time, samosas, golden: 1, deaths: 2);
        Assert.Equal((newTime, newMost), (report.NewBestTime, report.NewMostSamosas));
        Assert.Equal((bestTime, most), (profile.GetInt(RecordKeys.BestTime(3)), profile.GetInt(RecordKeys.MostSamosas(3))));
        Assert.Equal((bestTime, most), (report.BestHundredths, report.MostSamosas));
        // The clear is counted whether or not a best was beaten; the rows that beat nothing expect
        // 1 as well.
        Assert.Equal(1, profile.GetInt(RecordKeys.Clears(3)));
    }

    [Fact]
    public void ShippedLevel_ClearedTwiceTheSameWay_ShowsNewBestOnlyTheFirstTime()
    {
        var profile = new MemoryProfileStore();
        // Takes the panel as text, with each mark turned into a word or an empty string, so one
        // list comparison covers values and marks together.
        string[] Panel(LevelGame game) =>
        [
            game.Find<TextLabel>("TIME Value").Text, game.Find<TextLabel>("SAMOSAS Value").Text, game.Find<TextLabel>("DEATHS Value").Text,
            game.Find<TextLabel>("BEST TIME Value").Text, game.IsShown("TIME Mark") ? "new time" : "", game.IsShown("SAMOSAS Mark") ? "new most" : "",
        ];

        string[] first = [], second = [];
        for (var pass = 0; pass < 2; pass++)
        {
            // Each pass plays on a fresh store that receives only the keys Copy carries. What the
            // first pass earned reaches the second through the shared profile, which is filled
            // again at the end of the pass.
            var played = new MemoryProfileStore();
            Copy(profile, played);
            using var run = new ReplayRun(1, profile: played);
            var game = run.Game;
            // A run of 71.45 seconds is about 4287 frames, so the limit of 5000 leaves room for
            // the panel to appear.
            Assert.True(game.Host.RunUntil(() => game.Panel("Level Clear Panel").IsShown, 5000));
            if (pass == 0) first = Panel(game); else second = Panel(game);
            Copy(game.Profile, profile);
        }

        Assert.Equal(["1:11.45", "86", "0", "1:11.45", "new time", "new most"], first);
        // The second time equals the stored best, and equal is not beaten, so both marks stay off
        // while the best still shows.
        Assert.Equal(["1:11.45", "86", "0", "1:11.45", "", ""], second);
        // Clears and attempts reach 2 only because Copy brings the first pass's 1 into the second
        // store.
        Assert.Equal(2, profile.GetInt(RecordKeys.Clears(1)));
        Assert.Equal(2, profile.GetInt(RecordKeys.Attempts(1)));
        Assert.Equal(7145, profile.GetInt(RecordKeys.BestTime(1)));
    }

    [Fact]
    public void Deaths_CountSinceTheLevelWasEntered_AndAreStoredPerLevel()
    {
        var game = new LevelGame().StartLevel(1);
        for (var death = 1; death <= 2; death++)
        {
            RunnerDeaths.DropOnSpikes(game);
            game.Host.RunFrames(150);
            Assert.Equal(death, LevelVisit.Deaths);
            // The next attempt begins with a press of Start, which is not available straight after
            // the death, so up to 120 frames are allowed for it.
            Assert.True(game.Host.RunUntil(() => game.Runtime.Controls.CanPress(LevelControls.Start), 120));
            game.Runtime.Controls.Press(LevelControls.Start);
            game.Host.RunFrame();
        }
        Assert.Equal(2, game.Profile.GetInt(RecordKeys.Deaths(1)));
        // Three attempts: the first start and one more after each of the two deaths.
        Assert.Equal(3, game.Profile.GetInt(RecordKeys.Attempts(1)));
        Assert.True(game.Profile.GetInt(RecordKeys.TimePlayed) > 0);
    }

    [Fact]
    public void LeavingMidRun_CountsTheTimePlayed()
    {
        var game = new LevelGame().StartLevel(1);
        // 119 frames here and 3 after the restart make 122, about 203 hundredths, inside the range
        // of 200 to 205 checked below.
        game.Host.RunFrames(119);
        Assert.True(game.Runtime.Controls.Press(LevelControls.Restart));
        game.Host.RunFrames(3);
        // Two seconds of run, and the frames the restart takes to switch the scene.
        Assert.InRange(game.Profile.GetInt(RecordKeys.TimePlayed), 200, 205);
        Assert.Equal(1, game.Profile.GetInt(RecordKeys.Attempts(1)));
        Assert.Equal(0, game.Profile.GetInt(RecordKeys.Deaths(1)));
    }

    [Fact]
    public void Tallies_CountEachMoveAndPickupOfTheShippedRun_AndEachBoosterUsed()
    {
        var profile = new MemoryProfileStore();
        // One magnet in stock gives the booster press at the end something to spend. Holding it
        // does not count as use: the tally is still 0 after the replay.
        profile.SetInt(ProfileKeys.TotalBoosterMagnet, 1);
        using var run = new ReplayRun(1, profile: profile);
        var game = run.Game;
        Assert.True(run.ToTheFinish());
        int[] Tallies() => Array.ConvertAll(
            [RecordKeys.Jumps, RecordKeys.DoubleJumps, RecordKeys.WallJumps, RecordKeys.Dashes, RecordKeys.SamosasCollected, RecordKeys.BoostersUsed],
            key => game.Profile.GetInt(key));
        Assert.Equal([15, 10, 3, 8, 86, 0], Tallies());
        // With one run from start to finish, the time played equals the clear time.
        Assert.Equal(7145, game.Profile.GetInt(RecordKeys.TimePlayed));

        game.Runtime.Controls.Press(LevelControls.Restart);
        game.StartLevel(1);
        Assert.True(game.Runtime.Controls.Press(SamosaRun.Content.Scenes.Levels.LevelBoosterBuilder.ButtonName(SamosaRun.Game.Boosters.BoosterKind.Magnet)));
        Assert.Equal(1, game.Profile.GetInt(RecordKeys.BoostersUsed));
    }

    private static void Copy(IProfileStore from, IProfileStore to)
    {
        // Only the keys listed here pass between the stores; a test that needs another record to
        // last over both passes must add its key. A missing key stays missing and is not written
        // as 0.
        foreach (var key in new[]
        {
            RecordKeys.BestTime(1), RecordKeys.MostSamosas(1), RecordKeys.Clears(1), RecordKeys.Attempts(1), ProfileKeys.LevelsUnlocked,
        })
            if (from.HasKey(key)) to.SetInt(key, from.GetInt(key));
    }
}
