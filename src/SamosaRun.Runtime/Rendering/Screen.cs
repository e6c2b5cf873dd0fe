using System.Numerics;

namespace SamosaRun.Runtime.Rendering;

/// <summary>The size in pixels of the area the game is drawn into; the host sets it, headless runs keep full HD.</summary>
public sealed class Screen
{
    public const int DefaultWidth = 1920;
    public const int DefaultHeight = 1080;

    public int Width { get; private set; } = DefaultWidth;
    public int Height { get; private set; } = DefaultHeight;
    public Vector2 Size => new(Width, Height);

    /// <summary>Width over height.</summary>
    public float Aspect => Height > 0 ? Width / (float)Height : 1f;

    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
