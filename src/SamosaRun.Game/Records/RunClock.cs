namespace SamosaRun.Game.Records;

/// <summary>
/// The time of one run in game time: it only moves while the run is on, so a pause (time scale 0)
/// and the time after the finish or a death add nothing. Kept in double so a long run does not
/// lose the hundredths to rounding.
/// </summary>
public sealed class RunClock
{
    public double Seconds { get; private set; }

    /// <summary>The time to the hundredth the player is shown and the records keep.</summary>
    public int Hundredths => ToHundredths(Seconds);

    public void Tick(float deltaTime)
    {
        if (deltaTime > 0f) Seconds += deltaTime;
    }

    public static int ToHundredths(double seconds) =>
        (int)Math.Min(int.MaxValue, Math.Round(seconds * 100.0, MidpointRounding.AwayFromZero));
}
