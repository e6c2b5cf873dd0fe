using System.Numerics;
using Raylib_cs;
using SamosaRun.Desktop.Window;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;
using Color = SamosaRun.Runtime.Rendering.Color;
using Image = SamosaRun.Runtime.UI.Image;

namespace SamosaRun.Desktop.Rendering;

/// <summary>
/// Draws the canvases over the world: panels (flat or nine-sliced), images with their fill, and text
/// in raylib's pixel font at crisp sizes with a dark outline. Layout comes from the runtime; this
/// only moves it into the letterboxed view and skips what lies outside it.
/// </summary>
public sealed class UIRenderer
{
    /// <summary>Reference pixels per art pixel at the edges of sliced UI art: chunky, like the world's pixels.</summary>
    public const float ArtPixelSize = 4f;

    private static readonly Color Outline = new(0.08f, 0.05f, 0.1f, 0.9f);

    private readonly List<UIDrawItem> _items = new();
    private readonly TextCache _texts = new();
    private Font _font;
    private bool _fontLoaded;

    public TextCache Texts => _texts;

    public void Draw(PresentationRegistry presentation, in Letterbox view)
    {
        if (!_fontLoaded)
        {
            _font = Raylib.GetFontDefault();
            _fontLoaded = true;
        }
        presentation.CollectUIDrawList(_items);
        var viewRect = new ScreenRect(0f, 0f, view.Width, view.Height);
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            var rect = item.Rect;
            if (rect.Right < viewRect.Left || rect.Left > viewRect.Right || rect.Bottom < viewRect.Top || rect.Top > viewRect.Bottom) continue;
            var window = new SliceRect(rect.X + view.X, rect.Y + view.Y, rect.Width, rect.Height);
            switch (item.Graphic)
            {
                case Panel panel: DrawPanel(panel, window, item.Scale); break;
                case Image image: DrawImage(image, rect, view, item.Scale); break;
                case TextLabel label: DrawLabel(label, window, item.Scale); break;
            }
        }
    }

    private static void DrawPanel(Panel panel, in SliceRect target, float scale)
    {
        var color = panel.DrawColor;
        var sprite = panel.OwningButton?.CurrentSprite ?? panel.Sprite;
        if (sprite is null)
        {
            QuadBatch.Fill(target.X, target.Y, target.Width, target.Height, color);
            return;
        }
        DrawSpriteInto(sprite, panel.Border, target, scale, color);
    }

    private static void DrawSpriteInto(Sprite sprite, SliceBorder border, in SliceRect target, float scale, Color color)
    {
        var texture = sprite.Texture.HostHandle as GpuTexture ?? TextureUploader.Upload(sprite.Texture);
        var source = QuadBatch.SourceOf(sprite);
        if (border.IsNone)
        {
            QuadBatch.Draw(texture, source, target, color);
            return;
        }
        Span<SlicePiece> pieces = stackalloc SlicePiece[NineSlice.PieceCount];
        // Whole screen pixels per art pixel where possible, so the frame's pixels are all one size.
        var edgeScale = MathF.Max(1f, MathF.Round(scale * ArtPixelSize));
        var count = NineSlice.Compute(source, new SliceEdges(border.Left, border.Top, border.Right, border.Bottom), target, edgeScale, pieces);
        for (var i = 0; i < count; i++) QuadBatch.Draw(texture, pieces[i].Source, pieces[i].Target, color);
    }

    private static void DrawImage(Image image, ScreenRect rect, in Letterbox view, float scale)
    {
        var color = image.DrawColor;
        var sprite = image.DrawSprite;
        var drawn = image.GetDrawRect(rect);
        var target = new SliceRect(drawn.X + view.X, drawn.Y + view.Y, drawn.Width, drawn.Height);
        if (target.Width <= 0f || target.Height <= 0f) return;
        if (sprite is null)
        {
            QuadBatch.Fill(target.X, target.Y, target.Width, target.Height, color);
            return;
        }
        var texture = sprite.Texture.HostHandle as GpuTexture ?? TextureUploader.Upload(sprite.Texture);
        var source = QuadBatch.SourceOf(sprite);
        if (image.Filled) source = source with { Width = source.Width * image.FillAmount };
        QuadBatch.Draw(texture, source, target, color);
    }

    private unsafe void DrawLabel(TextLabel label, in SliceRect target, float scale)
    {
        var text = label.Text;
        if (text.Length == 0) return;
        var color = label.DrawColor;
        if (color.A <= 0f) return;
        var size = TextSizing.CrispSize(label.ScaledFontSize(scale));
        var pixel = TextSizing.FontPixel(size);
        var bytes = _texts.Get(text);
        fixed (byte* p = bytes)
        {
            var s = (sbyte*)p;
            var measured = Raylib.MeasureTextEx(_font, s, size, pixel);
            var position = Align(label.Alignment, target, measured);
            var outline = QuadBatch.ToRaylib(Outline.WithAlpha(Outline.A * color.A));
            // Drop shadow first, then a one-font-pixel outline all round, then the letters.
            DrawText(bytes, s, position + new Vector2(pixel, pixel * 2), size, pixel, outline);
            DrawText(bytes, s, position + new Vector2(-pixel, 0), size, pixel, outline);
            DrawText(bytes, s, position + new Vector2(pixel, 0), size, pixel, outline);
            DrawText(bytes, s, position + new Vector2(0, -pixel), size, pixel, outline);
            DrawText(bytes, s, position + new Vector2(0, pixel), size, pixel, outline);
            DrawText(bytes, s, position, size, pixel, QuadBatch.ToRaylib(color));
            // Six passes, one quad per letter each (spaces cost nothing, but close enough to count).
            QuadBatch.Count += 6 * (bytes.Length - 1);
        }
    }

    private unsafe void DrawText(byte[] utf8, sbyte* text, Vector2 position, float size, float spacing, Raylib_cs.Color color)
    {
        if (DrawRecorder.Enabled) DrawRecorder.Text(utf8, position, size, spacing, color);
        Raylib.DrawTextEx(_font, text, position, size, spacing, color);
    }

    /// <summary>Top-left of the text block inside the rectangle, on a whole pixel.</summary>
    public static Vector2 Align(TextAlignment alignment, in SliceRect rect, Vector2 textSize)
    {
        var column = (int)alignment % 3; // left, centre, right
        var row = (int)alignment / 3;    // upper, middle, lower
        var x = column switch
        {
            0 => rect.X,
            1 => rect.X + (rect.Width - textSize.X) * 0.5f,
            _ => rect.X + rect.Width - textSize.X,
        };
        var y = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - textSize.Y) * 0.5f,
            _ => rect.Y + rect.Height - textSize.Y,
        };
        return new Vector2(MathF.Round(x), MathF.Round(y));
    }
}
