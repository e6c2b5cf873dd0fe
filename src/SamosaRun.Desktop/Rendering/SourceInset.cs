namespace SamosaRun.Desktop.Rendering;

/// <summary>
/// Pulls a quad's texture edges a hair inside its picture. With point sampling a screen pixel whose
/// centre sits on (or, by rounding, just past) a quad's edge reads the texel beyond it: the atlas's
/// transparent padding, which shows as a one-pixel line of sky between two tiles.
/// </summary>
public static class SourceInset
{
    /// <summary>Share of a texel each edge moves in: far below what a pixel shows, far above rounding.</summary>
    public const float TexelShare = 1f / 64f;

    /// <summary>Both edges (texture pixels, in either order for a flip) moved towards each other; a sliver of under two shares is left as it is.</summary>
    public static void Apply(ref float from, ref float to)
    {
        var span = to - from;
        if (MathF.Abs(span) <= 2f * TexelShare) return;
        var step = span > 0f ? TexelShare : -TexelShare;
        from += step;
        to -= step;
    }
}
