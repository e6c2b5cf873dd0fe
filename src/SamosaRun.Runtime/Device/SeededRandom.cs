namespace SamosaRun.Runtime.Device;

/// <summary>The game's random source; a seed makes a run repeatable (replays and tests fix it).</summary>
public sealed class SeededRandom : IRandomSource
{
    // 2^24 steps keep every float in 0..1 reachable, both ends included.
    private const int FloatSteps = 1 << 24;
    private readonly Random _random;

    public SeededRandom(int? seed = null)
    {
        Seed = seed;
        _random = seed is { } s ? new Random(s) : new Random();
    }

    /// <summary>The seed given, or null for a source seeded by the system; a recorded run writes it down.</summary>
    public int? Seed { get; }

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    public float Range(float min, float maxInclusive)
    {
        if (maxInclusive <= min) return min;
        var t = _random.Next(FloatSteps + 1) / (float)FloatSteps;
        var value = min + (maxInclusive - min) * t;
        return value > maxInclusive ? maxInclusive : value;
    }

    public float Value => _random.Next(FloatSteps + 1) / (float)FloatSteps;
}
