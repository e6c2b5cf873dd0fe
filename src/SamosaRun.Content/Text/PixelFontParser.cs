/*
 * Turns the font's text into glyphs in one pass over its lines. A header opens a glyph, the lines
 * after it collect as rows, and a blank line, the next header or the end of the text closes it
 * through Finish, which checks the rows and stores the glyph. The completed dictionary then goes
 * to PixelFont, which places the glyphs on its atlas.
 */
namespace SamosaRun.Content.Text;

/// <summary>Reads the font's text file; a mistake stops loading with the file, the line and what is wrong.</summary>
public static class PixelFontParser
{
    public static PixelFont Parse(string text, string sourceName)
    {
        var glyphs = new Dictionary<char, PixelGlyph>();
        var lines = text.Replace("\r", "").Split('\n');
        char? current = null;
        var rows = new List<string>();
        var startLine = 0;

        // Does nothing when no glyph is open, so repeated blank lines are harmless; a blank line
        // straight after a header fails, because it closes a glyph with 0 rows.
        void Finish()
        {
            if (current is not { } c) return;
            if (rows.Count < PixelFont.CapHeight || rows.Count > PixelFont.Rows)
                throw new FormatException($"{sourceName}:{startLine}: glyph '{c}' has {rows.Count} rows; {PixelFont.CapHeight} to {PixelFont.Rows} are needed");
            var inkWidth = rows[0].Length;
            // The extra column is never inked and serves as spacing: rows of 5 characters give
            // width 6.
            var width = inkWidth + 1;
            // Sized for all 9 rows, so a glyph given only 7 keeps its descender rows blank.
            var ink = new bool[width * PixelFont.Rows];
            for (var y = 0; y < rows.Count; y++)
            {
                if (rows[y].Length != inkWidth)
                    throw new FormatException($"{sourceName}:{startLine + 1 + y}: glyph '{c}' row is {rows[y].Length} wide, the first is {inkWidth}");
                for (var x = 0; x < inkWidth; x++)
                {
                    var p = rows[y][x];
                    if (p != '#' && p != '.') throw new FormatException($"{sourceName}:{startLine + 1 + y}: '{p}' is neither ink (#) nor blank (.)");
                    ink[y * width + x] = p == '#';
                }
            }
            if (!glyphs.TryAdd(c, new PixelGlyph(c, width, ink))) throw new FormatException($"{sourceName}:{startLine}: glyph '{c}' is given twice");
            current = null;
            rows.Clear();
        }

        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd();
            if (line.StartsWith(';')) continue;
            if (line.Length == 0)
            {
                Finish();
                continue;
            }
            // TrimEnd has already cut trailing blanks, so a literal space could not survive here
            // and is spelled out by name.
            if (line.StartsWith("glyph ", StringComparison.Ordinal))
            {
                Finish();
                var name = line[6..];
                current = name switch
                {
                    "space" => ' ',
                    "semicolon" => ';',
                    _ when name.Length == 1 => name[0],
                    _ => throw new FormatException($"{sourceName}:{i + 1}: '{name}' is not one character, space or semicolon"),
                };
                startLine = i + 1;
                continue;
            }
            if (current is null) throw new FormatException($"{sourceName}:{i + 1}: rows outside a glyph");
            rows.Add(line);
        }
        Finish();
        // The PixelFont constructor looks up '?' directly and would throw without naming the
        // source.
        if (!glyphs.ContainsKey('?')) throw new FormatException($"{sourceName}: the font needs a '?' for the characters it lacks");
        return new PixelFont(glyphs);
    }
}
