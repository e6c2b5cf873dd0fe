using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Levels;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using static SamosaRun.Content.Scenes.Levels.MapProperties;
using P = SamosaRun.Content.Scenes.Levels.MovingObjectProperties;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// Builds the moving platforms and falling blocks of a map as it is read. They need no other
/// object at build time (they find the runner when the scene starts), so they are made here and
/// not handed on: each is a kinematic box on the ground layer under a tiled picture.
/// </summary>
internal static class MovingObjectPlacer
{
    public const string PlatformName = "Moving Platform";
    public const string BlockName = "Falling Block";
    public const string PictureName = "Picture";

    public static readonly Color BlockTint = new(1f, 0.62f, 0.42f);

    /// <summary>Builds the object if its type is one of these; false leaves it to the caller.</summary>
    public static bool TryPlace(Scene scene, LevelWorld world, ArtLibrary art, MapObject obj, ObjectPlacement place)
    {
        switch (obj.Type)
        {
            case P.MovingPlatformType:
                var platform = Box(scene, world, art, obj, place, PlatformName, P.DefaultPlatformSprite).AddComponent<MovingPlatform>();
                platform.path = ReadPath(world.Map, obj);
                platform.size = place.Bounds.Size;
                return true;
            case P.FallingBlockType:
                var go = Box(scene, world, art, obj, place, BlockName, P.DefaultBlockSprite);
                // Baked-clay warm, so a block that will give way never passes for plain ground.
                go.Transform.Find(PictureName)!.GameObject.GetComponent<SpriteRenderer>()!.Color = BlockTint;
                var block = go.AddComponent<FallingBlock>();
                block.delay = Bounded(world.Map, obj, P.Delay, obj.Properties.GetFloat(P.Delay, P.DefaultDelay), P.MinDelay, P.MaxDelay);
                block.size = place.Bounds.Size;
                block.picture = go.Transform.Find(PictureName);
                // Gone once wholly below the map, whatever the height it fell from.
                block.goneBelowY = -place.Bounds.Height;
                return true;
            default:
                return false;
        }
    }

    private static PlatformPath ReadPath(TiledMap map, MapObject obj)
    {
        var direction = RequireString(map, obj, P.Direction) switch
        {
            "Right" => Vector2.UnitX,
            "Left" => -Vector2.UnitX,
            "Up" => Vector2.UnitY,
            "Down" => -Vector2.UnitY,
            var other => throw Fault(map, obj, $"{P.Direction} '{other}' must be Right, Left, Up or Down"),
        };
        var distance = Bounded(map, obj, P.Distance, RequireFloat(map, obj, P.Distance), 0f, P.MaxDistance);
        var speed = Bounded(map, obj, P.Speed, RequireFloat(map, obj, P.Speed), P.MinSpeed, P.MaxSpeed);
        var wait = Bounded(map, obj, P.Wait, obj.Properties.GetFloat(P.Wait, P.DefaultWait), 0f, P.MaxWait);
        return new PlatformPath(direction * distance, speed, wait);
    }

    private static float Bounded(TiledMap map, MapObject obj, string name, float value, float min, float max)
    {
        if (!float.IsFinite(value) || value < min || value > max) throw Fault(map, obj, $"{name} {value} must lie from {min} to {max}");
        return value;
    }

    private static GameObject Box(Scene scene, LevelWorld world, ArtLibrary art, MapObject obj, ObjectPlacement place, string name, string defaultSprite)
    {
        var spriteName = obj.Properties.GetString(P.Sprite, defaultSprite);
        if (!art.Contains(spriteName)) throw Fault(world.Map, obj, $"no sprite named '{spriteName}' in the art library");
        if (place.Bounds.Width <= 0f || place.Bounds.Height <= 0f) throw Fault(world.Map, obj, "needs a width and a height");

        var go = scene.CreateObject(obj.Name.Length > 0 ? obj.Name : name, world.Root.Transform);
        go.Layer = GameLayers.Ground;
        go.Transform.Position = new Vector3(place.Centre, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.FreezeRotation = true;
        go.AddComponent<BoxCollider2D>().Size = place.Bounds.Size;

        var picture = scene.CreateObject(PictureName, go.Transform);
        var sprite = art.GetSprite(spriteName);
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
