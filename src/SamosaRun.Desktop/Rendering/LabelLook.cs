namespace SamosaRun.Desktop.Rendering;

/// <summary>
/// Everything that decides the pixels of a label's picture. Alpha is left out on purpose: a
/// blinking or fading label keeps its picture and is faded when the picture is drawn.
/// </summary>
/// <param name="Column">How lines of a block of several sit: 0 left, 1 centred, 2 right.</param>
public readonly record struct LabelLook(string Text, int Size, uint Rgb, uint OutlineRgb, int Column = 0)
{
    public static uint RgbOf(byte r, byte g, byte b) => (uint)r << 16 | (uint)g << 8 | b;
}
