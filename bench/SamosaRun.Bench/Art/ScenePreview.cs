/*
 * Composes a fixed picture from art-library sprites, painting from back to front, so the order of
 * the calls in Build decides what covers what. Background strips go through TileAcross, which
 * places them by their bottom edge; everything else goes through Draw, which places a sprite by
 * its pivot. Both end in Blit, which blends atlas pixels into the image and drops those outside
 * it, so callers may position sprites partly off the picture.
 */
using SamosaRun.Content.Art;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Bench.Art;

/// <summary>
/// A made-up level view at game scale (320x180 px, 20 m wide) to judge how the sprites
/// read together: parallax strips, a tile floor, the player, collectibles and the HUD.
/// </summary>
internal static class ScenePreview
{
    public const int Width = 320, Height = 180;
    private const int Ground = 148; // y of the floor's top edge

    public static ArtImage Build(ArtLibrary library)
    {
        var image = new ArtImage(Width, Height);
        TileAcross(image, library, "bg_far", Height, -40);
        // The strip ends 4 px below the floor's top edge, and the floor tiles are painted after
        // it, so no seam of empty image shows between the two.
        TileAcross(image, library, "bg_mid", Ground + 4, -100);
        TileAcross(image, library, "bg_near", Ground + 2, -30);
        for (int x = 0; x < Width; x += 16)
        {
            // True for the columns at 208 and 224, which get the slide-zone tile as their top; the
            // row beneath continues unbroken.
            bool gap = x is >= 208 and < 240;
            if (gap)
            {
                Draw(image, library.GetSprite("tile_slide_zone"), x + 8, Ground + 8);
            }
            else Draw(image, library.GetSprite("tile_ground_top"), x + 8, Ground + 8);
            // With 16 px tiles and centred pivots the two floor rows cover y 148 to 164 and 164 to
            // 180, which is exactly the image's bottom edge.
            Draw(image, library.GetSprite("tile_ground_inner"), x + 8, Ground + 24);
        }
        // Three wall tiles, centred at y 108, 124 and 140, stack up from the floor; the bird
        // further down is placed on their top edge, Ground - 48.
        for (int y = Ground - 48; y < Ground; y += 16) Draw(image, library.GetSprite("tile_wall"), 296, y + 8);
        Draw(image, library.GetSprite("deco_lamp"), 20, Ground);
        Draw(image, library.GetSprite("deco_plant_a"), 270, Ground);
        Draw(image, library.GetSprite("tile_hazard_spikes"), 168, Ground - 8);
        Draw(image, library.GetSprite("pot_whole"), 136, Ground);
        Draw(image, library.GetSprite("enemy_walk:1"), 190, Ground);
        Draw(image, library.GetSprite("trampoline_rest"), 250, Ground);
        Draw(image, library.GetSprite("bird_rest"), 282, Ground - 48);
        Draw(image, library.GetSprite("player0_run:0"), 56, Ground);
        Draw(image, library.GetSprite("weapon0"), 62, Ground - 7);
        Draw(image, library.GetSprite("jin0_idle"), 38, Ground - 22);
        Draw(image, library.GetSprite("player1_jump"), 100, Ground - 20);
        Draw(image, library.GetSprite("player2_slide"), 224, Ground);
        for (int i = 0; i < 5; i++) Draw(image, library.GetSprite("samosa"), 80 + i * 14, Ground - 40 + (i % 2) * 4);
        Draw(image, library.GetSprite("golden_samosa:2"), 160, Ground - 44);
        Draw(image, library.GetSprite("deco_wheel"), 150, 60);

        Draw(image, library.GetSprite("ui_samosa"), 12, 12);
        Draw(image, library.GetSprite("ui_golden_samosa"), 12, 28);
        Draw(image, library.GetSprite("ui_pause"), Width - 14, 14);
        Draw(image, library.GetSprite("ui_booster_2x"), Width - 34, 14);
        Draw(image, library.GetSprite("ui_booster_magnet"), Width - 54, 14);
        Draw(image, library.GetSprite("ui_star_on"), 140, 14);
        Draw(image, library.GetSprite("ui_star_on"), 160, 14);
        Draw(image, library.GetSprite("ui_star_off"), 180, 14);
        return image;
    }

    /// <summary>
    /// Repeats a sprite at its own width from offset until the right edge is passed. A negative
    /// offset starts the first copy outside the picture, which shifts the pattern without leaving a
    /// bare strip at the left.
    /// </summary>
    private static void TileAcross(ArtImage image, ArtLibrary library, string name, int bottom, int offset)
    {
        var sprite = library.GetSprite(name);
        for (int x = offset; x < Width; x += sprite.Region.Width)
            Blit(image, library.Atlas, sprite.Region, x, bottom - sprite.Region.Height);
    }

    /// <summary>Places a sprite with its pivot at (x, y) in image pixels, y down.</summary>
    private static void Draw(ArtImage image, Sprite sprite, int x, int y)
    {
        var r = sprite.Region;
        int left = x - (int)MathF.Round(sprite.Pivot.X * r.Width);
        // The pivot's Y counts up from the sprite's bottom while image y runs down, so 0 stands
        // the sprite on y. A 16 px tile with pivot 0.5 drawn at y 156 gets top 156 - 16 + 8 = 148.
        int top = y - r.Height + (int)MathF.Round(sprite.Pivot.Y * r.Height);
        Blit(image, sprite.Texture, r, left, top);
    }

    /// <summary>
    /// Blends region r of the atlas with its top left corner at (left, top). Each pixel it writes
    /// comes out opaque, and the alpha already in the image is ignored.
    /// </summary>
    private static void Blit(ArtImage image, Texture2D atlas, PixelRect r, int left, int top)
    {
        for (int sy = 0; sy < r.Height; sy++)
            for (int sx = 0; sx < r.Width; sx++)
            {
                int tx = left + sx, ty = top + sy;
                if (tx < 0 || ty < 0 || tx >= image.Width || ty >= image.Height) continue;
                int i = ((r.Y + sy) * atlas.Width + r.X + sx) * 4;
                uint a = atlas.Rgba[i + 3];
                if (a == 0) continue;
                uint d = image.GetPixel(tx, ty);
                uint Mix(int channel, int shift) => (atlas.Rgba[i + channel] * a + (d >> shift & 0xFF) * (255 - a)) / 255;
                image.SetPixel(tx, ty, Mix(0, 24) << 24 | Mix(1, 16) << 16 | Mix(2, 8) << 8 | 0xFF);
            }
    }
}
