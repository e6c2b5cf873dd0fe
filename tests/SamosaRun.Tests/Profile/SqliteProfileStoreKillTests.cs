using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Profile;

public sealed class SqliteProfileStoreKillTests
{
    private const int LinesToRead = 300;

    [Fact]
    public void SqliteProfileStore_KilledWriterLosesNoWriteThatReturned()
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.db");
        int lastPrinted = WriteUntilKilled(path);

        var log = new List<string>();
        using SqliteProfileStore store = SqliteProfileStore.Open(path, log.Add);
        int stored = store.GetInt("Counter");
        // Not an equality, since the writer may store further values between the last line read
        // here and the kill. If 300 was printed, 305 stored passes, while 299 stored would be a
        // lost write.
        Assert.True(stored >= lastPrinted, $"stored {stored}, printed {lastPrinted}");
        Assert.Empty(log);
    }

    [Fact]
    public void RecordsTallies_SurviveAKilledWriter()
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.db");
        int lastPrinted = WriteUntilKilled(path, "--records");

        var log = new List<string>();
        using SqliteProfileStore store = SqliteProfileStore.Open(path, log.Add);
        int jumps = store.GetInt(RecordKeys.Jumps);
        Assert.True(jumps >= lastPrinted, $"stored {jumps} jumps, printed {lastPrinted}");
        // Each round writes its three keys in order: the later two are at most one round behind.
        Assert.InRange(store.GetInt(RecordKeys.Attempts(1)), jumps - 1, jumps);
        Assert.InRange(store.GetInt(RecordKeys.Deaths(1)), jumps - 1, jumps);
        Assert.Empty(log);
    }

    [Fact]
    public void NewBestClears_KilledAtAnyPoint_LeaveTheGhostOfTheStoredBest_OrNone_AndNoHalfWrittenFile()
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.db");
        var slot = RecordSlot.OfLevel(1);
        var shown = 0;
        var disagreed = 0;
        // Twelve kills at spread moments, and more (up to sixty) until one has landed between the files and
        // the profile and one has left a ghost: where a kill lands is up to the machine's scheduler.
        for (var kill = 0; kill < 12 || (disagreed == 0 || shown == 0) && kill < 60; kill++)
        {
            int lastKept = WriteUntilKilled(path, "--clears", 3 + kill * 5 % 17, TimeSpan.FromMilliseconds(kill * 7 % 11));

            var log = new List<string>();
            using (SqliteProfileStore store = SqliteProfileStore.Open(path, log.Add))
            {
                var files = FolderPlayerFiles.BesideProfile(path);
                files.RemoveLeftovers();
                int best = LevelRecords.BestTime(store, slot);
                Assert.True(best > 0 && best <= lastKept, $"stored best {best}, the writer kept {lastKept}");
                var before = files.ReadText(slot.GhostName, GhostTrack.MaxFileBytes) is { } text ? GhostTrack.Parse(text, slot.GhostName).Hundredths : -1;
                if (before != best) disagreed++;
                SamosaRun.Game.Core.RunState.Reset();
                var ghost = GhostFiles.Load(files, slot, best, log.Add);
                if (ghost is not null)
                {
                    Assert.Equal(best, ghost.Hundredths);
                    shown++;
                }
                // What is on disk now agrees with the profile: the best's own ghost, or none.
                var onDisk = files.ReadText(slot.GhostName, GhostTrack.MaxFileBytes);
                if (onDisk is not null) Assert.Equal(best, GhostTrack.Parse(onDisk, slot.GhostName).Hundredths);
                Assert.Equal(onDisk is null, files.ReadText(slot.ReplayName, 1 << 20) is null);
                Assert.DoesNotContain(Directory.GetFiles(folder.File(GhostFiles.Folder)), f => !f.EndsWith(".ghost") && !f.EndsWith(".replay"));
            }
        }
        Assert.True(shown > 0, "no kill left a ghost to show");
        // The kills do land between the files and the profile (else this test would prove nothing).
        Assert.True(disagreed > 0, "no kill came between the ghost and the best time");
    }

    /// <summary>
    /// The game's queued store, killed at a few moments: the file holds the writes up to some moment, in
    /// order (never a later key's round without the earlier keys'), everything a commit returned for, and
    /// all but the last tenth of a second of what was queued.
    /// </summary>
    [Fact]
    public void QueuedStore_KilledWriter_KeepsAnInOrderPrefix_EveryCommit_AndAllButTheLastTenthOfASecond()
        => KilledWriter();

    /// <summary>
    /// Runnable threads per core over the last minute (1 where the system does not say). The writer's
    /// thread keeps up within a tenth of a second on a machine with cores to spare; on one already
    /// running several threads a core it gets a share of one, and the tenth stretches by as much.
    /// </summary>
    private static double MachineLoadPerCore()
    {
        try
        {
            var first = File.ReadAllText("/proc/loadavg").Split(' ')[0];
            return double.Parse(first, CultureInfo.InvariantCulture) / Environment.ProcessorCount;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return 1.0;
        }
    }

    private void KilledWriter()
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.db");
        var window = TimeSpan.FromMilliseconds(100 * Math.Max(1.0, MachineLoadPerCore()));
        for (var kill = 0; kill < 3; kill++)
        {
            using Process writer = StartWriter(path, "--queued");
            using var watchdog = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            using CancellationTokenRegistration stop = watchdog.Token.Register(() => Kill(writer));
            var clock = Stopwatch.StartNew();
            var seen = new List<(TimeSpan At, int Round)>();
            int committed = 0;
            var killedAt = TimeSpan.Zero;
            try
            {
                while (clock.Elapsed < TimeSpan.FromMilliseconds(400 + kill * 130))
                {
                    string? line = writer.StandardOutput.ReadLine();
                    Assert.True(line is not null, "the writer stopped");
                    if (line.StartsWith("C ", StringComparison.Ordinal)) committed = int.Parse(line[2..], CultureInfo.InvariantCulture);
                    else seen.Add((clock.Elapsed, int.Parse(line, CultureInfo.InvariantCulture)));
                }
            }
            finally
            {
                killedAt = clock.Elapsed;
                Kill(writer);
            }
            // Lines the writer printed before it died but this side had not read yet: those rounds were queued too.
            foreach (var line in writer.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line.StartsWith("C ", StringComparison.Ordinal)) committed = int.Parse(line[2..], CultureInfo.InvariantCulture);
                else if (int.TryParse(line, NumberStyles.Integer, CultureInfo.InvariantCulture, out var round)) seen.Add((killedAt, round));
            }

            var log = new List<string>();
            using SqliteProfileStore store = SqliteProfileStore.Open(path, log.Add);
            // The keys the writer's queued mode sets each round, in this order.
            int first = store.GetInt("First");
            int second = store.GetInt("Second");
            int third = store.GetInt("Third");
            Assert.Empty(log);
            // In order: the keys of one round go in one after the other, so the file is at most one round apart.
            Assert.True(third <= second && second <= first && first <= third + 1, $"stored {first}, {second}, {third}");
            Assert.True(first >= committed, $"stored round {first}, but round {committed} was committed");
            Assert.True(first <= seen[^1].Round + 1, $"stored round {first}, the writer had queued up to {seen[^1].Round}");
            // What was queued a tenth of a second before the kill was on disk by then (the reader saw it later still).
            var settled = seen.LastOrDefault(s => s.At <= killedAt - window).Round;
            Assert.True(third >= settled, $"stored round {third}, round {settled} was queued over {window.TotalMilliseconds} ms before the kill");
        }
    }

    /// <summary>
    /// Runs the writer on <paramref name="profilePath"/>, reads what it says it has written, then kills it
    /// with SIGKILL (no disposal, no checkpoint); answers the last value it printed.
    /// </summary>
    private static int WriteUntilKilled(string profilePath, string? mode = null, int linesToRead = LinesToRead, TimeSpan killDelay = default)
    {
        using Process writer = StartWriter(profilePath, mode);
        // A stuck writer must not hang the test run: killing it ends the read below.
        using var watchdog = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        using CancellationTokenRegistration stop = watchdog.Token.Register(() => Kill(writer));

        int lastPrinted = 0;
        try
        {
            for (int i = 0; i < linesToRead; i++)
            {
                string? line = writer.StandardOutput.ReadLine();
                Assert.True(line is not null, $"the writer stopped after {lastPrinted} lines");
                lastPrinted = int.Parse(line, CultureInfo.InvariantCulture);
            }
            // A kill right after a line lands at the start of the next round every time; a little
            // wait spreads the kills over the round.
            if (killDelay > TimeSpan.Zero) Thread.Sleep(killDelay);
        }
        finally
        {
            Kill(writer);
        }
        return lastPrinted;
    }

    private static void Kill(Process process)
    {
        try
        {
            process.Kill();
            // Kill only requests the end; the caller opens the profile next, so the process should
            // be gone and its file locks released by then.
            process.WaitForExit(TimeSpan.FromSeconds(10));
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }

    private static Process StartWriter(string profilePath, string? mode = null)
    {
        // Single throws when the metadata entry is missing, so a build that does not supply the
        // writer's path fails here and not at process start.
        string writerPath = typeof(SqliteProfileStoreKillTests).Assembly
            .GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(attribute => attribute.Key == "ProfileWriterPath").Value!;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writerPath);
        if (mode is not null) start.ArgumentList.Add(mode);
        start.ArgumentList.Add(profilePath);
        return Process.Start(start)!;
    }
}
