namespace SamosaRun.Content.Text;

/// <summary>One character of the pixel font: its columns (the blank spacing column on the right included) and ink.</summary>
public sealed class PixelGlyph
{
    private readonly bool[] _ink;

    internal PixelGlyph(char character, int width, bool[] ink)
    {
        Character = character;
        Width = width;
        _ink = ink;
    }

    public char Character { get; }

    /// <summary>Columns the glyph takes, its spacing included: the pen moves on by this much.</summary>
    public int Width { get; }

    /// <summary>Left of the glyph on the font's atlas, in font pixels.</summary>
    public int AtlasX { get; internal set; }

    public bool Ink(int x, int y) => x >= 0 && x < Width && y >= 0 && y < PixelFont.Rows && _ink[y * Width + x];

    public bool ColumnIsBlank(int x)
    {
        for (var y = 0; y < PixelFont.Rows; y++)
            if (Ink(x, y)) return false;
        return true;
    }
}
