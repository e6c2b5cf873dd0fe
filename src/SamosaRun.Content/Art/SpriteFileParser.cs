/*
 * Turns sprite text into a list of SpriteDefinition in one pass over its lines. Parse keeps three
 * pieces of state that its local functions share: the open block, the rows of the open frame and
 * the line that opened that frame. Each line is either a pixel row of the open frame or a
 * directive, and a directive first closes the frame, then changes the block. CloseFrame moves the
 * rows into the block and Finish checks the block and moves it into the result, so CloseFrame has
 * to run first. The first fault stops the read with an ArtFormatException.
 */
using System.Globalization;
using System.Numerics;

namespace SamosaRun.Content.Art;

/// <summary>
/// Reads sprite files. A file holds one or more blocks:
/// <code>
/// # a comment
/// sprite player0_run      starts a block; lower-case letters, digits, '_'
/// pivot 0.5 0             from the bottom-left, 0..1 (default 0.5 0.5)
/// fps 12                  frames per second of an animation (default 0: still)
/// loop yes                yes or no (default yes)
/// border 4                9-slice border in pixels (buttons and panels)
/// frame                   the rows below, up to a blank line, are one frame
/// ..KK..
/// .KOOK.
/// </code>
/// A block may instead say <c>copy other_name</c>, optionally with <c>swap A&gt;B C&gt;D</c>
/// and <c>mirror</c>, to reuse another sprite's frames with colours exchanged.
/// </summary>
public static class SpriteFileParser
{
    /// <summary>
    /// Just the bare file name goes into the definitions and the error messages, not the path.
    /// </summary>
    public static List<SpriteDefinition> Load(string path, Palette palette) =>
        Parse(File.ReadAllText(path), Path.GetFileName(path), palette);

    /// <summary>
    /// Text with no blocks, empty or holding only comments, gives an empty list. Copies stay
    /// unresolved: CopyOf holds just a name, which is not looked up here.
    /// </summary>
    public static List<SpriteDefinition> Parse(string text, string fileName, Palette palette)
    {
        var result = new List<SpriteDefinition>();
        SpriteDefinition? current = null;
        List<string>? rows = null;
        int frameLine = 0;

        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            int lineNumber = n + 1;
            string raw = lines[n].TrimEnd('\r');
            string line = raw.Trim();

            if (line.Length == 0)
            {
                CloseFrame();
                continue;
            }
            // Comments are dropped before the row test, so a '#' line inside a frame neither ends
            // it nor adds a row, and no pixel row can begin with '#'.
            if (line[0] == '#') continue;

            // 'fps 12' splits at index 3 into 'fps' and '12'; a line without a space or tab is all
            // keyword with an empty argument.
            int space = line.IndexOfAny(Whitespace);
            string keyword = space < 0 ? line : line[..space];
            string argument = space < 0 ? "" : line[(space + 1)..].Trim();

            // Inside a frame a line is a row unless its first word is a keyword, so the next
            // directive can follow the rows with no blank line between.
            if (rows != null && !IsKeyword(keyword))
            {
                AddRow(line, lineNumber);
                continue;
            }
            CloseFrame();

            if (keyword == "sprite")
            {
                // The previous block is finished before the name test, so it is already in the
                // result and a repeat of its name is caught too.
                Finish(lineNumber);
                if (!IsValidName(argument))
                    throw Fail(lineNumber, $"'{argument}' is not a valid sprite name; use lower-case letters, digits and '_'.");
                for (int i = 0; i < result.Count; i++)
                    if (result[i].Name == argument) throw Fail(lineNumber, $"sprite '{argument}' is defined twice in this file.");
                current = new SpriteDefinition(argument, fileName, lineNumber);
                continue;
            }

            if (current == null)
                throw Fail(lineNumber, keyword == "frame" || IsKeyword(keyword)
                    ? $"'{keyword}' before any 'sprite NAME' line."
                    : $"unknown line '{Shorten(line)}'; expected 'sprite NAME' first.");

            switch (keyword)
            {
                case "pivot":
                    current.Pivot = ParsePivot(argument, lineNumber);
                    break;
                case "fps":
                    // The invariant culture keeps '.' the decimal separator on every machine.
                    if (!float.TryParse(argument, NumberStyles.Float, CultureInfo.InvariantCulture, out float fps) || fps <= 0 || fps > 120)
                        throw Fail(lineNumber, $"fps needs a number above 0 and at most 120, got '{argument}'.");
                    current.FramesPerSecond = fps;
                    break;
                case "loop":
                    current.Loop = argument switch
                    {
                        "yes" or "true" => true,
                        "no" or "false" => false,
                        _ => throw Fail(lineNumber, $"loop needs yes or no, got '{argument}'."),
                    };
                    break;
                case "border":
                    // NumberStyles.None takes digits alone, so a sign or a decimal point is
                    // refused, and so is a number too large for an int.
                    if (!int.TryParse(argument, NumberStyles.None, CultureInfo.InvariantCulture, out int border) || border <= 0)
                        throw Fail(lineNumber, $"border needs a whole number of pixels above 0, got '{argument}'.");
                    current.Border = border;
                    break;
                case "copy":
                    if (!IsValidName(argument)) throw Fail(lineNumber, $"copy needs the name of another sprite, got '{argument}'.");
                    // An open frame was closed above, so its grid already counts here.
                    if (current.Grids.Count > 0) throw Fail(lineNumber, "a sprite either has its own frames or copies another's, not both.");
                    current.CopyOf = argument;
                    current.CopyLine = lineNumber;
                    break;
                case "swap":
                    ParseSwaps(current, argument, lineNumber);
                    break;
                case "mirror":
                    if (argument.Length > 0) throw Fail(lineNumber, "mirror takes no argument.");
                    current.Mirror = true;
                    break;
                case "frame":
                    if (current.CopyOf != null) throw Fail(lineNumber, "a sprite either has its own frames or copies another's, not both.");
                    if (argument.Length > 0) throw Fail(lineNumber, "frame takes no argument; the rows go on the lines below it.");
                    rows = new List<string>();
                    frameLine = lineNumber;
                    break;
                default:
                    throw Fail(lineNumber, $"unknown line '{Shorten(line)}'; pixel rows belong below a 'frame' line.");
            }
        }
        // The last frame and block have no following line to close them, so the end of the text
        // does it.
        CloseFrame();
        Finish(lines.Length);
        return result;

