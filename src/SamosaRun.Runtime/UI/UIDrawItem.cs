using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Runtime.UI;

/// <summary>One UI graphic to draw, with its rectangle in screen pixels and the canvas scale (screen pixels per reference pixel).</summary>
public readonly record struct UIDrawItem(UIGraphic Graphic, Canvas Canvas, ScreenRect Rect, float Scale);
