using System.Numerics;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Desktop.Window;

/// <summary>
/// Where the 16:9 view sits inside a window of any shape: as large as fits, centred, whole pixels,
/// with bars on the sides that do not match. The game draws into this rectangle only and sees its
/// size as the screen, so the same layout holds in a tall, wide or tiny window.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const float DesignAspect = 16f / 9f;

    public static Letterbox Fit(int windowWidth, int windowHeight, float aspect = DesignAspect)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int width = windowWidth;
        int height = (int)MathF.Round(width / aspect);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = (int)MathF.Round(height * aspect);
        }
        width = Math.Clamp(width, 1, windowWidth);
        height = Math.Clamp(height, 1, windowHeight);
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    public Vector2 Size => new(Width, Height);

    /// <summary>A window point to the view's own pixels (origin top-left of the view); points on the bars fall outside 0..size.</summary>
    public Vector2 WindowToView(Vector2 window) => new(window.X - X, window.Y - Y);

    public Vector2 ViewToWindow(Vector2 view) => new(view.X + X, view.Y + Y);

    public bool Contains(Vector2 window) => window.X >= X && window.Y >= Y && window.X < X + Width && window.Y < Y + Height;

    /// <summary>A window point in the canvas's reference pixels (1920×1080 by default, y down), for code that thinks in those.</summary>
    public Vector2 WindowToReference(Vector2 window, Vector2 referenceResolution)
    {
        var view = WindowToView(window);
        return new Vector2(view.X * referenceResolution.X / Width, view.Y * referenceResolution.Y / Height);
    }

    public ScreenRect ToScreenRect() => new(X, Y, Width, Height);
}
