using System.Globalization;
using System.Text.Json;
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Bench.Difficulty;

/// <summary>
/// The difficulty of every shipped level, measured: hazard stretches in the map, the tightest
/// timing window its replay's clear needs, and the share of random-press runs dead within the
/// first 20 s. Prints a table (the levels README keeps it) and one JSON line.
/// Usage: difficulty [--levels 1,2] [--seeds N] [--max-shift F]
/// </summary>
public static class DifficultyBench
{
    public const float EarlySeconds = 20f;

    public static int Run(string[] args)
    {
        var paths = LevelCatalogue.FindShipped();
        var levels = Enumerable.Range(1, paths.Count).ToList();
        int seeds = 40, maxShift = 8;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--levels": levels = args[++i].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToList(); break;
                case "--seeds": seeds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--max-shift": maxShift = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
            }
        }

        var content = GameContent.Load();
        var rows = new List<object>();
        Console.WriteLine($"| level | hazard stretches | tightest window (frames) | at frame | exact presses | median window (of {2 * maxShift + 1}) | random runs dead in {EarlySeconds:0} s | their median life |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        foreach (int level in levels)
        {
            if (level < 1 || level > paths.Count)
            {
                Console.Error.WriteLine($"difficulty: there is no level {level} (levels 1 to {paths.Count} ship)");
                return 2;
            }
            var map = TiledMapLoader.Load(paths[level - 1]);
            int stretches = HazardStretches.Count(map);
            var replayPath = Path.ChangeExtension(paths[level - 1], ".replay");
            TimingWindow.Result window = default;
            if (File.Exists(replayPath))
            {
                var replay = InputScript.Parse(File.ReadAllText(replayPath), replayPath);
                int frames = replay.LastFrame + 60 * 30;
                window = TimingWindow.Measure(content, level, replay, maxShift, frames);
            }
            var early = EarlyDeaths.Measure(content, level, seeds, EarlySeconds);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {level} | {stretches} | {window.Tightest} | {window.TightestPressFrame} | {window.Exact} of {window.Presses} | {window.Median} | {early.Share * 100:0}% of {seeds} | {early.MedianSeconds:0.0} s |"));
            rows.Add(new
            {
                level, hazardStretches = stretches, tightestWindow = window.Tightest, atFrame = window.TightestPressFrame, presses = window.Presses,
                exactPresses = window.Exact, medianWindow = window.Median, earlyDeathShare = early.Share, medianLifeSeconds = early.MedianSeconds, seeds,
            });
        }
        Console.WriteLine(JsonSerializer.Serialize(new { bench = "difficulty", maxShift, levels = rows }));
        return 0;
    }
}
