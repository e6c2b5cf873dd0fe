using System.Globalization;

namespace SamosaRun.Bench.Difficulty;

/// <summary>
/// A level that measures easier than the level before it in its world: which measure, and both
/// figures as the table prints them.
/// </summary>
public sealed record CurveBreak(int Level, int PreviousLevel, string Measure, string Figure, string PreviousFigure)
{
    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"level {Level} is easier than level {PreviousLevel} by {Measure}: {Figure} against {PreviousFigure}");
}
