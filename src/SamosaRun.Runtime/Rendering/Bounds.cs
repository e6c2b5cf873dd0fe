/*
 * Holds a box as centre and size, deriving its corners on each read for the point and overlap
 * tests.
 */
using System.Numerics;

namespace SamosaRun.Runtime.Rendering;

/// <summary>An axis-aligned box in the world's x/y plane, in world units.</summary>
public readonly record struct Bounds(Vector2 Center, Vector2 Size)
{
    public Vector2 Extents => Size * 0.5f;
    public Vector2 Min => Center - Extents;
    public Vector2 Max => Center + Extents;

    /// <summary>
    /// Corners are not reordered: swapped ones give a negative size.
    /// </summary>
    public static Bounds FromMinMax(Vector2 min, Vector2 max) => new((min + max) * 0.5f, max - min);

    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>
    /// Inclusive, so boxes sharing only an edge intersect.
    /// </summary>
    public bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;
}
