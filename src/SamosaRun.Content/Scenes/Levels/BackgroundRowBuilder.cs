using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Levels;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using P = SamosaRun.Content.Scenes.Levels.LevelObjectProperties;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// A background object is one parallax row: "tiles" copies of its picture laid edge to edge
/// from the object's left edge, standing on its bottom edge. The drift itself is added later
/// from the returned placement.
/// </summary>
internal static class BackgroundRowBuilder
{
    public const int DefaultTiles = 2;

    /// <summary>Copies of one picture in a row; a few cover any view, thousands would cost every frame.</summary>
    public const int MaxTiles = 64;

    public static BackgroundLayerPlacement Build(Scene scene, LevelWorld world, ArtLibrary art, MapObject obj, WorldRect bounds)
    {
        var map = world.Map;
        var sprite = MapObjectPlacer.SpriteNamed(map, art, obj);
        var p = obj.Properties;
        int count = p.GetInt(P.Tiles, DefaultTiles);
        if (count is < 1 or > MaxTiles) throw MapProperties.Fault(map, obj, $"'tiles' is {count}; a background row has 1 to {MaxTiles} tiles");
        string direction = p.GetString(P.Direction, "Left");
        if (direction is not ("Up" or "Down" or "Left" or "Right"))
        {
            throw MapProperties.Fault(map, obj, $"direction '{direction}' is not Up, Down, Left or Right");
        }
        int order = p.GetInt(P.SortingOrder, LevelSortingOrders.Background);
        string name = obj.Name.Length > 0 ? obj.Name : sprite.Name;

        var row = scene.CreateObject("Background " + name, world.Root.Transform);
        var tiles = new List<SpriteRenderer>(count);
        var size = sprite.Size;
        for (int i = 0; i < count; i++)
        {
            var go = scene.CreateObject($"{name} {i}", row.Transform);
            go.Transform.Position = SpritePlacement.PivotPoint(sprite, new WorldRect(bounds.Left + i * size.X, bounds.Bottom, size.X, size.Y));
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingOrder = order;
            tiles.Add(renderer);
        }
        return new BackgroundLayerPlacement(
            name, sprite.Name, direction,
            p.GetFloat(P.SpeedMultiplier, 0f), p.GetFloat(P.Speed, 1f), p.GetFloat(P.Margin, 1f),
            order, tiles);
    }
}
