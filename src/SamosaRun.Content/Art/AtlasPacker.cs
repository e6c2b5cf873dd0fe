using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Content.Art;

/// <summary>
/// Shelf packer: frames sorted by height fill rows left to right, each framed by
/// transparent padding so neighbours never bleed into each other when sampled.
/// The atlas is a power of two on both sides, the smallest width that keeps it
/// roughly square.
/// </summary>
public static class AtlasPacker
{
    public const int Padding = 1;
    public const int MaxSize = 8192;

    /// <summary>Places rectangles of the given sizes; returns their regions and the atlas size.</summary>
    public static AtlasLayout Pack(IReadOnlyList<(int Width, int Height)> sizes)
    {
        var order = new int[sizes.Count];
        long area = 0;
        int widest = 1;
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
            var (w, h) = sizes[i];
            if (w <= 0 || h <= 0) throw new ArgumentException($"Frame {i} has no area ({w}x{h}).", nameof(sizes));
            area += (long)(w + 2 * Padding) * (h + 2 * Padding);
            widest = Math.Max(widest, w + 2 * Padding);
        }
        // Tallest first keeps shelves tight; ties broken by index so the layout is stable.
        Array.Sort(order, (a, b) =>
        {
            int byHeight = sizes[b].Height.CompareTo(sizes[a].Height);
            return byHeight != 0 ? byHeight : a.CompareTo(b);
        });

        int width = NextPowerOfTwo(Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area))));
        while (true)
        {
            var regions = new PixelRect[sizes.Count];
            int used = Place(sizes, order, width, regions);
            int height = NextPowerOfTwo(Math.Max(1, used));
            // Prefer a wider atlas over one twice as tall as it is wide.
            if (height <= width * 2 || width >= MaxSize)
            {
                if (height > MaxSize || width > MaxSize) throw new InvalidOperationException($"The sprites do not fit into a {MaxSize}x{MaxSize} atlas.");
                return new AtlasLayout(width, height, regions);
            }
            width *= 2;
        }
    }

    private static int Place(IReadOnlyList<(int Width, int Height)> sizes, int[] order, int width, PixelRect[] regions)
    {
        int x = 0, y = 0, shelfHeight = 0;
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            int cellWidth = w + 2 * Padding, cellHeight = h + 2 * Padding;
            if (x + cellWidth > width)
            {
                y += shelfHeight;
                x = 0;
                shelfHeight = 0;
            }
            regions[i] = new PixelRect(x + Padding, y + Padding, w, h);
            x += cellWidth;
            shelfHeight = Math.Max(shelfHeight, cellHeight);
        }
        return y + shelfHeight;
    }

    private static int NextPowerOfTwo(int value)
    {
        int p = 1;
        while (p < value) p <<= 1;
        return p;
    }
}
