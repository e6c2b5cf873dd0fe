using System.Numerics;
using Raylib_cs;
using SamosaRun.Content.Text;
using SamosaRun.Desktop.Window;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;
using Color = SamosaRun.Runtime.Rendering.Color;
using Image = SamosaRun.Runtime.UI.Image;

namespace SamosaRun.Desktop.Rendering;

/// <summary>
/// Draws the canvases over the world: panels (flat or nine-sliced), images with their fill, and text
/// in the game's pixel font at crisp sizes with a dark outline and shadow. Layout comes from the runtime; this
/// only moves it into the letterboxed view and skips what lies outside it.
/// </summary>
public sealed class UIRenderer : IDisposable
{
    /// <summary>Reference pixels per art pixel at the edges of sliced UI art: chunky, like the world's pixels.</summary>
    public const float ArtPixelSize = 4f;

    private static readonly Color Outline = new(0.08f, 0.05f, 0.1f, 0.9f);

    /// <summary>Size of the one off-screen sheet all label pictures share, so every label draws from the same texture.</summary>
    public const int SheetWidth = 2048;
    public const int SheetHeight = 2048;

    /// <summary>
    /// Height the sheet starts at: making the full sheet costs tens of milliseconds in software GL,
    /// all before the first frame, while a menu's labels fill a fraction of it.
    /// </summary>
    public const int FirstSheetHeight = 256;

    /// <summary>Times round the labels in one frame when the sheet grows or starts over under them.</summary>
    private const int MostRounds = 4;

    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private IReadOnlyList<UIDrawItem> _items = [];
    private readonly LabelPictureCache _pictures = new(SheetWidth, SheetHeight, FirstSheetHeight);
    private RenderTexture2D _sheet;
    private int _sheetHeight;
    private GpuTexture? _sheetTexture;
    private bool _onSheet;
    private double _lastEviction;
    private readonly PixelFont _font = PixelFont.Default;

    public LabelPictureCache Pictures => _pictures;

