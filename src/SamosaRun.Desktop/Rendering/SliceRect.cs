namespace SamosaRun.Desktop.Rendering;

/// <summary>An axis-aligned rectangle, origin top-left, y down, in whatever units the caller uses.</summary>
public readonly record struct SliceRect(float X, float Y, float Width, float Height);
