using System.Globalization;
using System.Numerics;
using Raylib_cs;
using SamosaRun.Desktop.Window;
using SamosaRun.Runtime.Ads;
using Color = Raylib_cs.Color;

namespace SamosaRun.Desktop.Rendering;

/// <summary>
/// What the simulated ad network puts over the game: banners as strips at the bottom of the view,
/// and a rewarded ad as the game's own full-screen house ad with its countdown, drawn last so
/// nothing of the game shows through.
/// </summary>
public static class AdOverlayRenderer
{
    /// <summary>View pixels per banner unit: banner units are those of a 360-pixel-tall screen.</summary>
    private const float BannerUnitsPerViewHeight = 360f;

    private static readonly Color Night = new(42, 27, 61, 255);
    private static readonly Color Gold = new(255, 224, 74, 255);
    private static readonly Color GoldDeep = new(242, 169, 27, 255);
    private static readonly Color Pastry = new(232, 171, 70, 255);
    private static readonly Color PastryDark = new(138, 79, 28, 255);
    private static readonly Color Cream = new(241, 236, 247, 255);
    private static readonly Color Tag = new(201, 48, 74, 255);

    public static void Draw(AdNetwork ads, in Letterbox view)
    {
        foreach (var banner in ads.VisibleBanners()) DrawBanner(banner, view);
        if (ads.FullScreenAd is { } houseAd) DrawHouseAd(houseAd, view);
    }

    private static void DrawBanner(BannerView banner, in Letterbox view)
    {
        var scale = view.Height / BannerUnitsPerViewHeight;
        var width = (int)(banner.Size.Width * scale);
        var height = (int)(banner.Size.Height * scale);
        var x = view.X + (view.Width - width) / 2;
        var y = banner.Position == AdPosition.Bottom ? view.Y + view.Height - height : view.Y;
        Raylib.DrawRectangle(x, y, width, height, Cream);
        Raylib.DrawRectangleLinesEx(new Rectangle(x, y, width, height), MathF.Max(1f, scale), Night);
        const string text = "SAMOSA RUN - PLAY A LEVEL TODAY";
        var tagSize = height * 0.3f;
        DrawTag(x + (int)(3 * scale), y + (int)(3 * scale), tagSize);
        // The line fits beside the tag, whatever the window's size.
        var size = height * 0.36f;
        var room = width - tagSize * 4f;
        var measured = Raylib.MeasureTextEx(Raylib.GetFontDefault(), text, size, size / 10f).X;
        if (measured > room) size *= room / measured;
        DrawCentred(text, new Vector2(x + tagSize + width / 2f, y + height / 2f), size, Night);
    }

    private static void DrawHouseAd(HouseAd ad, in Letterbox view)
    {
        Raylib.DrawRectangle(view.X, view.Y, view.Width, view.Height, Night);
        var unit = view.Height / 720f;
        var centre = new Vector2(view.X + view.Width / 2f, view.Y + view.Height * 0.42f);
        DrawSamosa(centre + new Vector2(0f, -40f * unit), 120f * unit);
        DrawCentred(HouseAd.Headline, centre + new Vector2(0f, 110f * unit), 72f * unit, Gold);
        DrawCentred(HouseAd.Tagline, centre + new Vector2(0f, 170f * unit), 30f * unit, Cream);
        DrawTag(view.X + (int)(16 * unit), view.Y + (int)(16 * unit), 26f * unit);

        // The countdown ring in the corner, where a phone's ad keeps its timer.
        var ring = new Vector2(view.X + view.Width - 70f * unit, view.Y + 70f * unit);
        var radius = 44f * unit;
        if (ad.CanClose)
        {
            Raylib.DrawCircleV(ring, radius, Cream);
            var arm = radius * 0.45f;
            Raylib.DrawLineEx(ring - new Vector2(arm, arm), ring + new Vector2(arm, arm), 6f * unit, Night);
            Raylib.DrawLineEx(ring + new Vector2(-arm, arm), ring + new Vector2(arm, -arm), 6f * unit, Night);
            DrawCentred(HouseAd.CloseHint, new Vector2(centre.X, view.Y + view.Height - 60f * unit), 28f * unit, Gold);
        }
        else
        {
            var left = ad.Countdown.TotalSeconds > 0 ? (float)(ad.SecondsLeft / ad.Countdown.TotalSeconds) : 0f;
            Raylib.DrawCircleV(ring, radius, new Color(255, 255, 255, 40));
            Raylib.DrawRing(ring, radius - 7f * unit, radius, -90f, -90f + 360f * left, 48, Gold);
            var seconds = ad.SecondsShown.ToString(CultureInfo.InvariantCulture);
            DrawCentred(seconds, ring, 48f * unit, Cream);
            DrawCentred($"REWARD IN {seconds}", new Vector2(centre.X, view.Y + view.Height - 90f * unit), 32f * unit, Cream);
            DrawCentred(HouseAd.LeaveHint, new Vector2(centre.X, view.Y + view.Height - 45f * unit), 24f * unit, Gold);
        }
    }

    /// <summary>A big samosa: a pastry triangle with a darker crimp, the house ad's picture.</summary>
    private static void DrawSamosa(Vector2 centre, float size)
    {
        var top = centre + new Vector2(0f, -size);
        var left = centre + new Vector2(-size * 1.1f, size * 0.7f);
        var right = centre + new Vector2(size * 1.1f, size * 0.7f);
        Raylib.DrawTriangle(top, left, right, PastryDark);
        var inset = size * 0.12f;
        Raylib.DrawTriangle(top + new Vector2(0f, inset * 1.6f), left + new Vector2(inset * 1.6f, -inset * 0.8f), right + new Vector2(-inset * 1.6f, -inset * 0.8f), Pastry);
        Raylib.DrawCircleV(centre + new Vector2(-size * 0.25f, size * 0.05f), size * 0.08f, GoldDeep);
        Raylib.DrawCircleV(centre + new Vector2(size * 0.2f, size * 0.3f), size * 0.06f, GoldDeep);
    }

    private static void DrawTag(int x, int y, float size)
    {
        var font = Raylib.GetFontDefault();
        var text = "AD";
        var measured = Raylib.MeasureTextEx(font, text, size, size / 10f);
        Raylib.DrawRectangle(x, y, (int)(measured.X + size * 0.6f), (int)(measured.Y + size * 0.3f), Tag);
        Raylib.DrawTextEx(font, text, new Vector2(x + size * 0.3f, y + size * 0.15f), size, size / 10f, Color.White);
    }

    private static void DrawCentred(string text, Vector2 centre, float size, Color color)
    {
        var font = Raylib.GetFontDefault();
        var spacing = size / 10f;
        var measured = Raylib.MeasureTextEx(font, text, size, spacing);
        Raylib.DrawTextEx(font, text, centre - measured / 2f, size, spacing, color);
    }
}