    /// <summary>
    /// Collects the frame's UI and brings stale label pictures up to date. Call before
    /// <see cref="Draw"/>, outside scissor and texture mode: drawing onto the label sheet flushes the batch.
    /// </summary>
    public void Prepare(PresentationRegistry presentation, in Letterbox view)
    {
        _items = presentation.CurrentUIDrawList;
        var now = Raylib.GetTime();
        var restarts = _pictures.Restarts;
        var rounds = 1;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Graphic is not TextLabel label || !IsInView(item.Rect, view)) continue;
            // The sheet grew or started over: labels already done this frame lost their place, so go round again.
            if (PrepareLabel(label, item.Scale, now) && rounds < MostRounds && _pictures.Restarts != restarts)
            {
                restarts = _pictures.Restarts;
                rounds++;
                i = -1;
            }
        }
        EndSheet();
        if (now - _lastEviction >= 1.0)
        {
            _pictures.Evict(now);
            _lastEviction = now;
        }
    }

    /// <summary>Draws what <see cref="Prepare"/> collected, in order; every label is one quad.</summary>
    public void Draw(in Letterbox view)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            var rect = item.Rect;
            if (!IsInView(rect, view)) continue;
            var window = new SliceRect(rect.X + view.X, rect.Y + view.Y, rect.Width, rect.Height);
            switch (item.Graphic)
            {
                case Panel panel: DrawPanel(panel, window, item.Scale); break;
                case Image image: DrawImage(image, rect, view, item.Scale); break;
                case TextLabel label: DrawLabel(label, window, item.Scale); break;
            }
        }
    }

    public void Dispose()
    {
        _pictures.Clear();
        if (_sheetTexture is null) return;
        Raylib.UnloadRenderTexture(_sheet);
        _sheetTexture = null;
    }

    private static bool IsInView(ScreenRect rect, in Letterbox view) =>
        rect.Right >= 0f && rect.Left <= view.Width && rect.Bottom >= 0f && rect.Top <= view.Height;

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

    private void DrawLabel(TextLabel label, in SliceRect target, float scale)
    {
        if (label.Text.Length == 0) return;
        var alpha = label.DrawColor.A;
        if (alpha <= 0f || !_pictures.TryGet(label, out var picture)) return;
        if (picture.Stale || _sheetTexture is not { } sheet)
        {
            // Too large for the sheet: drawn the slow way.
            DrawLabelDirectly(label, target, scale);
            return;
        }
        var position = Align(label.Alignment, target, picture.TextSize);
        DrawPlate(label, position, picture.TextSize, picture.Pixel);
        var origin = LabelMargin.PictureOrigin(position, picture.Pixel);
        var far = origin + new Vector2(picture.Width, picture.Height);
        // Render textures come out upside down: the sheet's rows are read from the bottom.
        var top = _sheetHeight - picture.SlotY;
        QuadBatch.Draw(sheet, picture.SlotX, top, picture.SlotX + picture.Width, top - picture.Height,
            origin, new Vector2(far.X, origin.Y), far, new Vector2(origin.X, far.Y), new Color(1f, 1f, 1f, alpha));
    }

    /// <summary>True if the label's picture was drawn again.</summary>
    private bool PrepareLabel(TextLabel label, float scale, double now)
    {
        var text = label.Text;
        if (text.Length == 0) return false;
        var color = label.DrawColor;
        if (color.A <= 0f) return false;
        var size = TextSizing.CrispSize(label.ScaledFontSize(scale));
        var look = new LabelLook(text, size, LabelLook.RgbOf(color.R8, color.G8, color.B8), LabelLook.RgbOf(Outline.R8, Outline.G8, Outline.B8), (int)label.Alignment % 3);
        var picture = _pictures.Use(label, look, now);
        return picture.Stale && Render(picture, color);
    }

    /// <summary>
    /// Draws the label onto its place on the sheet at full opacity: the outline and its shadow, then
    /// the letters, exactly as they would land on the screen.
    /// </summary>
    private bool Render(LabelPicture picture, Color color)
    {
        var look = picture.Look;
        var pixel = TextSizing.FontPixel(look.Size);
        var measured = FontDrawer.Measure(_font, look.Text, pixel);
        picture.TextSize = measured;
        picture.Pixel = pixel;
        var (width, height) = LabelMargin.PictureSize(measured, pixel);
        if (!_pictures.Place(picture, width, height, out _)) return false;
        BeginSheet();
        var outline = QuadBatch.ToRaylib(Outline);
        // The place is first set to the outline's colour at zero alpha; then, blended with alpha
        // added up rather than squared, the sheet holds plain (not premultiplied) colour: drawn with
        // ordinary alpha blending it gives the pixels the passes would give straight on screen.
        Rlgl.SetBlendFactorsSeparate(GlOne, GlZero, GlOne, GlZero, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.DrawRectangle(picture.SlotX, picture.SlotY, picture.SlotWidth, picture.SlotHeight,
            new Raylib_cs.Color(outline.R, outline.G, outline.B, (byte)0));
        Raylib.EndBlendMode();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        var at = new Vector2(picture.SlotX + LabelMargin.Left(pixel), picture.SlotY + LabelMargin.Top(pixel));
        FontDrawer.DrawStroked(_font, look.Text, at, pixel, Outline, color.WithAlpha(1f), look.Column);
        Raylib.EndBlendMode();
        picture.MarkDrawn();
        return true;
    }

    private void BeginSheet()
    {
        var height = _pictures.SheetHeight;
        if (_onSheet && height == _sheetHeight) return;
        EndSheet();
        if (_sheetTexture is not null && height != _sheetHeight)
        {
            // Grown: every picture has lost its place, so nothing on the old sheet is worth keeping.
            Raylib.UnloadRenderTexture(_sheet);
            _sheetTexture = null;
        }
        if (_sheetTexture is null)
        {
            _sheet = Raylib.LoadRenderTexture(_pictures.SheetWidth, height);
            Raylib.SetTextureFilter(_sheet.Texture, TextureFilter.Point);
            _sheetTexture = new GpuTexture(_sheet.Texture);
            _sheetHeight = height;
        }
        Raylib.BeginTextureMode(_sheet);
        if (DrawRecorder.Enabled) DrawRecorder.BeginSheet(_pictures.SheetWidth, height);
        _onSheet = true;
    }

    private void EndSheet()
    {
        if (!_onSheet) return;
        Raylib.EndTextureMode();
        if (DrawRecorder.Enabled) DrawRecorder.EndSheet();
        _onSheet = false;
    }

    private void DrawLabelDirectly(TextLabel label, in SliceRect target, float scale)
    {
        var text = label.Text;
        var color = label.DrawColor;
        var size = TextSizing.CrispSize(label.ScaledFontSize(scale));
        var pixel = TextSizing.FontPixel(size);
        var measured = FontDrawer.Measure(_font, text, pixel);
        var position = Align(label.Alignment, target, measured);
        DrawPlate(label, position, measured, pixel);
        FontDrawer.DrawStroked(_font, text, position, pixel, Outline.WithAlpha(Outline.A * color.A), color, (int)label.Alignment % 3);
    }

    /// <summary>The label's plate round its letters (capitals, descenders and the edge), faded with the label.</summary>
    private static void DrawPlate(TextLabel label, Vector2 position, Vector2 textSize, int pixel)
    {
        var plate = label.Plate;
        if (plate.A <= 0f) return;
        var rect = PlateRect(position, textSize, pixel);
        QuadBatch.Fill(rect.X, rect.Y, rect.Width, rect.Height, plate.WithAlpha(plate.A * label.DrawColor.A));
    }

    /// <summary>Where a plate goes round letters at <paramref name="position"/> measuring <paramref name="textSize"/>.</summary>
    public static SliceRect PlateRect(Vector2 position, Vector2 textSize, int pixel)
    {
        var pad = TextLabel.PlatePadding * pixel;
        return new SliceRect(position.X - pad, position.Y - pad, textSize.X + 2 * pad, textSize.Y + LabelMargin.Bottom(pixel) + 2 * pad - pixel);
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
