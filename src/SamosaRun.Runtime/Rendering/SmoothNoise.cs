namespace SamosaRun.Runtime.Rendering;

/// <summary>
/// One-dimensional value noise: random heights at whole numbers, eased in between, so the
/// result is continuous, repeatable for a seed, and always within -1..1.
/// </summary>
public static class SmoothNoise
{
    public static float Sample(float t, uint seed)
    {
        var floor = MathF.Floor(t);
        var f = t - floor;
        var i = (int)floor;
        var a = Lattice(i, seed);
        var b = Lattice(i + 1, seed);
        var eased = f * f * (3f - 2f * f);
        return a + (b - a) * eased;
    }

    private static float Lattice(int i, uint seed)
    {
        // A small integer hash; the top 24 bits become a value in -1..1.
        var h = (uint)i * 0x9E3779B1u ^ seed * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h >> 8) / (float)(1 << 23) - 1f;
    }
}
