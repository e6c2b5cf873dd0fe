namespace SamosaRun.Content.Levels;

/// <summary>
/// The collision kind of every cell of a map, as an index into <see cref="KindNames"/>
/// (−1 for cells that do not collide). Where layers overlap, the later layer's colliding
/// tile decides; a scenery tile on a later layer leaves the cell as it was.
/// </summary>
internal sealed class CollisionGrid
{
    public const int Empty = -1;

    private readonly int[] _cells;

    public CollisionGrid(TiledMap map, IReadOnlyList<TileLayer> layers, CollisionKinds kinds)
    {
        Width = map.Width;
        Height = map.Height;
        _cells = new int[Width * Height];
        Array.Fill(_cells, Empty);
        var kindIndexByGid = new Dictionary<int, int>();

        foreach (var layer in layers)
        {
            var gids = layer.Gids;
            for (int i = 0; i < gids.Length; i++)
            {
                int gid = gids[i];
                if (gid == 0) continue;
                if (!kindIndexByGid.TryGetValue(gid, out int kindIndex))
                {
                    kindIndex = IndexOf(kinds.Resolve(map.Tiles.GetTileKind(gid)));
                    kindIndexByGid[gid] = kindIndex;
                }
                if (kindIndex != Empty) _cells[i] = kindIndex;
            }
        }
    }

    public int Width { get; }
    public int Height { get; }
    public List<string> KindNames { get; } = new();

    /// <summary>Kind index at a cell (row 0 at the top); outside the map is empty.</summary>
    public int KindAt(int column, int row) =>
        column < 0 || row < 0 || column >= Width || row >= Height ? Empty : _cells[row * Width + column];

    private int IndexOf(string? kind)
    {
        if (kind is null) return Empty;
        int index = KindNames.IndexOf(kind);
        if (index >= 0) return index;
        KindNames.Add(kind);
        return KindNames.Count - 1;
    }
}
