using System.Numerics;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Desktop.Rendering;

/// <summary>Which tiles of a tiled sprite the view can see, so a strip as long as a level draws only those near it.</summary>
public static class TileSpan
{
    /// <summary>
    /// The tiles along one axis that may meet the view from <paramref name="viewMin"/> to <paramref name="viewMax"/>,
    /// with one to spare on each side; all of them when the axis is squashed flat or the figures are not numbers.
    /// The axis maps local <c>x</c> to world <c>x * scale + offset</c>; tiles start at <paramref name="start"/>.
    /// </summary>
    public static (int First, int Last) Near(float viewMin, float viewMax, float scale, float offset, float start, float tile, int count)
    {
        if (scale == 0f) return (0, count - 1);
        var a = (viewMin - offset) / scale;
        var b = (viewMax - offset) / scale;
        var first = MathF.Floor((MathF.Min(a, b) - start) / tile) - 1f;
        var last = MathF.Ceiling((MathF.Max(a, b) - start) / tile) + 1f;
        if (!float.IsFinite(first) || !float.IsFinite(last)) return (0, count - 1);
        return ((int)Math.Clamp(first, 0f, count), (int)Math.Clamp(last, -1f, count - 1));
    }

    /// <summary>Whether the local tile from (<paramref name="x0"/>, <paramref name="y0"/>) to (<paramref name="x1"/>, <paramref name="y1"/>) meets the view through <paramref name="m"/>.</summary>
    public static bool InView(float x0, float x1, float y0, float y1, in Matrix4x4 m, Bounds view)
    {
        var a = Vector2.Transform(new Vector2(x0, y0), m);
        var b = Vector2.Transform(new Vector2(x1, y1), m);
        return Bounds.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)).Intersects(view);
    }
}
