using System.Globalization;

namespace SamosaRun.Bench.Difficulty;

/// <summary>One level's difficulty figures, as a table row and as the JSON a worker process hands back.</summary>
public sealed record DifficultyRow(
    int Level, int HazardStretches, int TightestWindow, int AtFrame, int Presses, int ExactPresses, int MedianWindow,
    double EarlyDeathShare, double MedianLifeSeconds, int Seeds)
{
    public static string Header(int maxShift, float earlySeconds) =>
        $"| level | hazard stretches | tightest window (frames) | at frame | exact presses | median window (of {2 * maxShift + 1}) | random runs dead in {earlySeconds:0} s | their median life |\n" +
        "|---|---|---|---|---|---|---|---|";

    public string TableLine() => string.Create(CultureInfo.InvariantCulture,
        $"| {Level} | {HazardStretches} | {TightestWindow} | {AtFrame} | {ExactPresses} of {Presses} | {MedianWindow} | {EarlyDeathShare * 100:0}% of {Seeds} | {MedianLifeSeconds:0.0} s |");
}
