using System.Numerics;
using SamosaRun.Content.Text;
using Color = SamosaRun.Runtime.Rendering.Color;

namespace SamosaRun.Desktop.Rendering;

/// <summary>Draws text in the game's pixel font as one quad per glyph from the font's atlas.</summary>
internal static class FontDrawer
{
    /// <summary>The letters at <paramref name="position"/> (top of the capitals), each font pixel <paramref name="pixel"/> screen pixels.</summary>
    public static void Draw(PixelFont font, string text, Vector2 position, int pixel, Color color)
    {
        var texture = TextureUploader.Upload(font.Atlas);
        var (x, y) = (position.X, position.Y);
        foreach (var c in text)
        {
            if (c == '\n')
            {
                (x, y) = (position.X, y + PixelFont.LineAdvance * pixel);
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
    public static void DrawStroked(PixelFont font, string text, Vector2 position, int pixel, Color edge, Color ink)
    {
        foreach (var (dx, dy) in LabelStroke.Offsets) Draw(font, text, position + new Vector2(dx * pixel, dy * pixel), pixel, edge);
        Draw(font, text, position, pixel, ink);
    }

    public static Vector2 Measure(PixelFont font, string text, int pixel)
    {
        var (width, height) = font.Measure(text);
        return new Vector2(width * pixel, height * pixel);
    }
}
