/*
 * Creates the sprite renderers for the tile layers and lists them in the LevelWorld. Build merges
 * each layer into blocks of equal tiles, finds the sprite for each block, and lets Add make either
 * one tiled renderer for the block or one plain renderer per cell.
 */
using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Levels;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// Draws the tile layers. Tiles of exactly one cell are drawn a block at a time in tiled mode;
/// scenery tiles with a picture of another size are drawn one by one, standing in their cell.
/// </summary>
internal static class TileRendererBuilder
{
    public static void Build(Scene scene, LevelWorld world, ArtLibrary art)
    {
        var map = world.Map;
        var parent = scene.CreateObject("Tiles", world.Root.Transform);
        // Shared by all layers, so each gid is resolved and checked against the art library once
        // per build.
        var sprites = new Dictionary<int, Sprite>();
        for (int l = 0; l < map.TileLayers.Count; l++)
        {
            var layer = map.TileLayers[l];
            foreach (var run in TileRunMerger.Merge(layer))
            {
                var sprite = SpriteOf(map, art, run.Gid, sprites);
                if (IsOneCell(sprite))
                {
                    Add(scene, world, parent, sprite, MapToWorld.CellsBounds(map, run.Cells), tiled: true, l);
                    continue;
                }
                // A block of 3 by 2 cells gives six renderers here, where the tiled branch gives
                // one.
                for (int row = run.Cells.Row; row < run.Cells.Row + run.Cells.Rows; row++)
                {
                    for (int column = run.Cells.Column; column < run.Cells.Column + run.Cells.Columns; column++)
                    {
                        Add(scene, world, parent, sprite, MapToWorld.CellBounds(map, column, row), tiled: false, l);
                    }
                }
            }
        }
    }

    private static void Add(Scene scene, LevelWorld world, GameObject parent, Sprite sprite, WorldRect area, bool tiled, int layerIndex)
    {
        var go = scene.CreateObject(sprite.Name, parent.Transform);
        go.Transform.Position = SpritePlacement.PivotPoint(sprite, area);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        // Later layers get a higher order and so draw over earlier ones; other sorting orders must
        // leave room for the number of tile layers.
        renderer.SortingOrder = LevelSortingOrders.Tiles + layerIndex;
        if (tiled)
        {
            // Size is set only in tiled mode, where the sprite repeats to fill the area; otherwise
            // the picture keeps its own size and may reach outside the cell.
            renderer.DrawMode = SpriteDrawMode.Tiled;
            renderer.Size = area.Size;
        }
        world.TileRenderers.Add(renderer);
    }

    /// <summary>
    /// A cell is 1 by 1 metre; the small tolerance absorbs float rounding in the sprite's size.
    /// </summary>
    private static bool IsOneCell(Sprite sprite) =>
        MathF.Abs(sprite.Size.X - 1f) < 1e-4f && MathF.Abs(sprite.Size.Y - 1f) < 1e-4f;

    /// <summary>
    /// Throws for a gid without a known sprite, so nothing is cached for it and no tile goes
    /// missing unnoticed.
    /// </summary>
    private static Sprite SpriteOf(TiledMap map, ArtLibrary art, int gid, Dictionary<int, Sprite> cache)
    {
        if (cache.TryGetValue(gid, out var sprite)) return sprite;
        string? name = map.Tiles.GetSprite(gid);
        if (name is null || !art.Contains(name))
        {
            throw new MapFormatException(map.SourcePath, 0, $"tile gid {gid} has no sprite in the art library ('{name}')");
        }
        sprite = art.GetSprite(name);
        cache[gid] = sprite;
        return sprite;
    }
}
