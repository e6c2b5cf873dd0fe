/*
 * Handles golden samosas in three stages: nothing is done per object, all of them are sorted into
 * run order once the map is read, and their level objects are made when the runner exists. The
 * number given in the second stage travels in the world's placement list and becomes an array
 * index in the third. KindBuilding sizes that array from the same list, so it has to be created
 * after FinishPlacing.
 */
using System.Numerics;
using SamosaRun.Content.Levels;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Content.Scenes.Levels.Kinds;

/// <summary>One of a level's golden samosas, numbered in run order and marked on the progress bar.</summary>
public sealed class GoldenSamosaKind : LevelObjectKind
{
    public GoldenSamosaKind()
        : base(LevelObjectTypes.GoldenSamosa, new EditorLook("golden_samosa", new Vector2(0.75f, 0.75f), "GOLDEN"))
    {
    }

    // Numbered once the whole map is read, in run order.
    public override void Place(KindPlacing placing, ObjectPlacement place)
    {
    }

    public override void FinishPlacing(KindPlacing placing)
    {
        var map = placing.Map;
        var golden = GoldenSamosaOrder.InRunOrder(map);
        for (int i = 0; i < golden.Count; i++)
        {
            var obj = golden[i];
            // The loop index is the samosa's number, so three golden samosas get 0, 1 and 2 and
            // fill the later array without gaps.
            placing.World.GoldenSamosas.Add(new GoldenSamosaPlacement(new ObjectPlacement(MapToWorld.ObjectBounds(map, obj), obj), i));
        }
    }

    public override void Build(KindBuilding building)
    {
        var animation = building.Art.GetAnimation("golden_samosa");
        foreach (var place in building.World.GoldenSamosas)
        {
            var g = LevelObjectBuilder.GoldenSamosa(building.Scene, new Vector3(place.Place.Centre, 0f), animation.Frames[0], place.SamosaNumber,
                building.Effects.Golden, LevelPropsBuilder.PropsOrder, building.Parent);
            SceneKit.Animate(g.GetComponent<SpriteRenderer>()!, animation);
            // Stored by number rather than appended, so a slot matches its samosa whatever order
            // the list is walked in.
            building.GoldenSamosas[place.SamosaNumber] = g.Transform;
        }
    }
}
