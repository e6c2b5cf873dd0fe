namespace SamosaRun.Runtime.Rendering;

/// <summary>A rectangle in texture pixels, origin top-left.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);
