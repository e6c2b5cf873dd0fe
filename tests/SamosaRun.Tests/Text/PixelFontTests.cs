/*
 * Checks the default pixel font's glyphs and measurements, the grid a label is rasterised to, and
 * the errors the font parser raises. The rendering tests read the grid from LabelStroke.Rasterise
 * row first, as cells[y, x], and treat a cell that is neither Clear nor Ink as part of a dark
 * patch. One groups the columns that hold ink into runs, the other floods outward from each filled
 * cell.
 */
using SamosaRun.Content.Text;
using SamosaRun.Desktop.Rendering;

namespace SamosaRun.Tests.Text;

public sealed class PixelFontTests
{
    private static readonly PixelFont Font = PixelFont.Default;

    [Fact]
    public void EveryGlyphOfNumbers_HasABlankColumnOnBothSides()
    {
        foreach (var c in PixelFont.NumberCharacters)
        {
            Assert.True(Font.Has(c), $"the font has no '{c}'");
            var glyph = Font.Glyph(c);
            Assert.True(glyph.ColumnIsBlank(0), $"'{c}' has ink in its first column");
            Assert.True(glyph.ColumnIsBlank(glyph.Width - 1), $"'{c}' has ink in its last column");
        }
    }

    [Fact]
    public void TheFont_CoversPrintableAscii_AndLettersLeaveAColumnBeforeTheNext()
    {
        for (var c = ' '; c <= '~'; c++)
        {
            Assert.True(Font.Has(c), $"the font has no '{c}'");
            // Only the last column has to be blank here; the stricter rule of a blank column on
            // both sides holds for the number characters alone.
            Assert.True(Font.Glyph(c).ColumnIsBlank(Font.Glyph(c).Width - 1), $"'{c}' touches the glyph after it");
        }
        Assert.Same(Font.Glyph('?'), Font.Glyph('\u4e00')); // a character the font lacks shows as '?'
    }

    /// <summary>Columns of the rendered label holding ink, as runs: each run one mark a reader sees.</summary>
    private static List<(int From, int To)> InkRuns(byte[,] cells)
    {
        var runs = new List<(int, int)>();
        var start = -1;
        // Goes one step past the last column: there the inner loop does not run, ink stays false,
        // and a run that reaches the right edge is still closed.
        for (var x = 0; x <= cells.GetLength(1); x++)
        {
            var ink = false;
            for (var y = 0; x < cells.GetLength(1) && y < cells.GetLength(0); y++) ink |= cells[y, x] == LabelStroke.Ink;
            if (ink && start < 0) start = x;
            if (!ink && start >= 0)
            {
                // Both ends are inclusive, so a gap between two runs is From - To - 1.
                runs.Add((start, x - 1));
                start = -1;
            }
        }
        return runs;
    }

    [Theory]
    [InlineData("1:11.45")]
    [InlineData("0:59.99")]
    [InlineData("1 / 3")]
    [InlineData("+2")]
    [InlineData("10/15")]
    public void RenderedNumbers_KeepEveryGlyphApart_ByTwoColumnsOrMore(string text)
    {
        var runs = InkRuns(LabelStroke.Rasterise(Font, text));
        // Spaces leave no ink, so "1 / 3" must give 3 runs. Fewer would mean that two glyphs have
        // merged, more that one is split by an empty column.
        Assert.Equal(text.Replace(" ", "").Length, runs.Count);
        // A run ending at column 4 and the next starting at 7 leave 7 - 4 - 1 = 2 blank columns,
        // which just passes.
        for (var i = 1; i < runs.Count; i++) Assert.True(runs[i].From - runs[i - 1].To - 1 >= 2, $"glyphs {i} and {i + 1} of \"{text}\" are closer than two columns");
    }

    /// <summary>
    /// A shadow cut loose from its letter reads as a second letter ("//" for "/"): every dark patch
    /// of the rendered label must touch the ink it belongs to.
    /// </summary>
    [Theory]
    [InlineData("1 / 3")]
    [InlineData("1:11.45")]
    [InlineData("NEW BEST!")]
    [InlineData("x/y\\z")]
    public void RenderedLabel_HasNoDarkPatchApartFromItsLetters(string text)
    {
        var cells = LabelStroke.Rasterise(Font, text);
        var (h, w) = (cells.GetLength(0), cells.GetLength(1));
        var seen = new bool[h, w];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                if (cells[y, x] == LabelStroke.Clear || seen[y, x]) continue;
                var hasInk = false;
                var stack = new Stack<(int X, int Y)>();
                stack.Push((x, y));
                // Cells are marked when pushed, not when popped, so a cell with several filled
                // neighbours enters the stack once.
                seen[y, x] = true;
                while (stack.Count > 0)
                {
                    var (cx, cy) = stack.Pop();
                    hasInk |= cells[cy, cx] == LabelStroke.Ink;
                    // Only the four side neighbours are followed: a patch that meets its letter
                    // just at a corner counts as cut loose.
                    foreach (var (nx, ny) in new[] { (cx + 1, cy), (cx - 1, cy), (cx, cy + 1), (cx, cy - 1) })
                    {
                        if (nx < 0 || ny < 0 || nx >= w || ny >= h || seen[ny, nx] || cells[ny, nx] == LabelStroke.Clear) continue;
                        seen[ny, nx] = true;
                        stack.Push((nx, ny));
                    }
                }
                Assert.True(hasInk, $"a dark patch at ({x}, {y}) of \"{text}\" touches no letter");
            }
    }

    /// <summary>
    /// Empty text still has the height of one line, 7. A second line adds 11 rows (18 - 7), and the
    /// width stays that of the wider line.
    /// </summary>
    [Theory]
    [InlineData("", 0, 7)]
    [InlineData("1", 4, 7)]
    [InlineData("AB", 11, 7)]
    [InlineData("AB\nA", 11, 18)]
    public void Measure_IsTheWidestLineWithoutItsLastSpacing_ByTheCapitalsOfEveryLine(string text, int width, int height) =>
        Assert.Equal((width, height), Font.Measure(text));

    /// <summary>
    /// Each text breaks one rule the others don't test. "glyph AB" also has too few rows, so the
    /// name must be checked before the row count; the last text is a sound seven-row glyph and
    /// fails only because the font as a whole has no '?'.
    /// </summary>
    [Theory]
    [InlineData("glyph A\n#\n", "1 rows")]
    [InlineData("glyph A\n##\n#\n#\n#\n#\n#\n#\n", "row is 1 wide")]
    [InlineData("glyph AB\n#\n", "not one character")]
    [InlineData("glyph ?\n#\n#\n#\n#\n#\n#\nx\n", "neither ink")]
    [InlineData("glyph A\n#\n#\n#\n#\n#\n#\n#\n", "needs a '?'")]
    public void BrokenFontFile_NamesTheLineAndTheFault(string text, string fault)
    {
        var e = Assert.Throws<FormatException>(() => PixelFontParser.Parse(text, "test.font"));
        Assert.Contains(fault, e.Message);
        Assert.StartsWith("test.font", e.Message);
    }
}
