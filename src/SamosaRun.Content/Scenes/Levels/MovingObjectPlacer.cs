using System.Numerics;
using SamosaRun.Content.Scenes.Levels.Kinds;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// What the moving platforms and falling blocks share: each is a kinematic box on the ground layer
/// under a tiled picture, made as the map is read.
/// </summary>
internal static class MovingObjectPlacer
{
    public const string PlatformName = "Moving Platform";
    public const string BlockName = "Falling Block";
    public const string PictureName = "Picture";

    public static readonly Color BlockTint = new(1f, 0.62f, 0.42f);

    /// <summary>A kinematic box on the ground layer the size of the object, under its tiled picture.</summary>
    public static GameObject Box(KindPlacing placing, ObjectPlacement place, string name, KindProperty spriteProperty)
    {
        var (scene, world, obj) = (placing.Scene, placing.World, place.Source);
        var sprite = placing.SpriteOf(obj, spriteProperty);
        if (place.Bounds.Width <= 0f || place.Bounds.Height <= 0f) throw placing.Fault(obj, "needs a width and a height");

        var go = scene.CreateObject(obj.Name.Length > 0 ? obj.Name : name, world.Root.Transform);
        go.Layer = GameLayers.Ground;
        go.Transform.Position = new Vector3(place.Centre, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.FreezeRotation = true;
        go.AddComponent<BoxCollider2D>().Size = place.Bounds.Size;

        var picture = scene.CreateObject(PictureName, go.Transform);
        // Laid over the box as the tile layers lay a block of tiles over its cells.
        picture.Transform.LocalPosition = SpritePlacement.PivotPoint(sprite, place.Bounds) - go.Transform.Position;
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.DrawMode = SpriteDrawMode.Tiled;
        renderer.Size = place.Bounds.Size;
        renderer.SortingOrder = LevelSortingOrders.Tiles;
        world.MovingFloorRenderers.Add(renderer);
        return go;
    }
}
