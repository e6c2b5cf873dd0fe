using System.Diagnostics;
using System.Globalization;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Bench;

/// <summary>
/// How long one profile write takes on the SQLite store: the game writes on every pickup,
/// so a slow set would show up as a hitch in a run.
/// </summary>
public static class ProfileWriteBench
{
    private const int Writes = 10_000;
    /// <summary>Long enough for the JIT to finish its optimised builds of the write path.</summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromMilliseconds(300);

    // A few keys in turn, like a run that collects samosas and golden samosas and jumps.
    private static readonly string[] Keys = ["TotalSamosas", "TotalGoldenSamosas", "SamosasInLevel3", "Jump"];

    public static int Run(string[] args)
    {
        DirectoryInfo folder = Directory.CreateTempSubdirectory("samosarun-bench-");
        try
        {
            using SqliteProfileStore store = SqliteProfileStore.Open(Path.Combine(folder.FullName, "profile.db"), Console.Error.WriteLine);
            long warmUpStart = Stopwatch.GetTimestamp();
            for (int i = 0; Stopwatch.GetElapsedTime(warmUpStart) < WarmUp; i++)
            {
                store.SetInt(Keys[i % Keys.Length], i);
            }

            double[] micros = new double[Writes];
            for (int i = 0; i < Writes; i++)
            {
                long start = Stopwatch.GetTimestamp();
                store.SetInt(Keys[i % Keys.Length], i);
                micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            }

            Array.Sort(micros);
            double median = Percentile(micros, 0.50);
            double p99 = Percentile(micros, 0.99);
            double max = micros[^1];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"profile-write: {Writes} SetInt calls on SQLite (WAL, synchronous=NORMAL): median {median:F1} µs, p99 {p99:F1} µs, max {max:F1} µs"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $$"""{"bench":"profile-write","writes":{{Writes}},"median_us":{{median:F2}},"p99_us":{{p99:F2}},"max_us":{{max:F2}}}"""));
            return 0;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static double Percentile(double[] sorted, double fraction) =>
        sorted[Math.Min(sorted.Length - 1, (int)(fraction * sorted.Length))];
}
