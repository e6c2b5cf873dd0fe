/*
 * Makes a bouncing awning complete in one step from its map object. Place checks the rectangle,
 * then creates one game object carrying a kinematic body, a trigger box, a tiled picture and the
 * Awning component. Nothing is listed in the world for a later Build, so the component must leave
 * here with its force, renderer and both sprites set.
 */
using System.Numerics;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;
using P = SamosaRun.Content.Scenes.Levels.MarketObjectProperties;

namespace SamosaRun.Content.Scenes.Levels.Kinds;

/// <summary>A stall's awning in the air, the object's width of striped cloth, that throws a runner coming down on it back up.</summary>
public sealed class AwningKind : LevelObjectKind
{
    public const string AwningName = "Awning";

    public static readonly KindProperty BounceForce = KindProperty.Float(P.BounceForce, "upward impulse on the runner", P.DefaultAwningBounce, P.MinAwningBounce, P.MaxAwningBounce);

    public AwningKind()
        : base(P.AwningType, new EditorLook("awning", new Vector2(3f, 0.5f), "AWNING"), BounceForce)
    {
    }

    // Made as the map is read: it finds the runner when the scene starts.
    public override void Place(KindPlacing placing, ObjectPlacement place)
    {
        var (scene, world, obj) = (placing.Scene, placing.World, place.Source);
        // A point or a flat line has no area to touch and no cloth to draw, so it is refused here,
        // before an object exists that would be left half made.
        if (place.Bounds.Width <= 0f || place.Bounds.Height <= 0f) throw placing.Fault(obj, "needs a width and a height");
        var rest = placing.Art.GetSprite("awning");
        var sprung = placing.Art.GetSprite("awning_sprung");

        var go = scene.CreateObject(obj.Name.Length > 0 ? obj.Name : AwningName, world.Root.Transform);
        go.Transform.Position = new Vector3(place.Centre, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var trigger = go.AddComponent<BoxCollider2D>();
        trigger.Size = place.Bounds.Size;
        trigger.IsTrigger = true;
        var look = go.AddComponent<SpriteRenderer>();
        look.Sprite = rest;
        look.DrawMode = SpriteDrawMode.Tiled;
        // Only the width comes from the map; the height is the sprite's own, so the cloth repeats
        // sideways without stretching. A rectangle 3 m wide and 2 m high still triggers over its
        // full 2 m, though the picture may be lower.
        look.Size = new Vector2(place.Bounds.Width, rest.Size.Y);
        look.SortingOrder = LevelPropsBuilder.PropsOrder;

        var awning = go.AddComponent<Awning>();
        awning.bounceForce = BounceForce.ReadFloat(placing.Map, obj);
        awning.look = look;
        awning.restSprite = rest;
        awning.sprungSprite = sprung;
    }
}
