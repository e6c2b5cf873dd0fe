using System.Globalization;
using System.Numerics;
using Raylib_cs;
using SamosaRun.Content.Art;
using SamosaRun.Content.Text;
using SamosaRun.Desktop.Window;
using SamosaRun.Runtime.Ads;
using Color = SamosaRun.Runtime.Rendering.Color;
using Sprite = SamosaRun.Runtime.Rendering.Sprite;

namespace SamosaRun.Desktop.Rendering;

/// <summary>
/// What the simulated ad network puts over the game: banners as strips at the bottom of the view,
/// and a rewarded ad as the game's own full-screen house ad with its countdown, drawn last so
/// nothing of the game shows through. Both are made of the game's own pieces: its pixel font with
/// the labels' outline, its sprites at whole multiples, its palette.
/// </summary>
public static class AdOverlayRenderer
{
    /// <summary>View pixels per banner unit: banner units are those of a 360-pixel-tall screen.</summary>
    private const float BannerUnitsPerViewHeight = 360f;

    private static readonly Color Night = Color.FromBytes(42, 27, 61);
    private static readonly Color Gold = Color.FromBytes(255, 224, 74);
    private static readonly Color Cream = Color.FromBytes(241, 236, 247);
    private static readonly Color Tag = Color.FromBytes(201, 48, 74);
    private static readonly Color Edge = new(0.08f, 0.05f, 0.1f, 0.9f);

    private static Sprite? _samosa;
    private static Sprite? _golden;
    private static Sprite[] _runner = [];
    private static Sprite? _window;
    private static int _windowBorder;

    /// <summary>The sprites the house ad shows; without them it still draws its words.</summary>
    public static void UseArt(ArtLibrary art)
    {
        _samosa = art.GetSprite("ui_samosa");
        _golden = art.GetSprite("ui_golden_samosa");
        _runner = [.. art.GetAnimation("player0_run").Frames];
        var window = art.GetAnimation("ui_panel_dark");
        _window = window.Frames[0];
        _windowBorder = window.Border;
    }

    public static void Draw(AdNetwork ads, in Letterbox view)
    {
        foreach (var banner in ads.VisibleBanners()) DrawBanner(banner, view);
        // Comes after the banners so that its background covers them as well.
        if (ads.FullScreenAd is { } houseAd) DrawHouseAd(houseAd, view);
    }

    private static void DrawBanner(BannerView banner, in Letterbox view)
    {
        var scale = view.Height / BannerUnitsPerViewHeight;
        var width = (int)(banner.Size.Width * scale);
        var height = (int)(banner.Size.Height * scale);
        var x = view.X + (view.Width - width) / 2;
        var y = banner.Position == AdPosition.Bottom ? view.Y + view.Height - height : view.Y;
        QuadBatch.Fill(x, y, width, height, Cream);
        var line = Math.Max(1, (int)scale);
        QuadBatch.Fill(x, y, width, line, Night);
        QuadBatch.Fill(x, y + height - line, width, line, Night);
        var tagPixel = Math.Max(1, height / 20);
        var tagRight = DrawTag(x + line * 3, y + line * 3, tagPixel);
        // The line fits beside the tag, whatever the window's size.
        const string text = "SAMOSA RUN - PLAY A LEVEL TODAY";
        var room = x + width - tagRight - 4 * line;
        var pixel = Math.Max(1, Math.Min(height / 14, room / Math.Max(1, PixelFont.Default.Measure(text).Width)));
        DrawCentred(text, new Vector2((tagRight + x + width) / 2f, y + height / 2f), pixel, Night, Color.Clear);
    }

