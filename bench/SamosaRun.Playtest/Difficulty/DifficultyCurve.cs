using System.Globalization;
using SamosaRun.Content.Worlds;

namespace SamosaRun.Bench.Difficulty;

/// <summary>
/// The rule the levels are built to: inside a world, no level is easier than the one before it.
/// A level is no easier when it has at least as many hazard stretches, a tightest window no wider,
/// and at least the same share of random runs dead early; at an equal share, their median life is
/// no longer. The first level of a world is compared with nothing: a new world may start gently.
/// </summary>
public static class DifficultyCurve
{
    public const string Stretches = "hazard stretches";
    public const string Window = "tightest window";
    public const string Deaths = "random runs dead early";
    public const string Life = "median life of random runs";

    /// <summary>Every break of the rule among <paramref name="rows"/>; a level whose predecessor was not measured is not checked.</summary>
    public static List<CurveBreak> Breaks(IReadOnlyList<DifficultyRow> rows) =>
        Neighbours(rows).SelectMany(pair => Compare(pair.Previous, pair.Row)).ToList();

    /// <summary>Pairs of neighbouring levels of one world among <paramref name="rows"/>: how many comparisons the rule made.</summary>
    public static int PairsChecked(IReadOnlyList<DifficultyRow> rows) => Neighbours(rows).Count();

    /// <summary>Each measured level with the measured one before it in its world, by level number.</summary>
    private static IEnumerable<(DifficultyRow Previous, DifficultyRow Row)> Neighbours(IReadOnlyList<DifficultyRow> rows)
    {
        var byLevel = new Dictionary<int, DifficultyRow>();
        foreach (var row in rows) byLevel[row.Level] = row;
        foreach (var row in rows.OrderBy(r => r.Level))
            if (Worlds.OfLevel(row.Level).FirstLevel != row.Level && byLevel.TryGetValue(row.Level - 1, out var previous))
                yield return (previous, row);
    }

    private static IEnumerable<CurveBreak> Compare(DifficultyRow previous, DifficultyRow row)
    {
        if (row.HazardStretches < previous.HazardStretches)
            yield return Break(row, previous, Stretches, Count(row.HazardStretches), Count(previous.HazardStretches));

        // A level without a replay has no window to show; one whose predecessor has none has nothing to be held to.
        if (row.Presses == 0)
            yield return Break(row, previous, Window, "no replay to measure", Frames(previous.TightestWindow));
        else if (previous.Presses > 0 && row.TightestWindow > previous.TightestWindow)
            yield return Break(row, previous, Window, Frames(row.TightestWindow), Frames(previous.TightestWindow));

        if (row.EarlyDeathShare < previous.EarlyDeathShare)
            yield return Break(row, previous, Deaths, Share(row), Share(previous));
        else if (row.EarlyDeathShare == previous.EarlyDeathShare && row.MedianLifeSeconds > previous.MedianLifeSeconds)
            yield return Break(row, previous, Life, Seconds(row.MedianLifeSeconds), Seconds(previous.MedianLifeSeconds));
    }

    private static CurveBreak Break(DifficultyRow row, DifficultyRow previous, string measure, string figure, string previousFigure) =>
        new(row.Level, previous.Level, measure, figure, previousFigure);

    private static string Count(int stretches) => stretches.ToString(CultureInfo.InvariantCulture);

    private static string Frames(int window) => string.Create(CultureInfo.InvariantCulture, $"{window} frames");

    private static string Share(DifficultyRow row) => string.Create(CultureInfo.InvariantCulture, $"{row.EarlyDeathShare * 100:0.#}% of {row.Seeds}");

    private static string Seconds(double seconds) => string.Create(CultureInfo.InvariantCulture, $"{seconds:0.00} s");
}
