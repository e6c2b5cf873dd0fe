/*
 * Draws a decoration as soon as the map is read and leaves its turning for later. Place creates
 * the picture under the shared Decorations parent and records the object with its speed; Build
 * goes through those records and adds rotation only where a speed was given.
 */
using SamosaRun.Content.Levels;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Rendering;
using P = SamosaRun.Content.Scenes.Levels.LevelObjectProperties;

namespace SamosaRun.Content.Scenes.Levels.Kinds;

/// <summary>A picture of the art library drawn where the map puts it, turning if asked.</summary>
public sealed class DecorationKind : LevelObjectKind
{
    public static readonly KindProperty Sprite = KindProperty.Text(P.Sprite, "art library name of the picture");
    public static readonly KindProperty RotationSpeed = KindProperty.Float(P.RotationSpeed, "degrees per frame it turns", 0f);
    public static readonly KindProperty SortingOrder = KindProperty.Int(P.SortingOrder, "draw order", LevelSortingOrders.Decorations);

    public DecorationKind()
        : base(LevelObjectTypes.Decoration, EditorLook.Tile("deco_lamp", "DECORATION"), Sprite, RotationSpeed, SortingOrder)
    {
    }

    public override void Place(KindPlacing placing, ObjectPlacement place)
    {
        var obj = place.Source;
        var sprite = placing.SpriteOf(obj, Sprite);
        var go = placing.Scene.CreateObject(obj.Name.Length > 0 ? obj.Name : sprite.Name, placing.Decorations);
        // Only the position is taken from the rectangle; the picture keeps its own size and is not
        // scaled to fit.
        go.Transform.Position = SpritePlacement.PivotPoint(sprite, place.Bounds);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = SortingOrder.ReadInt(placing.Map, obj);
        // Still decorations are recorded too, with a speed of 0; Build is where they are passed
        // over.
        placing.World.Decorations.Add(new DecorationPlacement(go, RotationSpeed.ReadFloat(placing.Map, obj)));
    }

    public override void Build(KindBuilding building)
    {
        // Zero is the property's default and means no turning, so the exact comparison is enough.
        // A negative speed such as -2 passes the test and is handed on with its sign.
        foreach (var decoration in building.World.Decorations)
            if (decoration.RotationSpeed != 0f) LevelObjectBuilder.Rotate(decoration.Object, decoration.RotationSpeed);
    }
}