        void AddRow(string row, int lineNumber)
        {
            for (int x = 0; x < row.Length; x++)
                if (!palette.Contains(row[x]))
                    throw Fail(lineNumber, $"colour '{row[x]}' in column {x + 1} is not in the palette.");
            if (rows!.Count > 0 && row.Length != rows[0].Length)
                throw Fail(lineNumber, $"row is {row.Length} pixels wide but the frame's first row is {rows[0].Length}.");
            rows.Add(row);
        }

        void CloseFrame()
        {
            if (rows == null) return;
            if (rows.Count == 0) throw Fail(frameLine, "frame has no pixel rows below it.");
            var grid = new SpriteGrid(rows, frameLine);
            // Rows are only opened once a block exists, so current is set here. Later frames must
            // match the first one's size.
            if (current!.Grids.Count > 0)
            {
                var first = current.Grids[0];
                if (grid.Width != first.Width || grid.Height != first.Height)
                    throw Fail(frameLine, $"frame is {grid.Width}x{grid.Height} but the first frame of '{current.Name}' is {first.Width}x{first.Height}.");
            }
            current.Grids.Add(grid);
            // SpriteGrid keeps this very list, so letting go of it leaves later rows no way into a
            // finished frame.
            rows = null;
        }

        void Finish(int lineNumber)
        {
            if (current == null) return;
            // These checks wait for the end of the block because its directives may come in any
            // order; 'swap' may stand above 'copy'.
            if (current.Grids.Count == 0 && current.CopyOf == null)
                throw Fail(current.Line, $"sprite '{current.Name}' has no frames.");
            if (current.Swaps.Count > 0 && current.CopyOf == null)
                throw Fail(current.Line, $"sprite '{current.Name}' swaps colours but copies nothing.");
            // A border of 4 takes 8 pixels from each axis, so an 8-pixel side is refused and a
            // 9-pixel side leaves one. A copy has no grids of its own here, so it skips this test.
            if (current.Border is int border && current.Grids.Count > 0)
            {
                var g = current.Grids[0];
                if (border * 2 >= g.Width || border * 2 >= g.Height)
                    throw Fail(current.Line, $"border {current.Border} leaves no middle in a {g.Width}x{g.Height} sprite.");
            }
            result.Add(current);
            current = null;
        }

        // Returns the exception instead of throwing it, so callers can write 'throw Fail' inside
        // expressions and the compiler sees that the path ends.
        ArtFormatException Fail(int lineNumber, string problem) => new(fileName, lineNumber, problem);

        Vector2 ParsePivot(string argument, int lineNumber)
        {
            var parts = argument.Split(Whitespace, StringSplitOptions.RemoveEmptyEntries);
            // Written as what must hold, so NaN, which fails each comparison, is refused.
            if (parts.Length == 2
                && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float px)
                && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float py)
                && px >= 0 && px <= 1 && py >= 0 && py <= 1)
                return new Vector2(px, py);
            throw Fail(lineNumber, $"pivot needs two numbers from 0 to 1 (x from the left, y from the bottom), got '{argument}'.");
        }

        void ParseSwaps(SpriteDefinition definition, string argument, int lineNumber)
        {
            var pairs = argument.Split(Whitespace, StringSplitOptions.RemoveEmptyEntries);
            if (pairs.Length == 0) throw Fail(lineNumber, "swap needs pairs like A>B.");
            foreach (string pair in pairs)
            {
                if (pair.Length != 3 || pair[1] != '>')
                    throw Fail(lineNumber, $"'{pair}' is not a swap; write A>B to draw colour A as colour B.");
                if (!palette.Contains(pair[0])) throw Fail(lineNumber, $"colour '{pair[0]}' is not in the palette.");
                if (!palette.Contains(pair[2])) throw Fail(lineNumber, $"colour '{pair[2]}' is not in the palette.");
                // Assigning through the indexer lets a later pair for the same colour replace the
                // earlier one.
                definition.Swaps[pair[0]] = pair[2];
            }
        }
    }

    private static readonly char[] Whitespace = { ' ', '\t' };

    /// <summary>
    /// A pixel row spelled like one of these words is read as a directive, so a new keyword also
    /// takes that spelling away from frames.
    /// </summary>
    private static bool IsKeyword(string word) => word is "sprite" or "pivot" or "fps" or "loop" or "border" or "frame" or "copy" or "swap" or "mirror";

    public static bool IsValidName(string name)
    {
        if (name.Length == 0) return false;
        foreach (char c in name)
            if (!(c is >= 'a' and <= 'z' || c is >= '0' and <= '9' || c == '_')) return false;
        return true;
    }

    private static string Shorten(string line) => line.Length <= 24 ? line : line[..24] + "...";
}
