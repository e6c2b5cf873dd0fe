/*
 * Run plays two roles. Without the firsts option it is the parent: it deals the first parts out
 * over child processes of this same program, gathers the lines they print and turns them into
 * findings, a JSON summary and an exit code. With that option it is a worker and plays its share
 * of pairs through RunFirsts. The two sides share nothing but text, so the "pair ", "bot " and
 * "alone " line prefixes must stay the same in both.
 */
using System.Diagnostics;
using System.Globalization;
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Endless;

namespace SamosaRun.Bench.Endless;

/// <summary>
/// Every ordered pair of endless parts (the street first too), run by the bot and then with nobody steering:
/// the bot must get through every pair and the lone runner through none. The first parts are shared out
/// over worker processes, since the game's run state is one per process.
/// </summary>
public static class EndlessPairsBench
{
    private const string Usage = "usage: SamosaRun.Bench endless-pairs [--workers W]";
    private const string FirstsOption = "--firsts";

    public static int Run(string[] args)
    {
        // Half the processors, held between 1 and 8: one processor gives 1, 32 give 8. The option
        // below may go past 8.
        var workers = Math.Max(1, Math.Min(8, Environment.ProcessorCount / 2));
        string[]? firsts = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--workers" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var w) && w > 0:
                    workers = w;
                    i++;
                    break;
                case FirstsOption when i + 1 < args.Length:
                    firsts = args[++i].Split(',');
                    break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        if (firsts is not null) return RunFirsts(firsts);

        var all = new List<string> { EndlessCatalogue.InitialPartPath() };
        all.AddRange(EndlessCatalogue.FindShipped());
        var clock = Stopwatch.StartNew();
        var lines = new List<string>[workers];
        // Dealt out in turn: with 3 workers, the first takes parts 0, 3, 6 and so on. Each call
        // writes only its own slot of the array, so no lock is needed.
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, w =>
            lines[w] = InWorker(all.Where((_, i) => i % workers == w).ToList()));
        var output = lines.SelectMany(l => l).ToList();
        var failed = output.Where(l => l.StartsWith("bot ", StringComparison.Ordinal)).ToList();
        var through = output.Where(l => l.StartsWith("alone ", StringComparison.Ordinal)).ToList();
        var pairs = output.Count(l => l.StartsWith("pair ", StringComparison.Ordinal));
        foreach (var line in failed.Concat(through)) Console.WriteLine(line);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\":\"endless-pairs\",\"pairs\":{pairs},\"bot_failures\":{failed.Count},\"run_through_alone\":{through.Count},\"workers\":{workers},\"seconds\":{clock.Elapsed.TotalSeconds:0.0}}}"));
        // The pair count catches runs cut short: 5 firsts, 4 of them shipped, must give 5 * 4 = 20
        // pairs, a part followed by itself included.
        return failed.Count == 0 && through.Count == 0 && pairs == all.Count * (all.Count - 1) ? 0 : 1;
    }

    /// <summary>In a worker: each of <paramref name="firsts"/> into every part, with the bot and without.</summary>
    private static int RunFirsts(string[] firsts)
    {
        var content = GameContent.Load();
        var parts = EndlessCatalogue.FindShipped();
        foreach (var first in firsts)
            foreach (var second in parts)
            {
                var name = $"{Path.GetFileName(first)} → {Path.GetFileName(second)}";
                Console.WriteLine($"pair {name}");
                // A null result means the runner got through, so the bot fails on a non-null
                // result and the lone runner on a null one.
                if (PartPairRun.Run(content, first, second) is { } failure) Console.WriteLine($"bot {name}: {failure}");
                if (PartPairRun.Run(content, first, second, bot: false) is null) Console.WriteLine($"alone {name}: run through with nobody steering");
            }
        return 0;
    }

    private static List<string> InWorker(List<string> firsts)
    {
        // With 8 workers and 5 parts, three lists are empty and start no process.
        if (firsts.Count == 0) return [];
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // Under "dotnet bench.dll" the process is dotnet itself and needs the assembly again.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(EndlessPairsBench).Assembly.Location);
        foreach (var arg in new[] { "endless-pairs", FirstsOption, string.Join(',', firsts) }) start.ArgumentList.Add(arg);
        using var worker = Process.Start(start)!;
        // Read before waiting: a child blocked on a full pipe would never exit.
        var output = worker.StandardOutput.ReadToEnd();
        worker.WaitForExit();
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
        // The "bot " prefix makes the parent count a crashed worker as a failure.
        if (worker.ExitCode != 0) lines.Add($"bot worker for {firsts.Count} parts failed (exit {worker.ExitCode})");
        return lines;
    }
}
