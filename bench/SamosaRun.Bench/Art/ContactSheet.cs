/*
 * Builds one image of the library's animations in two passes. Build first walks the library's
 * names, keeps those Wanted accepts and records a position for each of their frames, which also
 * yields the height the image needs. Only then does it create the image, fill it and cut each
 * frame out of the atlas for BlendOnto to draw. Colours are packed as red, green, blue and alpha
 * from the top byte down.
 */
using SamosaRun.Content.Art;

namespace SamosaRun.Bench.Art;

/// <summary>Every animation on one row of its own, frames side by side, on a flat backdrop.</summary>
internal static class ContactSheet
{
    public static ArtImage Build(ArtLibrary library, uint background, string prefixes = "", int maxWidth = 640)
    {
        const int gap = 3;
        var placements = new List<(int X, int Y, Runtime.Rendering.Sprite Sprite)>();
        int x = gap, y = gap, rowHeight = 0;
        foreach (string name in library.Names)
        {
            if (!Wanted(name, prefixes)) continue;
            var frames = library.GetFrames(name);
            int width = 0, height = 0;
            foreach (var f in frames) { width += f.Region.Width + 1; height = Math.Max(height, f.Region.Height); }
            // An animation that doesn't fit in the rest of the row starts a new one. The x > gap
            // test keeps one that is wider than the whole sheet on the row it opens, rather than
            // leaving an empty row above it.
            if (x + width > maxWidth && x > gap) { x = gap; y += rowHeight + gap; rowHeight = 0; }
            int fx = x;
            foreach (var f in frames) { placements.Add((fx, y, f)); fx += f.Region.Width + 1; }
            x += width + gap * 2;
            rowHeight = Math.Max(rowHeight, height);
        }
        var sheet = new ArtImage(maxWidth, y + rowHeight + gap);
        sheet.FillRect(0, 0, sheet.Width, sheet.Height, background);
        var atlas = library.Atlas;
        foreach (var (px, py, sprite) in placements)
        {
            var r = sprite.Region;
            var image = new ArtImage(r.Width, r.Height);
            for (int row = 0; row < r.Height; row++)
                Buffer.BlockCopy(atlas.Rgba, ((r.Y + row) * atlas.Width + r.X) * 4, image.Rgba, row * r.Width * 4, r.Width * 4);
            // Frames of an over-wide animation that would pass the right edge are pulled back to
            // it, so they overlap there.
            BlendOnto(sheet, image, Math.Min(px, sheet.Width - r.Width), py);
        }
        return sheet;
    }

    /// <summary>Comma-separated name prefixes; empty takes everything.</summary>
    private static bool Wanted(string name, string prefixes)
    {
        if (prefixes.Length == 0) return true;
        foreach (string prefix in prefixes.Split(',', StringSplitOptions.RemoveEmptyEntries))
            if (name.StartsWith(prefix, StringComparison.Ordinal)) return true;
        return false;
    }

    private static void BlendOnto(ArtImage target, ArtImage source, int x0, int y0)
    {
        for (int y = 0; y < source.Height; y++)
            for (int x = 0; x < source.Width; x++)
            {
                uint s = source.GetPixel(x, y);
                uint a = s & 0xFF;
                if (a == 0 || x0 + x >= target.Width || y0 + y >= target.Height) continue;
                uint d = target.GetPixel(x0 + x, y0 + y);
                // Weighs source against target by alpha in whole numbers: 200 at alpha 128 over
                // 100 gives (25600 + 12700) / 255 = 150.
                uint Mix(int shift) => ((s >> shift & 0xFF) * a + (d >> shift & 0xFF) * (255 - a)) / 255;
                target.SetPixel(x0 + x, y0 + y, Mix(24) << 24 | Mix(16) << 16 | Mix(8) << 8 | 0xFF);
            }
    }
}
