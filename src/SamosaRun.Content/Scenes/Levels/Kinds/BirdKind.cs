/*
 * Handles birds in two steps. Place only reads each bird's ranges from the map into a
 * BirdPlacement in the world's Birds list, creating nothing in the scene. Build then goes through
 * that list and makes the birds with their resting and flying frames, so Place must have run for
 * the whole map first.
 */
using SamosaRun.Content.Levels;
using SamosaRun.Game.Level;
using P = SamosaRun.Content.Scenes.Levels.LevelObjectProperties;

namespace SamosaRun.Content.Scenes.Levels.Kinds;

/// <summary>A bird resting on the street that takes off as the runner comes near.</summary>
public sealed class BirdKind : LevelObjectKind
{
    public static readonly KindProperty MinAngle = KindProperty.Float(P.MinAngle, "lowest take-off angle, degrees", 20f);
    public static readonly KindProperty MaxAngle = KindProperty.Float(P.MaxAngle, "steepest take-off angle, degrees", 60f);
    public static readonly KindProperty MinSpeed = KindProperty.Float(P.MinSpeed, "slowest flight, m/s", 3f);
    public static readonly KindProperty MaxSpeed = KindProperty.Float(P.MaxSpeed, "fastest flight, m/s", 5f);
    public static readonly KindProperty MaxHeight = KindProperty.Float(P.MaxHeight, "metres up before it is gone", 20f);
    public static readonly KindProperty FacesLeft = KindProperty.Bool(P.FacesLeft, "turned around, taking off to the left", false);

    public BirdKind()
        : base(LevelObjectTypes.Bird, EditorLook.Tile("bird_rest", "BIRD"), MinAngle, MaxAngle, MinSpeed, MaxSpeed, MaxHeight, FacesLeft)
    {
    }

    public override void Place(KindPlacing placing, ObjectPlacement place)
    {
        var (map, obj) = (placing.Map, place.Source);
        // The five numbers are passed by position and share one type, so they must stay in the
        // order BirdPlacement declares them; two swapped would still compile and give the bird a
        // wrong flight.
        placing.World.Birds.Add(new BirdPlacement(
            place,
            MinAngle.ReadFloat(map, obj),
            MaxAngle.ReadFloat(map, obj),
            MinSpeed.ReadFloat(map, obj),
            MaxSpeed.ReadFloat(map, obj),
            MaxHeight.ReadFloat(map, obj),
            FacesLeft.ReadBool(obj)));
    }

    public override void Build(KindBuilding building)
    {
        // Both animations are looked up once and their frames shared by all the birds of the
        // level.
        var rest = building.Art.GetAnimation("bird_rest");
        var fly = building.Art.GetAnimation("bird_fly");
        // The first resting frame fixes where the bird sits: its pivot is worked out against the
        // map rectangle, so the picture lands where the map drew it.
        foreach (var b in building.World.Birds)
            LevelObjectBuilder.Bird(building.Scene, SpritePlacement.PivotPoint(rest.Frames[0], b.Place.Bounds), rest.Frames, fly.Frames,
                new BirdFlight(b.MinAngle, b.MaxAngle, b.MinSpeed, b.MaxSpeed, b.MaxHeight), b.FacesLeft,
                sortingOrder: LevelPropsBuilder.PropsOrder, parent: building.Parent);
    }
}
