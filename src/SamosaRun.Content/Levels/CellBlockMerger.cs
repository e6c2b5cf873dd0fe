namespace SamosaRun.Content.Levels;

/// <summary>
/// Merges a grid of values into few rectangles of equal values, for the colliders (one flat surface
/// per run of ground, no seams for the runner to catch on) and the tile pictures (one renderer per
/// block). Greedy: maximal horizontal runs per row, then a run identical to one in the row above
/// (same start, length and value) extends that rectangle downwards.
/// </summary>
public static class CellBlockMerger
{
    /// <param name="valueAt">The value of the cell at (column, row), rows from the top.</param>
    /// <param name="empty">The value of a cell that belongs to no block.</param>
    public static List<CellBlock> Merge(int width, int height, Func<int, int, int> valueAt, int empty)
    {
        var blocks = new List<CellBlock>();
        var above = new Dictionary<(int Start, int Length, int Value), int>();
        var current = new Dictionary<(int Start, int Length, int Value), int>();

        for (int row = 0; row < height; row++)
        {
            current.Clear();
            int column = 0;
            while (column < width)
            {
                int value = valueAt(column, row);
                if (value == empty)
                {
                    column++;
                    continue;
                }
                int start = column;
                while (column < width && valueAt(column, row) == value) column++;

                var key = (start, column - start, value);
                if (above.TryGetValue(key, out int index))
                {
                    var grown = blocks[index];
                    blocks[index] = grown with { Cells = grown.Cells with { Rows = grown.Cells.Rows + 1 } };
                }
                else
                {
                    index = blocks.Count;
                    blocks.Add(new CellBlock(value, new CellRect(start, row, column - start, 1)));
                }
                current[key] = index;
            }
            (above, current) = (current, above);
        }
        return blocks;
    }
}
