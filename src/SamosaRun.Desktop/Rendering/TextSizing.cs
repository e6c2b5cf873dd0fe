namespace SamosaRun.Desktop.Rendering;

/// <summary>
/// raylib's built-in font is drawn 10 pixels high; at whole multiples of that every font pixel is a
/// block of whole screen pixels, so text stays crisp. Sizes are rounded to the nearest multiple.
/// </summary>
public static class TextSizing
{
    public const int BaseSize = 10;

    public static int CrispSize(float screenPixels)
    {
        var steps = (int)MathF.Round(screenPixels / BaseSize);
        return Math.Max(1, steps) * BaseSize;
    }

    /// <summary>One font pixel at that size: the outline width and the letter spacing.</summary>
    public static int FontPixel(int crispSize) => Math.Max(1, crispSize / BaseSize);
}
