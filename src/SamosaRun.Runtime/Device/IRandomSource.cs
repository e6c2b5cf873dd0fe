namespace SamosaRun.Runtime.Device;

/// <summary>Random numbers: integer ranges exclude the upper bound, float ranges include both ends.</summary>
public interface IRandomSource
{
    /// <summary>From <paramref name="min"/> up to but not including <paramref name="maxExclusive"/>; min when the range is empty.</summary>
    int Range(int min, int maxExclusive);

    /// <summary>From <paramref name="min"/> to <paramref name="maxInclusive"/>, both ends possible.</summary>
    float Range(float min, float maxInclusive);

    /// <summary>From 0 to 1, both ends possible.</summary>
    float Value { get; }
}
