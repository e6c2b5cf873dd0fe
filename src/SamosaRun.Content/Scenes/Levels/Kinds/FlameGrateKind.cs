using System.Numerics;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;
using P = SamosaRun.Content.Scenes.Levels.MarketObjectProperties;

namespace SamosaRun.Content.Scenes.Levels.Kinds;

/// <summary>A grate in the street whose flames fill the object's rectangle on a beat; the rectangle's bottom is the grate.</summary>
public sealed class FlameGrateKind : LevelObjectKind
{
    public const string GrateName = "Flame Grate";
    public const string FlameName = "Flames";

    public static readonly KindProperty Period = KindProperty.Float(P.Period, "seconds from one burst to the next", P.DefaultPeriod, P.MinPeriod, P.MaxPeriod, "s");
    public static readonly KindProperty Burn = KindProperty.Float(P.Burn, "seconds of each beat the flames stand up", P.DefaultBurn, P.MinBurn, P.MaxPeriod, "s");
    public static readonly KindProperty Offset = KindProperty.Float(P.Offset, "seconds into its beat at the start", 0f, 0f, P.MaxPeriod, "s");

    public FlameGrateKind()
        : base(P.FlameGrateType, new EditorLook("flame_grate", new Vector2(1f, 3f), "FLAMES"), Period, Burn, Offset)
    {
    }

    // Needs no other object at build time (it only counts the run's steps), so it is made as the map is read.
    public override void Place(KindPlacing placing, ObjectPlacement place)
    {
        var (scene, world, map, obj) = (placing.Scene, placing.World, placing.Map, place.Source);
        if (place.Bounds.Width <= 0f || place.Bounds.Height <= 0f) throw placing.Fault(obj, "needs a width and a height");
        var period = Period.ReadFloat(map, obj);
        var burn = Burn.ReadFloat(map, obj);
        // Flames up the whole beat would be a wall of fire, never a beat to read.
        if (burn > period - FlameGrate.WarningSeconds) throw placing.Fault(obj, $"burn must leave at least {FlameGrate.WarningSeconds} s of its {period} s period unlit");

        var go = scene.CreateObject(obj.Name.Length > 0 ? obj.Name : GrateName, world.Root.Transform);
        go.Transform.Position = new Vector3(place.Feet, 0f);
        var grateSprite = placing.Art.GetSprite("flame_grate");
        var grate = go.AddComponent<SpriteRenderer>();
        grate.Sprite = grateSprite;
        grate.DrawMode = SpriteDrawMode.Tiled;
        grate.Size = new Vector2(place.Bounds.Width, grateSprite.Size.Y);
        grate.SortingOrder = LevelSortingOrders.Tiles + 1;

        // The killing column: solid on the spikes' layer, so a touch kills as spikes do, dash or not.
        var flames = scene.CreateObject(FlameName, go.Transform);
        flames.Layer = GameLayers.EnemyGround;
        flames.Transform.LocalPosition = new Vector3(0f, place.Bounds.Height * 0.5f, 0f);
        var body = flames.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.FreezeRotation = true;
        var box = flames.AddComponent<BoxCollider2D>();
        // Inset as the spikes are, so a graze of the picture's edge is not a death.
        box.Size = new Vector2(MathF.Max(0.1f, place.Bounds.Width - 2f * SolidColliderBuilder.HazardSideInset), place.Bounds.Height - SolidColliderBuilder.HazardTopGap);
        box.Offset = new Vector2(0f, -SolidColliderBuilder.HazardTopGap * 0.5f);
        var look = flames.AddComponent<SpriteRenderer>();
        look.DrawMode = SpriteDrawMode.Sliced;
        look.Size = place.Bounds.Size;
        look.SortingOrder = LevelPropsBuilder.PropsOrder;

        var grateScript = go.AddComponent<FlameGrate>();
        grateScript.period = period;
        grateScript.burn = burn;
        grateScript.offset = Offset.ReadFloat(map, obj);
        grateScript.flame = box;
        grateScript.flameLook = look;
        grateScript.burningFrames = placing.Art.GetAnimation("flame_burst").Frames.ToArray();
        grateScript.warningSprite = placing.Art.GetSprite("flame_warning");
        look.Sprite = grateScript.burningFrames[0];
    }

    public override bool Kills => true;

    // A beat, like a path, starts from its mark as the runner comes near.
    public override void Stock(PartStocking stocking)
    {
        foreach (var grate in stocking.Found<FlameGrate>()) stocking.HoldStill(grate);
    }
}
