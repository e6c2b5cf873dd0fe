using System.Globalization;

namespace SamosaRun.Bench.Replays;

/// <summary>How one trial run of a level ended: cleared, dead or out of frames, where and when.</summary>
public readonly record struct TrialOutcome(string Kind, int Frame, float PlayerX, int StartFrame)
{
    public bool Cleared => Kind == "cleared";

    public string Format() => string.Create(CultureInfo.InvariantCulture, $"{Kind} {Frame} {PlayerX:0.###} {StartFrame}");

    public static TrialOutcome Parse(string line)
    {
        var parts = line.Split(' ');
        return new TrialOutcome(parts[0], int.Parse(parts[1], CultureInfo.InvariantCulture),
            float.Parse(parts[2], CultureInfo.InvariantCulture), int.Parse(parts[3], CultureInfo.InvariantCulture));
    }
}
