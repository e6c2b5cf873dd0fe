/*
 * Loads the shipped levels once and compares them in two passes through CopiedStretches, printing
 * a Markdown table and then a line for each pair that shares runs. The first pass sets each level
 * against all the others, since each needs its own row; the second visits a pair once. Printed
 * level numbers are list positions plus one, so the order from FindShipped decides them.
 */
using System.Globalization;
using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes.Levels;

namespace SamosaRun.Bench.Difficulty;

/// <summary>
/// How much of each shipped level is a stretch of another (<see cref="CopiedStretches"/>): the share
/// of its columns in such runs and the longest run with the level it shares it with.
/// Usage: copies
/// </summary>
public static class CopiesBench
{
    public static int Run(string[] args)
    {
        if (args.Length > 0)
        {
            Console.Error.WriteLine("usage: SamosaRun.Bench copies");
            return 2;
        }
        var maps = LevelCatalogue.FindShipped().Select(TiledMapLoader.Load).ToList();
        Console.WriteLine("| level | columns in copied stretches | longest copy |");
        Console.WriteLine("|---|---|---|");
        for (int i = 0; i < maps.Count; i++)
        {
            var others = maps.Where((_, j) => j != i).ToList();
            // Length 0 stands for no copy found and prints as "none"; Level is stored counting
            // from 1, ready to print.
            var longest = (Length: 0, Level: 0, Column: 0);
            for (int j = 0; j < maps.Count; j++)
            {
                if (j == i) continue;
                // Only a strictly longer run replaces the held one, so on a tie between levels 2
                // and 5, level 2 is reported.
                foreach (var copy in CopiedStretches.Between(maps[i], maps[j]))
                    if (copy.Length > longest.Length) longest = (copy.Length, j + 1, copy.Column);
            }
            var share = CopiedStretches.Share(maps[i], others);
            var where = longest.Length == 0 ? "none" : $"{longest.Length} columns from x {longest.Column}, with level {longest.Level}";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {i + 1} | {share * 100:0}% | {where} |"));
        }
        int pairs = 0;
        for (int i = 0; i < maps.Count; i++)
            for (int j = i + 1; j < maps.Count; j++)
            {
                var copies = CopiedStretches.Between(maps[i], maps[j]);
                if (copies.Count == 0) continue;
                pairs++;
                // The column total adds up run lengths as returned, without merging any that
                // overlap.
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"levels {i + 1} and {j + 1} share {copies.Count} runs, {copies.Sum(c => c.Length)} columns of level {i + 1}"));
            }
        Console.WriteLine(pairs == 0 ? "no two levels share a stretch" : $"{pairs} pairs of levels share stretches");
        return 0;
    }
}
