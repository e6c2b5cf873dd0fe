using SamosaRun.Content.Worlds;

namespace SamosaRun.Tests.Art;

/// <summary>
/// Spikes at a pit's floor must read at a glance in every world: most of their picture stands out,
/// by relative-luminance contrast, from what shows behind a pit (the backdrop's far hills, or the
/// sky where the backdrop does not reach).
/// </summary>
public class SpikeContrastTests
{
    private const double MinContrast = 3.0;

    /// <summary>Share of the spike's pixels that must reach it; a small glint on the tips may blend in.</summary>
    private const double MinShare = 0.75;

    public static TheoryData<int, char> WorldsAndBackdrops()
    {
        var data = new TheoryData<int, char>();
        foreach (var world in Worlds.All)
            foreach (var key in new[] { 'm', 'a' }) data.Add(world.Number, key);
        return data;
    }

    [Theory]
    [MemberData(nameof(WorldsAndBackdrops))]
    public void Spikes_StandOutFromWhatIsBehindAPit(int worldNumber, char backdropKey)
    {
        var art = ShippedContent.Value.Art;
        var world = Worlds.All[worldNumber - 1];
        var behind = world.PaletteOverrides.TryGetValue(backdropKey, out var rgba) ? rgba : art.Palette[backdropKey];
        var sprite = art.GetSprite(world.ArtName("tile_hazard_spikes"));
        var texture = sprite.Texture;
        var (seen, standing) = (0, 0);
        var worst = double.PositiveInfinity;
        for (var y = sprite.Region.Y; y < sprite.Region.Y + sprite.Region.Height; y++)
            for (var x = sprite.Region.X; x < sprite.Region.X + sprite.Region.Width; x++)
            {
                var i = (y * texture.Width + x) * 4;
                if (texture.Rgba[i + 3] < 128) continue;
                var pixel = (uint)(texture.Rgba[i] << 24 | texture.Rgba[i + 1] << 16 | texture.Rgba[i + 2] << 8 | 0xff);
                var contrast = Contrast(pixel, behind);
                seen++;
                if (contrast >= MinContrast) standing++;
                worst = Math.Min(worst, contrast);
            }
        Assert.True(seen > 0);
        Assert.True((double)standing / seen >= MinShare,
            $"world {worldNumber}: only {standing} of {seen} spike pixels reach {MinContrast}:1 against '{backdropKey}' #{behind >> 8:x6} (lowest {worst:0.00})");
    }

    [Theory]
    [InlineData(0x000000ffu, 0xffffffffu, 21.0)]
    [InlineData(0x777777ffu, 0xffffffffu, 4.48)]
    [InlineData(0x3b3570ffu, 0x3b3570ffu, 1.0)]
    public void Contrast_FollowsRelativeLuminance(uint a, uint b, double expected) =>
        Assert.Equal(expected, Contrast(a, b), 2);

    private static double Contrast(uint a, uint b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(uint rgba) =>
        0.2126 * Channel(rgba >> 24) + 0.7152 * Channel(rgba >> 16) + 0.0722 * Channel(rgba >> 8);

    private static double Channel(uint value)
    {
        var c = (value & 0xff) / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }
}
