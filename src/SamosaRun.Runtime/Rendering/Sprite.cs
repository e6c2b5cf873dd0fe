using System.Numerics;

namespace SamosaRun.Runtime.Rendering;

/// <summary>
/// A region of a texture with a pivot (0..1, from the bottom-left, as sprites are
/// placed in a y-up world) and a pixels-per-unit density that gives its size in metres.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D texture, PixelRect region, Vector2 pivot, float pixelsPerUnit)
    {
        Name = name;
        Texture = texture;
        Region = region;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public Texture2D Texture { get; }
    public PixelRect Region { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Size in world units (metres).</summary>
    public Vector2 Size => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    public override string ToString() => Name;
}
