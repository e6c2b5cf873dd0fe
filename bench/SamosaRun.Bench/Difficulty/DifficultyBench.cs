using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Bench.Difficulty;

/// <summary>
/// The difficulty of every shipped level, measured per minute of its clear: hazard stretches in the
/// map a minute, the tightest timing window its replay's clear needs, and deaths a minute of random
/// play taken up all along the level. Prints a table (the levels README keeps it), whether the curve rises inside every
/// world (<see cref="DifficultyCurve"/>: a line per level that breaks it), and one JSON line.
/// Levels are measured side by side in worker processes (the game keeps class-level state: one
/// game per process).
/// Usage: difficulty [--levels 1,2] [--seeds N] [--max-shift F] [--workers W]
/// </summary>
public static class DifficultyBench
{
    public const float RandomSeconds = 20f;

    private const string RowOption = "--row";

    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    public static int Run(string[] args)
    {
        var paths = LevelCatalogue.FindShipped();
        var levels = Enumerable.Range(1, paths.Count).ToList();
        int seeds = 40, maxShift = 8;
        int workers = Math.Max(1, Math.Min(6, Environment.ProcessorCount / 2));
        bool rowOnly = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--levels": levels = args[++i].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToList(); break;
                case "--seeds": seeds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--max-shift": maxShift = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--workers": workers = Math.Max(1, int.Parse(args[++i], CultureInfo.InvariantCulture)); break;
                case RowOption: rowOnly = true; break;
                default:
                    Console.Error.WriteLine("usage: SamosaRun.Bench difficulty [--levels 1,2] [--seeds N] [--max-shift F] [--workers W]");
                    return 2;
            }
        }
        foreach (int level in levels)
        {
            if (level >= 1 && level <= paths.Count) continue;
            Console.Error.WriteLine($"difficulty: there is no level {level} (levels 1 to {paths.Count} ship)");
            return 2;
        }

        if (rowOnly)
        {
            Console.WriteLine(JsonSerializer.Serialize(Measure(GameContent.Load(), levels[0], paths[levels[0] - 1], seeds, maxShift), Json));
            return 0;
        }

        var rows = new DifficultyRow?[levels.Count];
        if (workers == 1 || levels.Count == 1)
        {
            var content = GameContent.Load();
            for (int i = 0; i < levels.Count; i++) rows[i] = Measure(content, levels[i], paths[levels[i] - 1], seeds, maxShift);
        }
        else
        {
            Parallel.For(0, levels.Count, new ParallelOptions { MaxDegreeOfParallelism = workers },
                i => rows[i] = InWorker(levels[i], seeds, maxShift));
        }
        if (rows.Any(r => r is null)) return 1;

        Console.WriteLine(DifficultyRow.Header(maxShift, RandomSeconds));
        foreach (var row in rows) Console.WriteLine(row!.TableLine());
        var measured = rows.Select(r => r!).ToList();
        var breaks = DifficultyCurve.Breaks(measured);
        int pairs = DifficultyCurve.PairsChecked(measured);
        foreach (var curveBreak in breaks) Console.WriteLine(curveBreak.Line());
        if (pairs == 0) Console.WriteLine("no two levels the rule compares were measured: the curve is not checked");
        else if (breaks.Count == 0) Console.WriteLine($"the curve rises in every world and from world to world ({pairs} pairs of levels checked)");
        bool? rises = pairs == 0 ? null : breaks.Count == 0;
        Console.WriteLine(JsonSerializer.Serialize(new { bench = "difficulty", rises, breaks, maxShift, levels = rows }, Json));
        return 0;
    }

    public static DifficultyRow Measure(GameContent content, int level, string mapPath, int seeds, int maxShift)
    {
        int stretches = HazardStretches.Count(TiledMapLoader.Load(mapPath));
        var replayPath = Path.ChangeExtension(mapPath, ".replay");
        if (!File.Exists(replayPath))
            return new DifficultyRow(level, stretches, 0, 0, 0, 0, 0, 0, 0, seeds);
        var replay = InputScript.Parse(File.ReadAllText(replayPath), replayPath);
        var window = TimingWindow.Measure(content, level, replay, maxShift, replay.LastFrame + 60 * 30);
        var deaths = RandomPlayDeaths.Measure(content, level, replay, seeds, RandomSeconds);
        return new DifficultyRow(level, stretches, window.ClearFrame / (double)RandomPlayDeaths.FramesPerSecond, window.Tightest,
            window.TightestPressFrame, window.Presses, window.Exact, window.Median, deaths.DeathsPerMinute, seeds);
    }

    /// <summary>Measures one level in a process of its own; null (after saying why) when the worker fails.</summary>
    private static DifficultyRow? InWorker(int level, int seeds, int maxShift)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // Under "dotnet bench.dll" the process is dotnet itself and needs the assembly again.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(DifficultyBench).Assembly.Location);
        foreach (var arg in new[] { "difficulty", "--levels", level.ToString(CultureInfo.InvariantCulture), "--seeds", seeds.ToString(CultureInfo.InvariantCulture),
                     "--max-shift", maxShift.ToString(CultureInfo.InvariantCulture), RowOption })
            start.ArgumentList.Add(arg);
        using var worker = Process.Start(start)!;
        var output = worker.StandardOutput.ReadToEnd();
        worker.WaitForExit();
        var line = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault(l => l.StartsWith('{'));
        if (worker.ExitCode == 0 && line is not null) return JsonSerializer.Deserialize<DifficultyRow>(line, Json);
        Console.Error.WriteLine($"difficulty: the worker for level {level} failed (exit {worker.ExitCode})");
        return null;
    }
}
