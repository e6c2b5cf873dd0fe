namespace SamosaRun.Content.Art;

/// <summary>One frame of pixels before it goes into the atlas (RGBA, rows top to bottom).</summary>
public sealed class ArtImage
{
    public ArtImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
        Width = width;
        Height = height;
        Rgba = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public uint GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (uint)(Rgba[i] << 24 | Rgba[i + 1] << 16 | Rgba[i + 2] << 8 | Rgba[i + 3]);
    }

    /// <summary>Colour as 0xRRGGBBAA.</summary>
    public void SetPixel(int x, int y, uint rgba)
    {
        int i = (y * Width + x) * 4;
        Rgba[i] = (byte)(rgba >> 24);
        Rgba[i + 1] = (byte)(rgba >> 16);
        Rgba[i + 2] = (byte)(rgba >> 8);
        Rgba[i + 3] = (byte)rgba;
    }

    /// <summary>
    /// Draws <paramref name="source"/> with its top-left at (x, y), skipping transparent
    /// pixels; with <paramref name="wrapX"/> the part that falls off the right or left edge
    /// comes back on the other side, which keeps background strips tileable.
    /// </summary>
    public void Stamp(ArtImage source, int x, int y, bool wrapX)
    {
        for (int sy = 0; sy < source.Height; sy++)
        {
            int ty = y + sy;
            if (ty < 0 || ty >= Height) continue;
            for (int sx = 0; sx < source.Width; sx++)
            {
                int tx = x + sx;
                if (wrapX) tx = ((tx % Width) + Width) % Width;
                else if (tx < 0 || tx >= Width) continue;
                int si = (sy * source.Width + sx) * 4;
                if (source.Rgba[si + 3] == 0) continue;
                int ti = (ty * Width + tx) * 4;
                Rgba[ti] = source.Rgba[si];
                Rgba[ti + 1] = source.Rgba[si + 1];
                Rgba[ti + 2] = source.Rgba[si + 2];
                Rgba[ti + 3] = source.Rgba[si + 3];
            }
        }
    }

    public void FillRect(int x, int y, int width, int height, uint rgba)
    {
        for (int ty = Math.Max(0, y); ty < Math.Min(Height, y + height); ty++)
            for (int tx = Math.Max(0, x); tx < Math.Min(Width, x + width); tx++)
                SetPixel(tx, ty, rgba);
    }
}
