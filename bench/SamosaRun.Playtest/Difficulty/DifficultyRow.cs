using System.Globalization;

namespace SamosaRun.Bench.Difficulty;

/// <summary>One level's difficulty figures, as a table row and as the JSON a worker process hands back.</summary>
public sealed record DifficultyRow(
    int Level, int HazardStretches, double ClearSeconds, int TightestWindow, int AtFrame, int Presses, int ExactPresses, int MedianWindow,
    double DeathsPerMinute, int Seeds)
{
    /// <summary>Hazard stretches a minute of the clear: what the player meets per minute, whatever the level's length.</summary>
    public double StretchesPerMinute => ClearSeconds > 0 ? HazardStretches * 60.0 / ClearSeconds : 0;

    public static string Header(int maxShift, float randomSeconds) =>
        $"| level | hazard stretches | clear time | stretches a minute | tightest window (frames) | at frame | exact presses | median window (of {2 * maxShift + 1}) | deaths a minute of random play ({randomSeconds:0} s runs) |\n" +
        "|---|---|---|---|---|---|---|---|---|";

    public string TableLine() => string.Create(CultureInfo.InvariantCulture,
        $"| {Level} | {HazardStretches} | {ClearSeconds:0} s | {StretchesPerMinute:0.0} | {TightestWindow} | {AtFrame} | {ExactPresses} of {Presses} | {MedianWindow} | {DeathsPerMinute:0.0} ({Seeds} runs) |");
}
