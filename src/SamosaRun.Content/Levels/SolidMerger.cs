namespace SamosaRun.Content.Levels;

/// <summary>
/// Merges colliding tiles into few rectangles. One box per tile would leave seams that a
/// runner's capsule catches on; merged boxes give it one flat surface per run of ground.
/// Greedy: maximal horizontal runs per row, then a run identical to one in the row above
/// (same start, length and kind) extends that rectangle downwards.
/// </summary>
public static class SolidMerger
{
    /// <summary>All tile layers of the map with the shared tileset's collision kinds.</summary>
    public static List<SolidRect> Merge(TiledMap map) => Merge(map, map.TileLayers, CollisionKinds.Default);

    /// <summary>
    /// Where layers overlap, the later layer's colliding tile decides the cell's kind;
    /// a scenery tile on a later layer leaves the cell as it was.
    /// </summary>
    public static List<SolidRect> Merge(TiledMap map, IReadOnlyList<TileLayer> layers, CollisionKinds kinds)
    {
        var grid = new CollisionGrid(map, layers, kinds);

        var cells = new List<CellRect>();
        var cellKinds = new List<int>();
        var above = new Dictionary<(int Start, int Length, int Kind), int>();
        var current = new Dictionary<(int Start, int Length, int Kind), int>();

        for (int row = 0; row < map.Height; row++)
        {
            current.Clear();
            int column = 0;
            while (column < map.Width)
            {
                int kind = grid.KindAt(column, row);
                if (kind == CollisionGrid.Empty)
                {
                    column++;
                    continue;
                }
                int start = column;
                while (column < map.Width && grid.KindAt(column, row) == kind) column++;

                var key = (start, column - start, kind);
                if (above.TryGetValue(key, out int index))
                {
                    var grown = cells[index];
                    cells[index] = grown with { Rows = grown.Rows + 1 };
                }
                else
                {
                    index = cells.Count;
                    cells.Add(new CellRect(start, row, column - start, 1));
                    cellKinds.Add(kind);
                }
                current[key] = index;
            }
            (above, current) = (current, above);
        }

        var solids = new List<SolidRect>(cells.Count);
        for (int i = 0; i < cells.Count; i++)
        {
            solids.Add(new SolidRect(grid.KindNames[cellKinds[i]], cells[i], MapToWorld.CellsBounds(map, cells[i])));
        }
        return solids;
    }
}
