/*
 * Kills a separate writer process in mid-work and checks that the reopened profile holds at least
 * what the writer had reported. WriteUntilKilled starts the program, reads 300 numbers from its
 * output and kills it; the last number read is the lower bound for the stored value. Both tests
 * also require an empty log, so opening after the kill must pass without a message to the player.
 */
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

    /// <summary>
    /// Runs the writer on <paramref name="profilePath"/>, reads what it says it has written, then kills it
    /// with SIGKILL (no disposal, no checkpoint); answers the last value it printed.
    /// </summary>
    private static int WriteUntilKilled(string profilePath, string? mode = null)
    {
        using Process writer = StartWriter(profilePath, mode);
        // A stuck writer must not hang the test run: killing it ends the read below.
        using var watchdog = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        using CancellationTokenRegistration stop = watchdog.Token.Register(() => Kill(writer));

        int lastPrinted = 0;
        try
        {
            for (int i = 0; i < LinesToRead; i++)
            {
                string? line = writer.StandardOutput.ReadLine();
                // ReadLine gives null once the writer's output ends, whether it stopped by itself
                // or the watchdog killed it.
                Assert.True(line is not null, $"the writer stopped after {lastPrinted} lines");
                lastPrinted = int.Parse(line, CultureInfo.InvariantCulture);
            }
        }
        finally
        {
            // Runs on success too: this is the kill the tests are about, and after a failed
            // assertion it keeps the writer from running on.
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
