/*
 * Feeds sprite and palette text straight to the parsers, without touching the disk, and checks
 * both the parsed definitions and the errors. Malformed input must raise an ArtFormatException
 * that carries the file name, a line number counted from 1 and a message describing the problem.
 * The file name passed to Parse is used for reporting, so no such file has to exist.
 */
using SamosaRun.Content.Art;

namespace SamosaRun.Tests.Art;

public sealed class SpriteFileParserTests
{
    /// <summary>
    /// Holds just K, W and r, which is why the cases below can use z and q as unknown colours.
    /// </summary>
    private static readonly Palette TestPalette = Palette.Parse("K #000000\nW #ffffff\nr #ff0000\n", "test.txt");

    /// <summary>
    /// The expected line is where the author has to look. Faults in a single line name that line,
    /// while those that concern the whole block, such as missing frames, a swap without a copy or
    /// an oversized border, name its 'sprite' line. A second frame of another size is reported at
    /// its 'frame' line. The border case fails because 2 pixels on both sides use up all 4.
    /// </summary>
    [Theory]
    [InlineData("frame\nKK\n", 1, "before any 'sprite NAME'")]
    [InlineData("KK\n", 1, "expected 'sprite NAME' first")]
    [InlineData("sprite Bad-Name\nframe\nK\n", 1, "not a valid sprite name")]
    [InlineData("sprite a\npivot 0.5\nframe\nK\n", 2, "pivot needs two numbers")]
    [InlineData("sprite a\npivot 0.5 1.5\nframe\nK\n", 2, "pivot needs two numbers")]
    [InlineData("sprite a\nfps fast\nframe\nK\n", 2, "fps needs a number")]
    [InlineData("sprite a\nloop maybe\nframe\nK\n", 2, "loop needs yes or no")]
    [InlineData("sprite a\nborder -2\nframe\nK\n", 2, "border needs a whole number")]
    [InlineData("sprite a\nframe\nKKK\nKWz\n", 4, "colour 'z' in column 3")]
    [InlineData("sprite a\nframe\nKKK\nKW\n", 4, "row is 2 pixels wide")]
    [InlineData("sprite a\nframe\nKK\n\nframe\nKKK\n", 5, "first frame of 'a' is 2x1")]
    [InlineData("sprite a\n# no frames here\nsprite b\nframe\nK\n", 1, "sprite 'a' has no frames")]
    [InlineData("sprite a\nframe\nK\nsprite a\nframe\nK\n", 4, "defined twice")]
    [InlineData("sprite a\nframe\n\nsprite b\nframe\nK\n", 2, "frame has no pixel rows")]
    [InlineData("sprite a\nwobble 3\nframe\nK\n", 2, "unknown line 'wobble 3'")]
    [InlineData("sprite a\nframe 2\nK\n", 2, "frame takes no argument")]
    [InlineData("sprite a\nframe\nK\n\ncopy b\n", 5, "either has its own frames or copies")]
    [InlineData("sprite a\ncopy b\nswap K-W\n", 3, "'K-W' is not a swap")]
    [InlineData("sprite a\ncopy b\nswap K>q\n", 3, "colour 'q' is not in the palette")]
    [InlineData("sprite a\nswap K>W\nframe\nK\n", 1, "swaps colours but copies nothing")]
    [InlineData("sprite a\nborder 2\nframe\nKKKK\nKKKK\nKKKK\nKKKK\n", 1, "leaves no middle")]
    [InlineData("sprite a\nmirror now\ncopy b\n", 2, "mirror takes no argument")]
    public void Parse_MalformedInput_NamesFileLineAndProblem(string text, int line, string problem)
    {
        var error = Assert.Throws<ArtFormatException>(() => SpriteFileParser.Parse(text, "broken.sprite", TestPalette));
        Assert.Equal("broken.sprite", error.FileName);
        Assert.Equal(line, error.Line);
        Assert.Contains(problem, error.Message);
        // The position also opens the message text, so it is visible where only the message is
        // printed.
        Assert.StartsWith($"broken.sprite:{line}: ", error.Message);
    }

    [Theory]
    [InlineData("KK #000000\n", 1, "expected a single character")]
    [InlineData("K #00000\n", 1, "is not a colour")]
    [InlineData("K 000000\n", 1, "is not a colour")]
    [InlineData("K #00zz00\n", 1, "is not a colour")]
    [InlineData("# outlines\nK #000000\nK #111111\n", 3, "defined twice")]
    [InlineData(". #000000\n", 1, "always transparent")]
    public void PaletteParse_MalformedInput_NamesFileLineAndProblem(string text, int line, string problem)
    {
        var error = Assert.Throws<ArtFormatException>(() => Palette.Parse(text, "palette.txt"));
        Assert.Equal("palette.txt", error.FileName);
        Assert.Equal(line, error.Line);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void Parse_FullBlock_ReadsHeaderFramesAndComments()
    {
        // The raw string drops the indentation it shares with its closing quotes, so the rows of
        // the second frame keep two leading spaces. The parser has to trim them.
        const string text = """
            # two frames, comments anywhere
            sprite blink
            pivot 0.25 0
            fps 12.5
            loop no
            frame
            KW
            # between rows is fine
            WK

            frame
              rK
              Kr
            """;
        var definition = Assert.Single(SpriteFileParser.Parse(text, "blink.sprite", TestPalette));
        Assert.Equal("blink", definition.Name);
        Assert.Equal(new System.Numerics.Vector2(0.25f, 0f), definition.Pivot);
        Assert.Equal(12.5f, definition.FramesPerSecond);
        Assert.False(definition.Loop);
        Assert.Equal(2, definition.Grids.Count);
        // The comment between the rows does not end the frame; both rows belong to the first grid.
        Assert.Equal(new[] { "KW", "WK" }, definition.Grids[0].Rows);
        Assert.Equal(new[] { "rK", "Kr" }, definition.Grids[1].Rows);
    }

    [Fact]
    public void Parse_HeaderRightAfterRows_EndsTheFrame()
    {
        // No blank line separates the blocks, so the 'sprite b' line itself has to close the frame
        // of 'a' instead of being read as a pixel row.
        var definitions = SpriteFileParser.Parse("sprite a\nframe\nK\nsprite b\nframe\nW\n", "two.sprite", TestPalette);
        Assert.Equal(new[] { "a", "b" }, new[] { definitions[0].Name, definitions[1].Name });
        Assert.Single(definitions[0].Grids);
    }
}
