/*
 * Holds one frame's characters and turns them into an image, or into a new grid with colours
 * exchanged and the rows optionally flipped. Width is read from the first row alone, so the rows
 * must share one length, which SpriteFileParser checks before it builds a grid.
 */
namespace SamosaRun.Content.Art;

/// <summary>One frame as written in a sprite file: rows of palette characters.</summary>
public sealed class SpriteGrid
{
    public SpriteGrid(IReadOnlyList<string> rows, int line)
    {
        Rows = rows;
        Line = line;
    }

    public IReadOnlyList<string> Rows { get; }

    /// <summary>Line of the <c>frame</c> directive that opened this grid.</summary>
    public int Line { get; }

    public int Width => Rows.Count == 0 ? 0 : Rows[0].Length;
    public int Height => Rows.Count;

    public ArtImage ToImage(Palette palette)
    {
        var image = new ArtImage(Width, Height);
        for (int y = 0; y < Height; y++)
        {
            string row = Rows[y];
            for (int x = 0; x < row.Length; x++)
            {
                char c = row[x];
                if (c != Palette.Transparent) image.SetPixel(x, y, palette[c]);
            }
        }
        return image;
    }

    public SpriteGrid WithSwaps(IReadOnlyDictionary<char, char> swaps, bool mirror)
    {
        var rows = new string[Rows.Count];
        var buffer = new char[Width];
        for (int y = 0; y < rows.Length; y++)
        {
            string row = Rows[y];
            for (int x = 0; x < row.Length; x++)
            {
                // In a row of 6, mirroring fills x 0 from index 5.
                char c = row[mirror ? row.Length - 1 - x : x];
                // Each character is looked up once, so A>B with B>A exchanges the two colours
                // instead of chaining back to A.
                buffer[x] = swaps.TryGetValue(c, out char to) ? to : c;
            }
            rows[y] = new string(buffer, 0, row.Length);
        }
        return new SpriteGrid(rows, Line);
    }
}
