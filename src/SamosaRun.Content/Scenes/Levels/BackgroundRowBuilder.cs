using System.Numerics;
using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes.Levels.Kinds;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// A background object is one parallax row: "tiles" copies of its picture laid edge to edge
/// from the object's left edge, standing on its bottom edge. The drift itself is added later
/// from the returned placement.
/// </summary>
internal static class BackgroundRowBuilder
{
    public static BackgroundLayerPlacement Build(KindPlacing placing, MapObject obj, WorldRect bounds)
    {
        var (scene, world, map) = (placing.Scene, placing.World, placing.Map);
        var sprite = placing.SpriteOf(obj, BackgroundKind.Sprite);
        int count = BackgroundKind.Tiles.ReadInt(map, obj);
        string direction = BackgroundKind.Direction.ReadText(map, obj);
        int order = BackgroundKind.SortingOrder.ReadInt(map, obj);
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
            BackgroundKind.SpeedMultiplier.ReadFloat(map, obj), BackgroundKind.Speed.ReadFloat(map, obj), BackgroundKind.Margin.ReadFloat(map, obj),
            order, tiles);
    }
}
