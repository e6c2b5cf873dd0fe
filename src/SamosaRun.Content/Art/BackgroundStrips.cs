using System.Numerics;

namespace SamosaRun.Content.Art;

/// <summary>
/// The three parallax strips are hundreds of pixels wide, too wide to draw as text,
/// so they are composed here from small drawn parts (clouds, houses, bushes) over
/// gradients and hill lines. Everything wraps at the strip's width so the strips tile
/// seamlessly side by side. Colours come from the shared palette by their keys.
/// </summary>
public static class BackgroundStrips
{
    public const string FarName = "bg_far";
    public const string MiddleName = "bg_mid";
    public const string NearName = "bg_near";

    public const int FarWidth = 256, FarHeight = 192;
    public const int MiddleWidth = 512, MiddleHeight = 128;
    public const int NearWidth = 512, NearHeight = 48;

    private const string SourceName = "BackgroundStrips";

    /// <summary>The old city's skyline, left to right: houses among domes, minarets and palms.</summary>
    public static readonly string[] CitySkyline =
    [
        "part_house_a", "part_dome", "part_house_b", "part_minaret", "part_house_a",
        "part_house_b", "part_palm", "part_house_a", "part_dome", "part_house_b",
        "part_palm", "part_minaret", "part_house_b", "part_house_a", "part_palm",
    ];

    public static List<(SpriteDefinition Definition, List<ArtImage> Frames)> Compose(Palette palette, IReadOnlyDictionary<string, List<ArtImage>> parts) =>
        Compose(palette, parts, CitySkyline);

    public static List<(SpriteDefinition Definition, List<ArtImage> Frames)> Compose(Palette palette, IReadOnlyDictionary<string, List<ArtImage>> parts, IReadOnlyList<string> skyline)
    {
        var result = new List<(SpriteDefinition, List<ArtImage>)>();
        // Only compose when the parts were shipped; a test library of a few sprites has none.
        if (!parts.ContainsKey("part_cloud_a")) return result;
        result.Add((Describe(FarName), new List<ArtImage> { ComposeFar(palette, parts) }));
        result.Add((Describe(MiddleName), new List<ArtImage> { ComposeMiddle(palette, parts, skyline) }));
        result.Add((Describe(NearName), new List<ArtImage> { ComposeNear(palette, parts) }));
        return result;
    }

    private static readonly int[,] Bayer = { { 0, 8, 2, 10 }, { 12, 4, 14, 6 }, { 3, 11, 1, 9 }, { 15, 7, 13, 5 } };

    private static SpriteDefinition Describe(string name) => new(name, SourceName, 0)
    {
        Pivot = new Vector2(0.5f, 0f),
        FramesPerSecond = 0f,
        Loop = true,
        Border = 0,
    };

    private static ArtImage ComposeFar(Palette palette, IReadOnlyDictionary<string, List<ArtImage>> parts)
    {
        var image = new ArtImage(FarWidth, FarHeight);
        // Sky in flat bands, deeper at the top; each seam fades over a few rows with an
        // ordered dither, the way pixel skies are painted.
        char[] bands = { 'a', 'A', 'i' };
        int[] bandEnds = { 70, 130, FarHeight };
        const int fade = 8;
        int band = 0;
        for (int y = 0; y < FarHeight; y++)
        {
            if (y >= bandEnds[band]) band++;
            int toSeam = bandEnds[band] - y;
            for (int x = 0; x < FarWidth; x++)
            {
                bool next = band + 1 < bands.Length && toSeam <= fade && Bayer[y % 4, x % 4] * fade < (fade - toSeam + 1) * 16 / 2;
                image.SetPixel(x, y, palette[next ? bands[band + 1] : bands[band]]);
            }
        }

        // No sun in the strip: it repeats every strip width, and two suns in one sky look wrong.
        // The scenes hang one sun on the camera instead (SceneKit.SkySun).
        image.Stamp(Part(parts, "part_cloud_a"), 12, 22, wrapX: true);
        image.Stamp(Part(parts, "part_cloud_b"), 92, 40, wrapX: true);
        image.Stamp(Part(parts, "part_cloud_a"), 140, 62, wrapX: true);
        image.Stamp(Part(parts, "part_cloud_b"), 226, 14, wrapX: true);

        // Far hills: whole periods of the strip width only, so the line meets itself.
        DrawHills(image, palette['m'], palette['M'], FarHeight - 40, 10, 1, 3, 0.7);
        return image;
    }

    private static ArtImage ComposeMiddle(Palette palette, IReadOnlyDictionary<string, List<ArtImage>> parts, IReadOnlyList<string> skyline)
    {
        var image = new ArtImage(MiddleWidth, MiddleHeight);
        DrawHills(image, palette['M'], palette['e'], MiddleHeight - 44, 14, 2, 5, 1.9);

        int x = 4;
        int gap = 0;
        foreach (string name in skyline)
        {
            var part = Part(parts, name);
            image.Stamp(part, x, MiddleHeight - 8 - part.Height, wrapX: true);
            gap = (gap + 5) % 7;
            x += part.Width + 2 + gap;
        }
        // The houses stand in the hills' shade rather than on a drawn road: a road here runs at the
        // street's height and reads as a bridge over every pit.
        image.FillRect(0, MiddleHeight - 8, MiddleWidth, 8, palette['M']);
        return image;
    }

    private static ArtImage ComposeNear(Palette palette, IReadOnlyDictionary<string, List<ArtImage>> parts)
    {
        var image = new ArtImage(NearWidth, NearHeight);
        string[] row = { "part_bush_a", "part_bush_b", "part_bush_a", "part_flowers", "part_bush_b", "part_bush_a", "part_flowers", "part_bush_b" };
        int x = 0;
        int step = 0;
        while (x < NearWidth)
        {
            var part = Part(parts, row[step % row.Length]);
            image.Stamp(part, x, NearHeight - part.Height, wrapX: true);
            // Overlap neighbours so the hedge reads as one mass.
            x += part.Width - 6 + (step * 7) % 9;
            step++;
        }
        return image;
    }

    /// <summary>Fills below a wavy line made of sines with whole periods over the width.</summary>
    private static void DrawHills(ArtImage image, uint fill, uint edge, int baseLine, int amplitude, int periodsA, int periodsB, double phase)
    {
        for (int x = 0; x < image.Width; x++)
        {
            double t = 2 * Math.PI * x / image.Width;
            double wave = 0.65 * Math.Sin(periodsA * t + phase) + 0.35 * Math.Sin(periodsB * t + phase * 2.3);
            int top = baseLine - (int)Math.Round(amplitude * wave);
            for (int y = Math.Max(0, top); y < image.Height; y++)
                image.SetPixel(x, y, y <= top + 1 ? edge : fill);
        }
    }

    private static ArtImage Part(IReadOnlyDictionary<string, List<ArtImage>> parts, string name)
    {
        if (parts.TryGetValue(name, out var frames)) return frames[0];
        throw new ArtFormatException(SourceName, 0, $"the background strips need the part '{name}', which no sprite file defines.");
    }
}
