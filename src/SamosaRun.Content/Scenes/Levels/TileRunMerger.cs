using SamosaRun.Content.Levels;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// Groups equal tiles of a layer into blocks so one tiled renderer draws each block: a ground
/// run is then two renderers (its grass row and the earth below) instead of one per cell.
/// The same greedy pass as the collision merge, keyed by tile instead of by collision kind.
/// </summary>
internal static class TileRunMerger
{
    public static List<TileRun> Merge(TileLayer layer)
    {
        var runs = new List<TileRun>();
        var above = new Dictionary<(int Start, int Length, int Gid), int>();
        var current = new Dictionary<(int Start, int Length, int Gid), int>();

        for (int row = 0; row < layer.Height; row++)
        {
            current.Clear();
            int column = 0;
            while (column < layer.Width)
            {
                int gid = layer.GetGid(column, row);
                if (gid == 0)
                {
                    column++;
                    continue;
                }
                int start = column;
                while (column < layer.Width && layer.GetGid(column, row) == gid) column++;

                var key = (start, column - start, gid);
                if (above.TryGetValue(key, out int index))
                {
                    var run = runs[index];
                    runs[index] = run with { Cells = run.Cells with { Rows = run.Cells.Rows + 1 } };
                }
                else
                {
                    index = runs.Count;
                    runs.Add(new TileRun(gid, new CellRect(start, row, column - start, 1)));
                }
                current[key] = index;
            }
            (above, current) = (current, above);
        }
        return runs;
    }
}
