using System.Diagnostics;
using System.Globalization;
using SamosaRun.Content.Playtest;
using SamosaRun.Content.Scenes.Levels;

namespace SamosaRun.Bench.Stuck;

/// <summary>
/// The long stuck search: every kind of seeded play on every shipped level (or the ones named),
/// in worker processes side by side. Prints each stuck run with its seed and frames and whether a
/// jump or dash gets it out (<see cref="EscapeCheck"/>), writes its replay (or the escape's) into
/// <c>--out</c> when given, and ends with one JSON line of totals; exits 1 on any soft-lock.
/// Usage: stuck-search [--levels 1,2] [--seeds N] [--from S] [--frames F] [--workers W] [--out DIR]
/// </summary>
public static class StuckSearchBench
{
    public static int Run(string[] args)
    {
        var levels = Enumerable.Range(1, LevelCatalogue.FindShipped().Count).ToList();
        var seeds = 100;
        var firstSeed = 1;
        var frames = StuckSearch.DefaultMaxFrames;
        var workers = Math.Max(1, Math.Min(6, Environment.ProcessorCount / 2));
        string? output = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--levels": levels = args[++i].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToList(); break;
                case "--seeds": seeds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--from": firstSeed = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--frames": frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--workers": workers = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--out": output = args[++i]; break;
            }
        }
        if (output is not null) Directory.CreateDirectory(output);

        var runs = (from level in levels
                    from kind in Enum.GetValues<PlaytestKind>()
                    from seed in Enumerable.Range(firstSeed, seeds)
                    select (level, kind, seed)).ToList();
        var clock = Stopwatch.StartNew();
        using var pool = new StuckPool(workers);
        var answers = pool.RunAll(runs.Select(r => string.Create(CultureInfo.InvariantCulture, $"{r.level} {r.kind} {r.seed} {frames}")).ToList());

        var framesPlayed = 0L;
        var stuck = 0;
        var ends = new Dictionary<string, int>();
        for (var i = 0; i < runs.Count; i++)
        {
            var parts = answers[i].Split(' ', 7);
            var (level, kind, seed) = runs[i];
            framesPlayed += int.Parse(parts[1], CultureInfo.InvariantCulture) + 1;
            ends[parts[0]] = ends.GetValueOrDefault(parts[0]) + 1;
            // Alive and moving for the whole budget: not stuck by the rule, but worth a look (a loop it cannot leave?).
            if (parts[0] == nameof(PlaytestEnd.OutOfFrames))
            {
                Console.WriteLine($"level {level} {kind} seed {seed}: still going after {parts[1]} frames, at x {parts[3]} y {parts[4]}");
                if (output is not null) File.WriteAllText(Path.Combine(output, $"going-{level}-{kind}-{seed}.replay"), parts[6].Replace('|', '\n'));
            }
            if (parts[0] is not (nameof(PlaytestEnd.Stuck) or nameof(PlaytestEnd.FellOut) or StuckWorker.Escapable)) continue;
            var softLock = parts[0] != StuckWorker.Escapable;
            if (softLock) stuck++;
            Console.WriteLine(parts[0] == nameof(PlaytestEnd.FellOut)
                ? $"level {level} {kind} seed {seed} ({parts[5].Replace('_', ' ')}): SOFT-LOCK, fell out of the level alive at frame {parts[1]}, x {parts[3]}"
                : $"level {level} {kind} seed {seed} ({parts[5].Replace('_', ' ')}): stuck from frame {parts[2]} (found at frame {parts[1]}) at x {parts[3]} y {parts[4]}"
                  + (softLock ? ": SOFT-LOCK, no jump or dash gets out" : ": a jump or dash gets out"));
            if (output is not null) File.WriteAllText(Path.Combine(output, $"{(softLock ? "soft-lock" : "escape")}-{level}-{kind}-{seed}.replay"), parts[6].Replace('|', '\n'));
        }
        Console.WriteLine($"{runs.Count} runs on levels {string.Join(",", levels)}, seeds {firstSeed}..{firstSeed + seeds - 1}: {framesPlayed} frames in {clock.Elapsed.TotalSeconds:0} s; "
            + string.Join(", ", ends.OrderBy(e => e.Key).Select(e => $"{e.Key.ToLowerInvariant()} {e.Value}")));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\":\"stuck-search\",\"runs\":{runs.Count},\"frames\":{framesPlayed},\"stuck_escapable\":{ends.GetValueOrDefault(StuckWorker.Escapable)},\"soft_locks\":{stuck},\"seconds\":{clock.Elapsed.TotalSeconds:0.0}}}"));
        return stuck == 0 ? 0 : 1;
    }
}
