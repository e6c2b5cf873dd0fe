using System.Globalization;
using System.Text;

namespace SamosaRun.Content.Art;

/// <summary>
/// The game's icon: the samosa sprite centred on a small square, as pixels for the window and as an
/// SVG of one rectangle per run of pixels for the desktop entry, so both come from the same art.
/// </summary>
public static class GameIcon
{
    public const string SpriteName = "samosa";

    /// <summary>Side of the square in art pixels.</summary>
    public const int Size = 16;

    public static ArtImage Render(ArtLibrary art)
    {
        var sprite = art.GetSprite(SpriteName);
        var atlas = sprite.Texture;
        var region = sprite.Region;
        var icon = new ArtImage(Size, Size);
        var left = (Size - region.Width) / 2;
        var top = (Size - region.Height) / 2;
        for (var y = 0; y < region.Height; y++)
            for (var x = 0; x < region.Width; x++)
            {
                var from = ((region.Y + y) * atlas.Width + region.X + x) * 4;
                Array.Copy(atlas.Rgba, from, icon.Rgba, ((top + y) * Size + left + x) * 4, 4);
            }
        return icon;
    }

    public static string ToSvg(ArtImage icon)
    {
        var svg = new StringBuilder();
        svg.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 {icon.Width} {icon.Height}\" shape-rendering=\"crispEdges\">\n");
        for (var y = 0; y < icon.Height; y++)
        {
            var x = 0;
            while (x < icon.Width)
            {
                var colour = icon.GetPixel(x, y);
                var run = 1;
                while (x + run < icon.Width && icon.GetPixel(x + run, y) == colour) run++;
                if ((colour & 0xFF) != 0)
                    svg.Append(CultureInfo.InvariantCulture, $"<rect x=\"{x}\" y=\"{y}\" width=\"{run}\" height=\"1\" fill=\"#{colour >> 8:x6}\"{Opacity(colour)}/>\n");
                x += run;
            }
        }
        svg.Append("</svg>\n");
        return svg.ToString();
    }

    private static string Opacity(uint colour) =>
        (colour & 0xFF) == 0xFF ? "" : string.Create(CultureInfo.InvariantCulture, $" fill-opacity=\"{(colour & 0xFF) / 255f:0.###}\"");
}