    private static void DrawHouseAd(HouseAd ad, in Letterbox view)
    {
        QuadBatch.Fill(view.X, view.Y, view.Width, view.Height, Night);
        // One art pixel is a whole number of screen pixels: 4 at 720 lines, as in the game.
        var art = Math.Max(1, (int)MathF.Round(view.Height / 180f));
        var pixel = Math.Max(1, art / 2);
        var centre = new Vector2(view.X + view.Width / 2f, view.Y + view.Height * 0.4f);

        if (_window is { } window)
        {
            // The picture and the name on a panel of the menu's, the tagline under it.
            var w = 150 * art;
            DrawSlice(window, _windowBorder, new SliceRect(centre.X - w / 2f, centre.Y - 36 * art, w, 86 * art), art);
        }
        // The runner chasing a golden samosa past ordinary ones, as in every level.
        if (_runner.Length > 0)
        {
            var frame = _runner[(int)(Raylib.GetTime() * 10) % _runner.Length];
            DrawSprite(frame, centre + new Vector2(-36 * art, -6 * art), art * 2);
        }
        if (_samosa is { } samosa)
            for (var i = 0; i < 3; i++) DrawSprite(samosa, centre + new Vector2((4 + i * 14) * art, 4 * art), art);
        if (_golden is { } golden) DrawSprite(golden, centre + new Vector2(48 * art, -8 * art), art * 2);

        DrawCentred(HouseAd.Headline, centre + new Vector2(0f, 30f * art), pixel * 4, Gold, Edge);
        DrawCentred(HouseAd.Tagline, centre + new Vector2(0f, 60f * art), pixel * 2, Cream, Edge);
        DrawTag(view.X + 4 * art, view.Y + 4 * art, pixel * 2);

        // The countdown in the corner, where a phone's ad keeps its timer.
        var corner = new Vector2(view.X + view.Width - 18f * art, view.Y + 18f * art);
        var box = 24 * art;
        QuadBatch.Fill(corner.X - box / 2f, corner.Y - box / 2f, box, box, Edge);
        var bottom = view.Y + view.Height;
        if (ad.CanClose)
        {
            DrawCentred("X", corner, pixel * 4, Cream, Edge);
            DrawCentred(HouseAd.CloseHint, new Vector2(centre.X, bottom - 14f * art), pixel * 2, Gold, Edge);
        }
        else
        {
            // The box empties as the reward comes nearer.
            var left = ad.Countdown.TotalSeconds > 0 ? (float)(ad.SecondsLeft / ad.Countdown.TotalSeconds) : 0f;
            QuadBatch.Fill(corner.X - box / 2f, corner.Y + box / 2f - art, box * left, art, Gold);
            var seconds = ad.SecondsShown.ToString(CultureInfo.InvariantCulture);
            DrawCentred(seconds, corner, pixel * 4, Cream, Edge);
            DrawCentred("REWARD IN " + seconds, new Vector2(centre.X, bottom - 24f * art), pixel * 3, Cream, Edge);
            DrawCentred(HouseAd.LeaveHint, new Vector2(centre.X, bottom - 11f * art), pixel * 2, Gold, Edge);
        }
    }

    private static void DrawSprite(Sprite sprite, Vector2 centre, int scale)
    {
        var texture = TextureUploader.Upload(sprite.Texture);
        var source = QuadBatch.SourceOf(sprite);
        var w = source.Width * scale;
        var h = source.Height * scale;
        QuadBatch.Draw(texture, source, new SliceRect(MathF.Round(centre.X - w / 2f), MathF.Round(centre.Y - h / 2f), w, h), Color.White);
    }

    private static void DrawSlice(Sprite sprite, int border, in SliceRect target, int scale)
    {
        var texture = TextureUploader.Upload(sprite.Texture);
        Span<SlicePiece> pieces = stackalloc SlicePiece[NineSlice.PieceCount];
        var count = NineSlice.Compute(QuadBatch.SourceOf(sprite), new SliceEdges(border, border, border, border), target, scale, pieces);
        for (var i = 0; i < count; i++) QuadBatch.Draw(texture, pieces[i].Source, pieces[i].Target, Color.White);
    }

    /// <summary>The red "AD" tag with its top-left at (x, y); answers its right edge.</summary>
    private static int DrawTag(int x, int y, int pixel)
    {
        const string text = "AD";
        var (w, h) = PixelFont.Default.Measure(text);
        var pad = 2 * pixel;
        QuadBatch.Fill(x, y, w * pixel + 2 * pad, h * pixel + 2 * pad, Tag);
        FontDrawer.Draw(PixelFont.Default, text, new Vector2(x + pad, y + pad), pixel, Color.White);
        return x + w * pixel + 2 * pad;
    }

    private static void DrawCentred(string text, Vector2 centre, int pixel, Color ink, Color edge)
    {
        var size = FontDrawer.Measure(PixelFont.Default, text, pixel);
        var at = new Vector2(MathF.Round(centre.X - size.X / 2f), MathF.Round(centre.Y - size.Y / 2f));
        if (edge.A > 0f) FontDrawer.DrawStroked(PixelFont.Default, text, at, pixel, edge, ink);
        else FontDrawer.Draw(PixelFont.Default, text, at, pixel, ink);
    }
}
