using System.Numerics;
using SamosaRun.Content.Text;
using Color = SamosaRun.Runtime.Rendering.Color;

namespace SamosaRun.Desktop.Rendering;

/// <summary>Draws text in the game's pixel font as one quad per glyph from the font's atlas.</summary>
internal static class FontDrawer
{
    /// <summary>
    /// The letters at <paramref name="position"/> (top of the capitals), each font pixel <paramref name="pixel"/>
    /// screen pixels. Lines shorter than the block sit left, in its middle or right as <paramref name="column"/> says (0, 1, 2).
    /// </summary>
    public static void Draw(PixelFont font, string text, Vector2 position, int pixel, Color color, int column = 0)
    {
        var texture = TextureUploader.Upload(font.Atlas);
        var block = font.Measure(text).Width;
        var y = position.Y;
        var x = LineStart(font, text, 0, position.X, block, pixel, column);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                y += PixelFont.LineAdvance * pixel;
                x = LineStart(font, text, i + 1, position.X, block, pixel, column);
                continue;
            }
            var glyph = font.Glyph(c);
            if (c != ' ')
                QuadBatch.Draw(texture, new SliceRect(glyph.AtlasX, 0, glyph.Width, PixelFont.Rows),
                    new SliceRect(x, y, glyph.Width * pixel, PixelFont.Rows * pixel), color);
            x += glyph.Width * pixel;
        }
    }

    /// <summary>The outline and shadow, then the letters: what every label shows.</summary>
    public static void DrawStroked(PixelFont font, string text, Vector2 position, int pixel, Color edge, Color ink, int column = 0)
    {
        foreach (var (dx, dy) in LabelStroke.Offsets) Draw(font, text, position + new Vector2(dx * pixel, dy * pixel), pixel, edge, column);
        Draw(font, text, position, pixel, ink, column);
    }

    private static float LineStart(PixelFont font, string text, int from, float left, int block, int pixel, int column)
    {
        if (column == 0) return left;
        var end = text.IndexOf('\n', from);
        var line = font.Measure(text.AsSpan(from, (end < 0 ? text.Length : end) - from)).Width;
        return left + (block - line) * pixel * column / 2;
    }

    public static Vector2 Measure(PixelFont font, string text, int pixel)
    {
        var (width, height) = font.Measure(text);
        return new Vector2(width * pixel, height * pixel);
    }
}
