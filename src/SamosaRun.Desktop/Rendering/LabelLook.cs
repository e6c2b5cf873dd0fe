namespace SamosaRun.Desktop.Rendering;

/// <summary>
/// Everything that decides the pixels of a label's picture. Alpha is left out on purpose: a
/// blinking or fading label keeps its picture and is faded when the picture is drawn.
/// </summary>
public readonly record struct LabelLook(string Text, int Size, uint Rgb, uint OutlineRgb)
{
    public static uint RgbOf(byte r, byte g, byte b) => (uint)r << 16 | (uint)g << 8 | b;
}
