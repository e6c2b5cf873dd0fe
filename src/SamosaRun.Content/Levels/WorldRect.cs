using System.Numerics;

namespace SamosaRun.Content.Levels;

/// <summary>An axis-aligned rectangle in world metres, y up.</summary>
public readonly record struct WorldRect(float Left, float Bottom, float Width, float Height)
{
    public float Right => Left + Width;
    public float Top => Bottom + Height;
    public Vector2 Centre => new(Left + Width * 0.5f, Bottom + Height * 0.5f);
    public Vector2 Size => new(Width, Height);
}
