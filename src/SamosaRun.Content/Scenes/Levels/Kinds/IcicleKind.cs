using System.Numerics;
using SamosaRun.Content.Levels;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Content.Scenes.Levels.Kinds;

/// <summary>An icicle that drops as the runner comes near and sticks in the floor below it as a spike.</summary>
public sealed class IcicleKind : LevelObjectKind
{
    public const string Type = "icicle";
    public const string PictureName = "icicle";
    public const float DefaultLead = 6f;

    public static readonly KindProperty Lead = KindProperty.Float("lead", "metres short of it the runner is when it lets go", DefaultLead, 0f, 20f, "m");

    public IcicleKind()
        : base(Type, new EditorLook(PictureName, new Vector2(1f, 1.5f), "ICICLE"), Lead)
    {
    }

    // Made as the map is read, as the falling blocks are: it finds the runner when the scene starts.
    public override void Place(KindPlacing placing, ObjectPlacement place)
    {
        var (scene, obj, bounds) = (placing.Scene, place.Source, place.Bounds);
        if (bounds.Width <= 0f || bounds.Height <= 0f) throw placing.Fault(obj, "needs a width and a height");
        var sprite = placing.Art.GetSprite(PictureName);

        var go = scene.CreateObject(obj.Name.Length > 0 ? obj.Name : "Icicle", placing.World.Root.Transform);
        go.Layer = GameLayers.Enemy;
        go.Transform.Position = new Vector3(bounds.Centre, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.FreezeRotation = true;
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = bounds.Size * LevelPropsBuilder.HazardTriggerShare;

        var picture = scene.CreateObject("Picture", go.Transform);
        picture.Transform.LocalPosition = SpritePlacement.PivotPoint(sprite, bounds) - go.Transform.Position;
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = LevelPropsBuilder.PropsOrder;

        var icicle = go.AddComponent<Icicle>();
        icicle.lead = Lead.ReadFloat(placing.Map, obj);
        icicle.drop = bounds.Bottom - FloorBelow(placing.Map, bounds);
        icicle.picture = picture.Transform;
    }

    /// <summary>
    /// The top of the first colliding tile under the icicle's middle, or the map's bottom less the
    /// icicle's height where there is none (it falls out of the map).
    /// </summary>
    public static float FloorBelow(TiledMap map, WorldRect bounds)
    {
        var grid = new CollisionGrid(map, map.TileLayers, CollisionKinds.Default);
        var column = (int)MathF.Floor(bounds.Centre.X);
        // Row 0 is the map's top; the first row whose cell lies wholly under the icicle's bottom.
        var firstRow = Math.Max(0, map.Height - (int)MathF.Floor(bounds.Bottom));
        for (var row = firstRow; row < map.Height; row++)
            if (grid.KindAt(column, row) != CollisionGrid.Empty) return map.Height - row;
        return -bounds.Height;
    }

    public override bool Kills => true;

    public override void Stock(PartStocking stocking)
    {
        foreach (var icicle in stocking.Found<Icicle>()) stocking.PutBack(icicle);
    }
}
