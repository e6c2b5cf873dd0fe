using System.Diagnostics;
using System.Globalization;
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Levels;

namespace SamosaRun.Bench.Fuzz;

/// <summary>
/// <c>map-fuzz [--cases N] [--seed S]</c>: the full run of mutated shipped maps (10,000 cases by
/// default; the test suite runs a few hundred). Prints the findings, a table and one JSON line;
/// exits 1 when anything was found.
/// </summary>
public static class MapFuzzBench
{
    public static int Run(string[] args)
    {
        int cases = 10_000;
        int firstSeed = 1;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--cases") cases = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else if (args[i] == "--seed") firstSeed = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        }

        var clock = Stopwatch.StartNew();
        using var run = new MapFuzzRun(GameContent.Load(), LevelCatalogue.DefaultFolder);
        for (int seed = firstSeed; seed < firstSeed + cases; seed++) run.RunCase(seed);
        clock.Stop();

        foreach (string finding in run.Findings) Console.WriteLine(finding);
        Console.WriteLine($"{"cases",-12}{"loaded",-10}{"refused",-10}{"findings",-10}{"slowest ms",-12}{"most MB",-10}{"seconds",-10}");
        Console.WriteLine($"{cases,-12}{run.Loaded,-10}{run.Refused,-10}{run.Findings.Count,-10}{run.Slowest.TotalMilliseconds,-12:0}{run.MostAllocated / (1 << 20),-10}{clock.Elapsed.TotalSeconds,-10:0.0}");
        Console.WriteLine(FormattableString.Invariant(
            $"{{\"bench\":\"map-fuzz\",\"cases\":{cases},\"firstSeed\":{firstSeed},\"loaded\":{run.Loaded},\"refused\":{run.Refused},\"findings\":{run.Findings.Count},\"slowestMs\":{run.Slowest.TotalMilliseconds:0},\"mostAllocatedMB\":{run.MostAllocated / (1 << 20)},\"seconds\":{clock.Elapsed.TotalSeconds:0.0}}}"));
        return run.Findings.Count == 0 ? 0 : 1;
    }
}
