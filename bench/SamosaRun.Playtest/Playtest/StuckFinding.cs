namespace SamosaRun.Content.Playtest;

/// <summary>
/// A run whose runner got stuck, and the presses that got it out again when the escape check found
/// some (<see cref="EscapeCheck"/>): without them it is a soft-lock. So is a run that fell out of
/// the level alive, which no press can bring back.
/// </summary>
public sealed record StuckFinding(PlaytestOutcome Run, string? Escape)
{
    public bool IsSoftLock => Escape is null;

    public override string ToString() => IsSoftLock ? $"soft-lock: {Run}" : $"stuck, but a jump or dash gets out: {Run}";
}
