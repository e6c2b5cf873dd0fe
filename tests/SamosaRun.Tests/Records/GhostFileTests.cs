/*
 * Checks how ghost files are parsed, shown and written. The first tests work on the text format
 * through GhostTrack; the next ones put a file among a headless game's player files, open level 1
 * and look at the ghost object, the timer and the log. The last one lets the disk fail through
 * ReadOnlyFiles. In the level tests the profile's best time equals the time in the ghost file, so
 * a mismatch between them cannot be what hides the ghost.
 */
using SamosaRun.Content.Scenes.Records;
using SamosaRun.Game.Options;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Device;

namespace SamosaRun.Tests.Records;

public sealed class GhostFileTests
{
    private const string Good = "ghost 1\nlevel 1\ncharacter 0\ntime 150\n0.016666668 3.5 4.0049496 0 R\n0.033333335 3.55 4.0 12 L\n";

    [Fact]
    public void GhostTrack_ReadsBackWhatItWrites()
    {
        var track = GhostTrack.Parse(Good, "ghost");
        Assert.Equal((1, 0, 150, 2), (track.Level, track.Character, track.Hundredths, track.Samples.Count));
        // The last field of the second sample is L, which reads as true; R would be false.
        Assert.Equal(new GhostSample(0.033333335f, 3.55f, 4.0f, 12, true), track.Samples[1]);
        // Samples are compared, not text, because a number such as 4.0 may be written back in
        // another form.
        Assert.Equal(track.Samples, GhostTrack.Parse(track.Format(), "again").Samples);
    }

    [Theory]
    [InlineData("", ":1: expected 'ghost 1' at the top")]
    [InlineData("ghost 1\nlevel one\n", ":2: expected 'level <whole number>'")]
    [InlineData("ghost 1\nlevel 1\ncharacter 0\ntime 150\n", "no frames")]
    [InlineData("ghost 1\nlevel 1\ncharacter 0\ntime 150\n0.1 NaN 4 0 R\n", ":5: expected '<run time> <x> <y> <frame> <R or L>'")]
    [InlineData("ghost 1\nlevel 1\ncharacter 0\ntime 150\n0.1 3 4 300 R\n", ":5: expected")]
    [InlineData("ghost 1\nlevel 1\ncharacter 0\ntime 150\n0.2 3 4 0 R\n0.1 3 4 0 R\n", ":6: the run time goes backwards")]
    public void GhostTrack_RefusesAFaultWithItsLine(string text, string fault)
    {
        var e = Assert.Throws<FormatException>(() => GhostTrack.Parse(text, "level-01.ghost"));
        Assert.StartsWith("level-01.ghost:", e.Message);
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void BadGhostFile_IsReportedOnce_AndTheLevelRunsWithoutAGhost()
    {
        var game = new LevelGame(p => p.SetInt(RecordKeys.BestTime(1), 7000));
        game.Runtime.PlayerFiles.WriteText(GhostFiles.GhostName(1), "ghost 1\nlevel 1\ncharacter 0\ntime 7000\n1 2 three 0 R\n");
        game.Open(1, frames: 3);
        Assert.False(game.IsShown(LevelRecordsBuilder.GhostName));
        var lines = ((HeadlessDevice)game.Runtime.Device).LogLines.Where(l => l.StartsWith("Ghost:")).ToList();
        Assert.Single(lines);
        Assert.Contains("level-01.ghost:5", lines[0]);

        // A death reloads the level: the fault is not reported again.
        game.Runtime.Scenes.LoadImmediately(1);
        game.Host.RunFrames(3);
        // The device keeps its log across the reload, so a single line still means the second load
        // added none.
        Assert.Single(((HeadlessDevice)game.Runtime.Device).LogLines, l => l.StartsWith("Ghost:"));
    }

    [Fact]
    public void GhostOption_Off_HidesTheGhost_AndTheHudTimerIsAnOptionOffByDefault()
    {
        var withGhost = new LevelGame(p => p.SetInt(RecordKeys.BestTime(1), 150));
        withGhost.Runtime.PlayerFiles.WriteText(GhostFiles.GhostName(1), Good);
        withGhost.Open(1, frames: 3);
        Assert.True(withGhost.IsShown(LevelRecordsBuilder.GhostName));
        Assert.False(withGhost.Find(LevelRecordsBuilder.TimerName).ActiveSelf);

        // The same best time and ghost file as above; the two option keys make the difference in
        // what is shown.
        var options = new LevelGame(p =>
        {
            p.SetInt(RecordKeys.BestTime(1), 150);
            p.SetInt(GameOptions.GhostKey, 0);
            p.SetInt(GameOptions.HudTimerKey, 1);
        });
        options.Runtime.PlayerFiles.WriteText(GhostFiles.GhostName(1), Good);
        options.Open(1, frames: 3);
        Assert.False(options.IsShown(LevelRecordsBuilder.GhostName));
        Assert.True(options.Find(LevelRecordsBuilder.TimerName).ActiveSelf);
    }

    [Fact]
    public void AGhostFileChangedBetweenVisits_IsReadAgain()
    {
        var game = new LevelGame(p => p.SetInt(RecordKeys.BestTime(1), 150));
        game.Runtime.PlayerFiles.WriteText(GhostFiles.GhostName(1), Good);
        game.Open(1, frames: 3);
        // Looks afresh on each call, because loading the level again makes new objects; destroyed
        // ones are passed over, as they could still hold the earlier track.
        GhostTrack Shown() => game.Runtime.Objects.Where(o => !o.IsDestroyed).Select(o => o.GetComponent<GhostPlayback>()).First(g => g is not null)!.Track!;
        Assert.Equal(3.5f, Shown().Samples[0].X);

        // The search text takes in the run time and the spaces, so just the first sample's x
        // changes. A track remembered from the first visit would still give 3.5 below.
        game.Runtime.PlayerFiles.WriteText(GhostFiles.GhostName(1), Good.Replace("0.016666668 3.5 ", "0.016666668 7.25 "));
        game.Runtime.Scenes.LoadImmediately(1);
        game.Host.RunFrames(3);
        Assert.Equal(7.25f, Shown().Samples[0].X);
    }

    [Fact]
    public void GhostThatCannotBeWritten_IsReportedInOneLine()
    {
        // Save returns the failure as a line to log instead of throwing, with the exception's
        // message in brackets.
        var line = GhostFiles.Save(new ReadOnlyFiles(), RecordSlot.OfLevel(1), GhostTrack.Parse(Good, "ghost"), new SamosaRun.Runtime.Hosting.InputScript());
        Assert.Equal("Ghost: could not keep the best clear of level 1 (the disk is full).", line);
    }

    private sealed class ReadOnlyFiles : SamosaRun.Runtime.Profile.IPlayerFiles
    {
        public string? ReadText(string name, long maxBytes) => null;

        public void WriteText(string name, string text) => throw new IOException("the disk is full");

        /// <summary>
        /// Deleting fails too, in different words, so the expected line also shows that the failed
        /// write is the one reported.
        /// </summary>
        public void Delete(string name) => throw new IOException("the disk is read-only");

        public SamosaRun.Runtime.Profile.FileStamp Stamp(string name) => SamosaRun.Runtime.Profile.FileStamp.None;
    }
}
