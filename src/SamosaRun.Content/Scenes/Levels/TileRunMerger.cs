using SamosaRun.Content.Levels;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// Groups equal tiles of a layer into blocks so one tiled renderer draws each block: a ground
/// run is then two renderers (its grass row and the earth below) instead of one per cell.
/// The collision merge's pass, keyed by tile instead of by collision kind.
/// </summary>
internal static class TileRunMerger
{
    public static List<TileRun> Merge(TileLayer layer) =>
        CellBlockMerger.Merge(layer.Width, layer.Height, layer.GetGid, 0).ConvertAll(block => new TileRun(block.Value, block.Cells));
}
