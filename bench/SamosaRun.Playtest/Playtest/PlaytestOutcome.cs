using System.Globalization;

namespace SamosaRun.Content.Playtest;

/// <summary>
/// How one played run ended, at which frame and where; for a stuck runner also the frame from
/// which it got nowhere. <see cref="Replay"/> holds the presses made, to play the run again.
/// </summary>
public sealed record PlaytestOutcome(int Level, int Seed, string Driver, PlaytestEnd End, int Frame, int StuckFromFrame, float PlayerX, float PlayerY, string Replay)
{
    public bool IsStuck => End == PlaytestEnd.Stuck;

    public override string ToString() => End == PlaytestEnd.Stuck
        ? string.Create(CultureInfo.InvariantCulture,
            $"level {Level} seed {Seed} ({Driver}): stuck from frame {StuckFromFrame} (found at frame {Frame}) at x {PlayerX:0.00} y {PlayerY:0.00}")
        : string.Create(CultureInfo.InvariantCulture,
            $"level {Level} seed {Seed} ({Driver}): {End.ToString().ToLowerInvariant()} at frame {Frame}, x {PlayerX:0.00} y {PlayerY:0.00}");
}
