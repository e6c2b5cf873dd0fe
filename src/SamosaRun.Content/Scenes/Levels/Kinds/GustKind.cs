/*
 * Turns a map rectangle into a column of wind while the map is read, so there is nothing left for
 * a Build step. The parent object sits at the rectangle's centre and carries the Gust with its
 * lift, speed cap and size. A child object carries the animated streaks, which lets the picture be
 * offset by its pivot without moving the wind itself.
 */
using System.Numerics;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Content.Scenes.Levels.Kinds;

/// <summary>A column of wind that holds a jump up (an updraft) or brings it down short (a downdraft).</summary>
public sealed class GustKind : LevelObjectKind
{
    public const string Type = "gust";
    public const string UpPicture = "gust_up";
    public const string DownPicture = "gust_down";

    /// <summary>Wind is seen through: the streaks never hide a spike or a ledge behind them.</summary>
    public static readonly Color StreakTint = new(0.7f, 0.86f, 1f, 0.7f);

    public static readonly KindProperty Lift = KindProperty.RequiredFloat("lift", "upward push in m/s² while the runner is in it, below 0 for a downdraft (gravity is 24.5)", -40f, 40f, "m/s²");
    /// <summary>
    /// Read for a downdraft too, so a value outside 0.5 to 12 is refused whatever the sign of the
    /// lift.
    /// </summary>
    public static readonly KindProperty MaxRise = KindProperty.Float("maxRise", "the upward speed an updraft carries the runner to", 5f, 0.5f, 12f, "m/s");

    public GustKind()
        : base(Type, new EditorLook(UpPicture, new Vector2(3f, 6f), "GUST"), Lift, MaxRise)
    {
    }

    public override void Place(KindPlacing placing, ObjectPlacement place)
    {
        var (scene, obj, bounds) = (placing.Scene, place.Source, place.Bounds);
        // A point object or a flat rectangle is refused here, before anything has been added to
        // the scene.
        if (bounds.Width <= 0f || bounds.Height <= 0f) throw placing.Fault(obj, "needs a width and a height");
        var lift = Lift.ReadFloat(placing.Map, obj);
        // A lift of exactly 0 takes the updraft picture; -10 takes the downdraft one.
        var animation = placing.Art.GetAnimation(lift >= 0f ? UpPicture : DownPicture);

        var go = scene.CreateObject(obj.Name.Length > 0 ? obj.Name : "Gust", placing.World.Root.Transform);
        go.Transform.Position = new Vector3(bounds.Centre, 0f);
        var gust = go.AddComponent<Gust>();
        gust.lift = lift;
        gust.maxRise = MaxRise.ReadFloat(placing.Map, obj);
        gust.size = bounds.Size;

        var picture = scene.CreateObject("Streaks", go.Transform);
        // PivotPoint works from the map bounds, so the parent's position is taken off to get an
        // offset local to it.
        picture.Transform.LocalPosition = SpritePlacement.PivotPoint(animation.Frames[0], bounds) - go.Transform.Position;
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = animation.Frames[0];
        // Tiled mode repeats the frame across the size set next, instead of stretching one frame
        // over the whole column.
        renderer.DrawMode = SpriteDrawMode.Tiled;
        renderer.Size = bounds.Size;
        renderer.Color = StreakTint;
        // Over the tiles, under the props and the runner.
        renderer.SortingOrder = LevelSortingOrders.Tiles + 1;
        SceneKit.Animate(renderer, animation);
    }
}
