/*
 * Starts a bare window program and the game in turn as child processes, takes one memory line from
 * each, and compares the medians of the resident sizes. The two lines arrive by different routes:
 * the game is asked through an environment variable to report on itself over stderr, while the
 * bare window is measured from here through its smaps file while it waits. Both end in the same
 * parser, which turns a failed child into null, and a null stops the whole bench.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using SamosaRun.Desktop.Diagnostics;

namespace SamosaRun.Bench.Memory;

/// <summary>
/// Resident memory of the game playing level 1 from its replay in a window, against a bare raylib
/// window held open as long, started in turn in the same run (three of each, medians), with where the
/// game's memory is by mapping: libraries, the C heap, anonymous maps and the managed heap.
/// <c>--game PATH</c> and <c>--bare PATH</c> measure other builds (the native ones).
/// </summary>
public static partial class MemoryBench
{
    /// <summary>
    /// Odd, so that Runs / 2 is the middle of the sorted runs: 3 / 2 = 1, the second of three.
    /// </summary>
    private const int Runs = 3;
    private const int Frames = 900;

    /// <summary>Resident memory in a level may be at most this many times a bare window's, unless the README's table says why not.</summary>
    private const double MostRatio = 1.5;

    /// <summary>
    /// Group 1 is the resident size in kB; the whole match runs to the end of the line and so keeps
    /// the breakdown that is printed later.
    /// </summary>
    [GeneratedRegex(@"memory: resident (\d+) kB[^\n]*")]
    private static partial Regex MemoryLine();

    /// <summary>
    /// Answers 0 once every pair was measured, 1 when a child failed and 2 for bad arguments. The
    /// ratio does not affect the exit code.
    /// </summary>
    public static int Run(string[] args)
    {
        var game = GameProcess.Beside("SamosaRun");
        var bare = GameProcess.Beside("SamosaRun.BareWindow");
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // A flag given last, without its value, fails the guard and falls through to the
                // usage message.
                case "--game" when i + 1 < args.Length: game = args[++i]; break;
                case "--bare" when i + 1 < args.Length: bare = args[++i]; break;
                default:
                    Console.Error.WriteLine("usage: SamosaRun.Bench memory [--game PROGRAM] [--bare PROGRAM]");
                    return 2;
            }
        }
        var replay = Path.ChangeExtension(SamosaRun.Content.Scenes.Levels.LevelCatalogue.PathOf(1), ".replay");
        var scratch = Directory.CreateTempSubdirectory("samosarun-memory-");
        try
        {
            var games = new List<(long Kb, string Line)>();
            var bares = new List<(long Kb, string Line)>();
            for (var run = 0; run < Runs; run++)
            {
                // The bare window goes first, and the game is not started if it fails. Each game
                // run gets its own profile file, so nothing saved by one run carries into the
                // next.
                if (Bare(bare) is not { } b || Game(game, replay, Path.Combine(scratch.FullName, $"profile-{run}.db")) is not { } g) return 1;
                bares.Add(b);
                games.Add(g);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"run {run + 1}: game {g.Kb / 1024.0:0.0} MB, bare {b.Kb / 1024.0:0.0} MB"));
            }
            // The size and its line are sorted together, so the breakdown printed below belongs to
            // the median run itself.
            var gameMedian = games.OrderBy(g => g.Kb).ElementAt(Runs / 2);
            var bareMedian = bares.OrderBy(b => b.Kb).ElementAt(Runs / 2);
            Console.WriteLine("game, where its resident memory is (kB):");
            foreach (var part in gameMedian.Line.Split("; ")) Console.WriteLine("  " + part);
            Console.WriteLine("bare window:");
            foreach (var part in bareMedian.Line.Split("; ")) Console.WriteLine("  " + part);
            // For example 150 MB against 100 MB gives 1.500, which still counts as within the
            // limit.
            var ratio = gameMedian.Kb / (double)bareMedian.Kb;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{{\"bench\":\"memory\",\"rss_mb\":{gameMedian.Kb / 1024.0:0.0},\"bare_rss_mb\":{bareMedian.Kb / 1024.0:0.0},\"rss_ratio\":{ratio:0.000},\"within_1_5\":{(ratio <= MostRatio ? "true" : "false")}}}"));
            return 0;
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    private static (long Kb, string Line)? Game(string program, string replay, string profile)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in new[] { "--scene", "1", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--profile", profile, "--replay", replay })
            start.ArgumentList.Add(argument);
        start.Environment[MemoryReport.EnvironmentVariable] = "1";
        using var child = Process.Start(start)!;
        // Both pipes have to be drained at once: if stdout were left unread, a child that filled
        // it would block and stderr would never reach its end.
        var stdout = child.StandardOutput.ReadToEndAsync();
        var stderr = child.StandardError.ReadToEnd();
        child.WaitForExit();
        _ = stdout.Result;
        return Parse("the game", child.ExitCode, stderr);
    }

    private static (long Kb, string Line)? Bare(string program)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
        start.ArgumentList.Add("--frames");
        start.ArgumentList.Add(Frames.ToString(CultureInfo.InvariantCulture));
        using var child = Process.Start(start)!;
        var stderr = child.StandardError.ReadToEndAsync();
        var ready = child.StandardOutput.ReadLine();
        // The smaps file exists only while the child lives, so it is read between the child's
        // "ready" and the newline sent to it below. Any other first line leaves null, and the
        // parser then finds no memory line.
        var line = ready == "ready" ? MemoryReport.Describe($"/proc/{child.Id}/smaps") : null;
        child.StandardInput.WriteLine();
        child.WaitForExit();
        return Parse("the bare window", child.ExitCode, (line ?? "") + "\n" + stderr.Result);
    }

    /// <summary>
    /// Needs both exit code 0 and a memory line; otherwise the child's output goes to stderr and
    /// the answer is null.
    /// </summary>
    private static (long Kb, string Line)? Parse(string what, int exitCode, string output)
    {
        var match = MemoryLine().Match(output);
        if (exitCode == 0 && match.Success) return (long.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), match.Value);
        Console.Error.WriteLine($"{what} failed (exit {exitCode}):\n{output}");
        return null;
    }
}
