/*
 * Makes each platform as the map is read: a box with its picture, a MovingPlatform component on
 * it, and a path read from the object's properties. The path is an offset from the drawn place
 * plus a speed and a rest time. For endless parts, Stock registers each platform both to be put
 * back and to be held still.
 */
using System.Numerics;
using SamosaRun.Game.Level;
using P = SamosaRun.Content.Scenes.Levels.MovingObjectProperties;

namespace SamosaRun.Content.Scenes.Levels.Kinds;

/// <summary>A floor going to and fro along a straight path, carrying the runner.</summary>
public sealed class MovingPlatformKind : LevelObjectKind
{
    /// <summary>
    /// The null fallback makes it required, and the spelling must match a choice exactly: "right"
    /// is refused.
    /// </summary>
    public static readonly KindProperty Direction = KindProperty.Text(P.Direction, "way to the far end from where it is drawn", null, "Right", "Left", "Up", "Down");
    /// <summary>
    /// The lower bound is inclusive, so 0 is accepted and both ends then coincide.
    /// </summary>
    public static readonly KindProperty Distance = KindProperty.RequiredFloat(P.Distance, "metres to the far end", 0f, P.MaxDistance);
    public static readonly KindProperty Speed = KindProperty.RequiredFloat(P.Speed, "metres per second", P.MinSpeed, P.MaxSpeed);
    public static readonly KindProperty Wait = KindProperty.Float(P.Wait, "seconds it rests at each end", P.DefaultWait, 0f, P.MaxWait);
    public static readonly KindProperty Sprite = KindProperty.Text(P.Sprite, "art name of the picture laid over it", P.DefaultPlatformSprite);

    public MovingPlatformKind()
        : base(P.MovingPlatformType, new EditorLook(P.DefaultPlatformSprite, new Vector2(3f, 1f), "PLATFORM"), Direction, Distance, Speed, Wait, Sprite)
    {
    }

    // Needs no other object at build time (it finds the runner when the scene starts), so it is made as the map is read.
    public override void Place(KindPlacing placing, ObjectPlacement place)
    {
        var platform = MovingObjectPlacer.Box(placing, place, MovingObjectPlacer.PlatformName, Sprite).AddComponent<MovingPlatform>();
        platform.path = ReadPath(placing, place);
        platform.size = place.Bounds.Size;
    }

    private static PlatformPath ReadPath(KindPlacing placing, ObjectPlacement place)
    {
        var (map, obj) = (placing.Map, place.Source);
        // ReadText has already refused anything outside the four choices, so the last arm only
        // meets "Down". A new choice needs its own arm, or it would move the platform down.
        var direction = Direction.ReadText(map, obj) switch
        {
            "Right" => Vector2.UnitX,
            "Left" => -Vector2.UnitX,
            "Up" => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        var distance = Distance.ReadFloat(map, obj);
        var speed = Speed.ReadFloat(map, obj);
        var wait = Wait.ReadFloat(map, obj);
        // Direction is a unit vector, so "Left" with a distance of 3 gives the offset (-3, 0).
        return new PlatformPath(direction * distance, speed, wait);
    }

    public override void Stock(PartStocking stocking)
    {
        foreach (var platform in stocking.Found<MovingPlatform>())
        {
            // Both calls are needed: the first restores the platform when the part is placed
            // again, the second keeps its clock from running until the runner is near.
            stocking.PutBack(platform);
            stocking.HoldStill(platform);
        }
    }
}
