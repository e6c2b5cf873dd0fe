namespace SamosaRun.Runtime.UI;

/// <summary>A line (or a few) of text. It does not catch the pointer unless told to, so a label on a button never blocks it.</summary>
public sealed class TextLabel : UIGraphic
{
    public TextLabel() => RaycastTarget = false;

    public string Text { get; set; } = "";

    /// <summary>Letter height in reference pixels.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Letter height in screen pixels at a canvas scale.</summary>
    public float ScaledFontSize(float scale) => FontSize * scale;
}
