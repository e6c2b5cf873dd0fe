/*
 * Checks what a run leaves on disk for finding out about a crash. One test forces a crash through
 * Program.Main and reads back the exit code, the single report, the single log and the profile;
 * the other drives RunLog directly to check how many files and how many recent lines it keeps. The
 * class shares a test collection with others that call Program.Main, so xunit does not run them at
 * the same time.
 */
using SamosaRun.Desktop;
using SamosaRun.Desktop.Diagnostics;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Desktop;

[Collection(ParallelCollections.ProgramRuns)]
public class CrashReportTests
{
    [Fact]
    public void ForcedCrash_LeavesAReportBesideTheProfileAndTheProfileWhole()
    {
        using var folder = new TempFolder();
        var profile = Path.Combine(folder.Path, "profile.db");
        var replay = ShippedReplays.PathOf(1);
        // Well into level 1's replay: the runner has jumped, so the profile holds what the run wrote before the crash.
        var code = Program.Main(["--headless", "--scene", "1", "--profile", profile, "--replay", replay, "--crash-at-frame", "900"]);

        Assert.Equal(Program.CrashExitCode, code);
        var logs = Path.Combine(folder.Path, RunLog.FolderName);
        var report = Assert.Single(Directory.GetFiles(logs, CrashReport.FilePrefix + "*"));
        var text = File.ReadAllText(report);
        Assert.Contains(Program.VersionText, text);
        Assert.Contains("Scene: 1:", text);
        Assert.Contains("--crash-at-frame 900", text);   // the run's first log line, among the last lines
        Assert.Contains(nameof(ForcedCrashException), text);
        Assert.Contains("at SamosaRun.Desktop.Program", text);   // the stack
        Assert.Single(Directory.GetFiles(logs, RunLog.FilePrefix + "*"));

        using var store = SqliteProfileStore.Open(profile);
        // Opening the store and finding the jumps and the one attempt shows that writes made
        // before the crash survived it.
        Assert.True(store.GetInt(RecordKeys.Jumps) > 0);
        Assert.Equal(1, store.GetInt(RecordKeys.AttemptsPrefix + 1));
    }

    [Fact]
    public void RunLog_KeepsTheLastFiveRunsAndTheLastLinesForAReport()
    {
        using var folder = new TempFolder();
        var start = new DateTime(2027, 1, 3, 12, 0, 0);
        for (var run = 0; run < 7; run++)
        {
            using var log = RunLog.Open(folder.Path, start.AddMinutes(run));
            for (var line = 0; line < RunLog.RememberedLines + 5; line++) log.Write($"run {run} line {line}");
            Assert.Equal(RunLog.RememberedLines, log.RecentLines.Count);
            Assert.EndsWith($"run {run} line {RunLog.RememberedLines + 4}", log.RecentLines[^1]);
            Assert.EndsWith($"run {run} line 5", log.RecentLines[0]);
        }
        var kept = Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order().ToList();
        Assert.Equal(RunLog.KeptRuns, kept.Count);
        // The runs start a minute apart from 12:00 to 12:06; keeping five leaves 12:02 as the
        // oldest. Sorting by name works because the names carry the start time.
        Assert.StartsWith(RunLog.FilePrefix + "20270103-1202", kept[0]);   // the two oldest runs are gone
        Assert.Contains("run 6 line 44", File.ReadAllText(Path.Combine(folder.Path, kept[^1]!)));
    }
}
