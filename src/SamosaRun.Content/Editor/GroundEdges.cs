namespace SamosaRun.Content.Editor;

/// <summary>
/// Ground shows its grass edge where nothing solid of its own stands on it: a painted cell and
/// the cell under it take the tile their neighbour above calls for, so a designer paints
/// "ground" and never picks edge tiles by hand.
/// </summary>
internal static class GroundEdges
{
    public static void Retile(EditorMap map, TileEdit edit, int column, int row)
    {
        var ground = map.Ground;
        if (!ground.Contains(column, row)) return;
        int gid = ground.Get(column, row);
        if (!map.Gids.IsGround(gid)) return;
        bool covered = map.Gids.IsGround(ground.Get(column, row - 1));
        int wanted = covered ? map.Gids.GroundInner : map.Gids.GroundTop;
        if (wanted != 0 && wanted != gid) edit.Set(map, column, row, wanted);
    }
}
