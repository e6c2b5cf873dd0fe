namespace SamosaRun.Content.Levels;

/// <summary>
/// Merges colliding tiles into few rectangles of one collision kind each (see <see cref="CellBlockMerger"/>).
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
        var blocks = CellBlockMerger.Merge(map.Width, map.Height, grid.KindAt, CollisionGrid.Empty);
        var solids = new List<SolidRect>(blocks.Count);
        foreach (var block in blocks)
            solids.Add(new SolidRect(grid.KindNames[block.Value], block.Cells, MapToWorld.CellsBounds(map, block.Cells)));
        return solids;
    }
}
