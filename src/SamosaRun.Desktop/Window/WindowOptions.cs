namespace SamosaRun.Desktop.Window;

/// <summary>How the window is opened; the benchmarks turn vsync off to see the real frame rate.</summary>
public sealed record WindowOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "Samosa Run";

    /// <summary>The smallest window the game is still readable in; it cannot be made smaller.</summary>
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool VSync { get; init; } = true;
    public bool Resizable { get; init; } = true;
}
