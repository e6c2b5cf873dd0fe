using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Content.Text;

/// <summary>
/// The game's own pixel font, kept as text in assets/font like the sprites: capitals seven pixels
/// tall, descenders two below, drawn at whole multiples so every font pixel is a block of screen
/// pixels. Text is measured here the same way headless and in the window, so a test can tell
/// whether a label fits its widget.
/// </summary>
public sealed class PixelFont
{
    /// <summary>Rows from the cap line to the baseline.</summary>
    public const int CapHeight = 7;

    /// <summary>Rows of a glyph: the capitals and two for descenders.</summary>
    public const int Rows = 9;

    /// <summary>Rows from one line's cap line to the next one's.</summary>
    public const int LineAdvance = 11;

    /// <summary>What numbers, times, counts and fractions are made of; each keeps a blank column on both sides.</summary>
    public const string NumberCharacters = "0123456789:./+-% ";

    private readonly Dictionary<char, PixelGlyph> _glyphs;
    private readonly PixelGlyph _unknown;
    private Texture2D? _atlas;

    internal PixelFont(Dictionary<char, PixelGlyph> glyphs)
    {
        _glyphs = glyphs;
        _unknown = glyphs['?'];
        var x = 0;
        foreach (var glyph in glyphs.Values)
        {
            glyph.AtlasX = x;
            x += glyph.Width;
        }
        AtlasWidth = x;
    }

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "assets", "font", "pixel.font");

    private static readonly Lazy<PixelFont> Shipped = new(() => PixelFontParser.Parse(File.ReadAllText(DefaultPath), "pixel.font"));

    /// <summary>The font the game ships, read once.</summary>
    public static PixelFont Default => Shipped.Value;

    public IReadOnlyCollection<PixelGlyph> Glyphs => _glyphs.Values;

    public int AtlasWidth { get; }

    public bool Has(char c) => _glyphs.ContainsKey(c);

    /// <summary>The glyph of <paramref name="c"/>, or the question mark for a character the font lacks.</summary>
    public PixelGlyph Glyph(char c) => _glyphs.TryGetValue(c, out var glyph) ? glyph : _unknown;

    /// <summary>
    /// Font pixels the text takes: the widest line (its last glyph's spacing left off) by the capitals
    /// of every line; descenders hang below that.
    /// </summary>
    public (int Width, int Height) Measure(ReadOnlySpan<char> text)
    {
        var widest = 0;
        var line = 0;
        var lines = 1;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                widest = Math.Max(widest, line);
                line = 0;
                lines++;
                continue;
            }
            line += Glyph(c).Width;
        }
        widest = Math.Max(widest, line);
        return (Math.Max(0, widest - 1), CapHeight + (lines - 1) * LineAdvance);
    }

    /// <summary>White ink on clear, every glyph side by side in one row, for the window to draw from.</summary>
    public Texture2D Atlas => _atlas ??= MakeAtlas();

    private Texture2D MakeAtlas()
    {
        var rgba = new byte[AtlasWidth * Rows * 4];
        foreach (var glyph in _glyphs.Values)
            for (var y = 0; y < Rows; y++)
                for (var x = 0; x < glyph.Width; x++)
                {
                    if (!glyph.Ink(x, y)) continue;
                    var i = (y * AtlasWidth + glyph.AtlasX + x) * 4;
                    rgba[i] = rgba[i + 1] = rgba[i + 2] = rgba[i + 3] = 255;
                }
        return new Texture2D("pixel font", AtlasWidth, Rows, rgba);
    }
}
