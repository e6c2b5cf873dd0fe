using SamosaRun.Content.Text;

namespace SamosaRun.Desktop.Rendering;

/// <summary>
/// The dark edge round every label's letters: a one-font-pixel outline on each side, and that outline
/// dropped one pixel lower as the shadow. The shadow is the outline moved, not the letters moved, so it
/// always joins the outline: a thin stroke such as "/" never gains a loose dark twin beside it.
/// </summary>
public static class LabelStroke
{
    /// <summary>Offsets in font pixels of the dark copies drawn before the letters.</summary>
    public static readonly (int X, int Y)[] Offsets = [(-1, 0), (1, 0), (0, -1), (0, 1), (-1, 1), (1, 1), (0, 2)];

    public const byte Clear = 0;
    public const byte Dark = 1;
    public const byte Ink = 2;

    /// <summary>
    /// The label as the window draws it, one cell per font pixel: the letters at
    /// (<see cref="LabelMargin.Left"/>, <see cref="LabelMargin.Top"/>) of one pixel, the edge round them.
    /// Indexed [row, column].
    /// </summary>
    public static byte[,] Rasterise(PixelFont font, string text)
    {
        var (width, height) = font.Measure(text);
        var (pictureWidth, pictureHeight) = (width + LabelMargin.Left(1) + LabelMargin.Right(1), height + LabelMargin.Top(1) + LabelMargin.Bottom(1));
        var cells = new byte[pictureHeight, pictureWidth];
        foreach (var (dx, dy) in Offsets) Stamp(font, text, cells, LabelMargin.Left(1) + dx, LabelMargin.Top(1) + dy, Dark);
        Stamp(font, text, cells, LabelMargin.Left(1), LabelMargin.Top(1), Ink);
        return cells;
    }

    private static void Stamp(PixelFont font, string text, byte[,] cells, int left, int top, byte value)
    {
        var (x, y) = (left, top);
        foreach (var c in text)
        {
            if (c == '\n')
            {
                (x, y) = (left, y + PixelFont.LineAdvance);
                continue;
            }
            var glyph = font.Glyph(c);
            for (var gy = 0; gy < PixelFont.Rows; gy++)
                for (var gx = 0; gx < glyph.Width; gx++)
                {
                    if (!glyph.Ink(gx, gy)) continue;
                    var (cx, cy) = (x + gx, y + gy);
                    if (cy >= 0 && cy < cells.GetLength(0) && cx >= 0 && cx < cells.GetLength(1)) cells[cy, cx] = value;
                }
            x += glyph.Width;
        }
    }
}
