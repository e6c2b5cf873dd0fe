using System.Numerics;

namespace SamosaRun.Game.Level;

/// <summary>
/// Where a moving platform is at a given time of the run: it waits at its start, travels to the
/// far end at a steady speed, waits, comes back, and so on. A function of time alone (never a sum
/// of steps), so a replay finds every platform exactly where it was.
/// </summary>
public readonly record struct PlatformPath(Vector2 Travel, float Speed, float Wait)
{
    public float Distance => Travel.Length();

    /// <summary>Seconds one way, start to far end.</summary>
    public float TravelTime => Speed > 0f ? Distance / Speed : 0f;

    /// <summary>Seconds of one whole round trip with both waits.</summary>
    public float Cycle => 2f * (Wait + TravelTime);

    /// <summary>Offset from the start after <paramref name="seconds"/> of the run.</summary>
    public Vector2 OffsetAt(float seconds)
    {
        if (TravelTime <= 0f) return Vector2.Zero;
        var phase = seconds % Cycle;
        if (phase < Wait) return Vector2.Zero;
        phase -= Wait;
        if (phase < TravelTime) return Travel * (phase / TravelTime);
        phase -= TravelTime;
        if (phase < Wait) return Travel;
        phase -= Wait;
        return Travel * (1f - phase / TravelTime);
    }
}
