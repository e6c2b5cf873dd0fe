/*
 * Maps single ASCII characters to colours through two flat tables, one for the values and one for
 * which keys exist. Load reads a file and hands its text to Parse, which checks each line and
 * stores it through Define; the indexer then serves the colours while grids and strips are drawn.
 * With derives a separate palette, so repainting never changes the one it started from.
 */
namespace SamosaRun.Content.Art;

/// <summary>
/// The one shared palette: each character of a sprite grid stands for a colour.
/// '.' is always transparent. File lines look like <c>K #1b1230 outline</c>;
/// lines starting with '#' are comments.
/// </summary>
public sealed class Palette
{
    public const char Transparent = '.';

    // Indexed by char code; sprite grids are ASCII so a flat table beats a dictionary.
    private readonly uint[] _colours = new uint[128];
    /// <summary>
    /// Kept apart from the values because 0 is itself a valid colour, fully transparent black, and
    /// cannot mean "missing".
    /// </summary>
    private readonly bool[] _defined = new bool[128];

    public Palette()
    {
        // Its colour stays at the array's initial 0, so alpha is 0.
        _defined[Transparent] = true;
    }

    public bool Contains(char key) => key < 128 && _defined[key];

    /// <summary>Colour as 0xRRGGBBAA.</summary>
    public uint this[char key]
    {
        get
        {
            if (!Contains(key)) throw new KeyNotFoundException($"The palette has no colour '{key}'.");
            return _colours[key];
        }
    }

    public void Define(char key, uint rgba)
    {
        // Redefining a key simply overwrites it, which With relies on; the ban on duplicates
        // belongs to Parse.
        if (key >= 128 || key <= ' ') throw new ArgumentOutOfRangeException(nameof(key), "Palette keys are visible ASCII characters.");
        _colours[key] = rgba;
        _defined[key] = true;
    }

    /// <summary>A copy with some colours replaced: how a world repaints the shared pictures.</summary>
    public Palette With(IReadOnlyDictionary<char, uint> overrides)
    {
        var copy = new Palette();
        Array.Copy(_colours, copy._colours, _colours.Length);
        Array.Copy(_defined, copy._defined, _defined.Length);
        foreach (var (key, rgba) in overrides) copy.Define(key, rgba);
        return copy;
    }

    public static Palette Load(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

    public static Palette Parse(string text, string fileName)
    {
        var palette = new Palette();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n].TrimEnd('\r').Trim();
            int lineNumber = n + 1;
            if (line.Length == 0 || line[0] == '#') continue;

            char key = line[0];
            if (key == Transparent) throw new ArtFormatException(fileName, lineNumber, "'.' is always transparent and cannot be given a colour.");
            if (key == '#' || key >= 128) throw new ArtFormatException(fileName, lineNumber, $"'{key}' cannot be a palette key; use a visible ASCII character.");
            if (palette.Contains(key)) throw new ArtFormatException(fileName, lineNumber, $"colour '{key}' is defined twice.");
            // Rejects keys of more than one character, such as "KK #1b1230", as well as a key
            // standing alone.
            if (line.Length < 2 || !char.IsWhiteSpace(line[1])) throw new ArtFormatException(fileName, lineNumber, "expected a single character, a space and a colour like #1b1230.");

            // Reads up to the next whitespace and ignores the rest of the line, so a trailing word
            // such as "outline" serves as a note.
            string rest = line[2..].TrimStart();
            int end = 0;
            while (end < rest.Length && !char.IsWhiteSpace(rest[end])) end++;
            string colour = rest[..end];
            if (!TryParseColour(colour, out uint rgba))
                throw new ArtFormatException(fileName, lineNumber, $"'{colour}' is not a colour; write #RRGGBB or #RRGGBBAA.");
            palette.Define(key, rgba);
        }
        return palette;
    }

    private static bool TryParseColour(string text, out uint rgba)
    {
        rgba = 0;
        if (text.Length != 7 && text.Length != 9) return false;
        if (text[0] != '#') return false;
        if (!uint.TryParse(text.AsSpan(1), System.Globalization.NumberStyles.AllowHexSpecifier, null, out uint value)) return false;
        // Six digits get full alpha appended: #1b1230 becomes 0x1B1230FF. Eight digits already end
        // in alpha and are used as they are.
        rgba = text.Length == 7 ? value << 8 | 0xFF : value;
        return true;
    }
}
