using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Runtime.UI;

/// <summary>A line (or a few) of text. It does not catch the pointer unless told to, so a label on a button never blocks it.</summary>
public sealed class TextLabel : UIGraphic
{
    public TextLabel() => RaycastTarget = false;

    public string Text { get; set; } = "";

    /// <summary>Letter height in reference pixels.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>
    /// A flat plate drawn just behind the letters, fitted to them whatever the text (clear: none). Text
    /// over the moving world needs one: white digits over a pale cloud cannot be read.
    /// </summary>
    public Color Plate { get; set; } = Color.Clear;

    /// <summary>Font pixels of plate round the letters on every side.</summary>
    public const int PlatePadding = 2;

    /// <summary>Letter height in screen pixels at a canvas scale.</summary>
    public float ScaledFontSize(float scale) => FontSize * scale;
}
