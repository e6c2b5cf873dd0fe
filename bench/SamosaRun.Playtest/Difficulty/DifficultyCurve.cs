using System.Globalization;
using SamosaRun.Content.Worlds;

namespace SamosaRun.Bench.Difficulty;

/// <summary>
/// The rule the levels are built to, per minute of their clear so that a longer level is not harder
/// for its length alone. Inside a world no level is easier than the one before it: at least as many
/// hazard stretches a minute, at least as many deaths a minute of random play, and a tightest window
/// no wider. And each world's first level is denser than the previous world's second, so that a new
/// world may start gently but never below where the last one had already climbed.
/// </summary>
public static class DifficultyCurve
{
    public const string Density = "hazard stretches a minute";
    public const string Deadliness = "deaths a minute of random play";
    public const string Window = "tightest window";

    /// <summary>Every break of the rule among <paramref name="rows"/>; a level whose counterpart was not measured is not checked.</summary>
    public static List<CurveBreak> Breaks(IReadOnlyList<DifficultyRow> rows) =>
        Pairs(rows).SelectMany(pair => pair.AcrossWorlds ? Across(pair.Previous, pair.Row) : Within(pair.Previous, pair.Row)).ToList();

    /// <summary>How many comparisons the rule made among <paramref name="rows"/>.</summary>
    public static int PairsChecked(IReadOnlyList<DifficultyRow> rows) => Pairs(rows).Count();

    /// <summary>
    /// Each measured level with the measured one it is held to: the level before it in its world, or
    /// for a world's first level the previous world's second.
    /// </summary>
    private static IEnumerable<(DifficultyRow Previous, DifficultyRow Row, bool AcrossWorlds)> Pairs(IReadOnlyList<DifficultyRow> rows)
    {
        var byLevel = new Dictionary<int, DifficultyRow>();
        foreach (var row in rows) byLevel[row.Level] = row;
        foreach (var row in rows.OrderBy(r => r.Level))
        {
            int first = Worlds.OfLevel(row.Level).FirstLevel;
            if (first != row.Level)
            {
                if (byLevel.TryGetValue(row.Level - 1, out var previous)) yield return (previous, row, false);
            }
            else if (first > 1 && byLevel.TryGetValue(Worlds.OfLevel(first - 1).FirstLevel + 1, out var second))
                yield return (second, row, true);
        }
    }

    private static IEnumerable<CurveBreak> Within(DifficultyRow previous, DifficultyRow row)
    {
        if (row.StretchesPerMinute < previous.StretchesPerMinute)
            yield return Break(row, previous, Density, PerMinute(row.StretchesPerMinute), PerMinute(previous.StretchesPerMinute));

        // A level without a replay has no window to show; one whose predecessor has none has nothing to be held to.
        if (row.Presses == 0)
            yield return Break(row, previous, Window, "no replay to measure", Frames(previous.TightestWindow));
        else if (previous.Presses > 0 && row.TightestWindow > previous.TightestWindow)
            yield return Break(row, previous, Window, Frames(row.TightestWindow), Frames(previous.TightestWindow));

        if (row.DeathsPerMinute < previous.DeathsPerMinute)
            yield return Break(row, previous, Deadliness, PerMinute(row.DeathsPerMinute), PerMinute(previous.DeathsPerMinute));
    }

    private static IEnumerable<CurveBreak> Across(DifficultyRow second, DifficultyRow row)
    {
        if (row.StretchesPerMinute <= second.StretchesPerMinute)
            yield return Break(row, second, Density, PerMinute(row.StretchesPerMinute), PerMinute(second.StretchesPerMinute));
    }

    private static CurveBreak Break(DifficultyRow row, DifficultyRow previous, string measure, string figure, string previousFigure) =>
        new(row.Level, previous.Level, measure, figure, previousFigure);

    private static string PerMinute(double value) => string.Create(CultureInfo.InvariantCulture, $"{value:0.0} a minute");

    private static string Frames(int window) => string.Create(CultureInfo.InvariantCulture, $"{window} frames");
}
