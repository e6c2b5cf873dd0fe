/*
 * Reads each trampoline's place and bounce force with the map, then builds the level objects from
 * that list once the runner exists.
 */
using System.Numerics;
using SamosaRun.Content.Levels;
using SamosaRun.Game.Level;
using P = SamosaRun.Content.Scenes.Levels.LevelObjectProperties;

namespace SamosaRun.Content.Scenes.Levels.Kinds;

/// <summary>A trampoline that throws the runner up with its bounce force.</summary>
public sealed class TrampolineKind : LevelObjectKind
{
    /// <summary>
    /// No bounds are given, so any finite number passes, 0 and negatives included; a missing value
    /// is a level fault.
    /// </summary>
    public static readonly KindProperty BounceForce = KindProperty.RequiredFloat(P.BounceForce, "upward impulse on the runner");

    public TrampolineKind()
        : base(LevelObjectTypes.Trampoline, new EditorLook("trampoline_rest", new Vector2(1f, 0.5f), "TRAMPOLINE"), BounceForce)
    {
    }

    /// <summary>
    /// The force is read now rather than in Build, so a bad value is reported while the map is
    /// being read.
    /// </summary>
    public override void Place(KindPlacing placing, ObjectPlacement place) =>
        placing.World.Trampolines.Add(new TrampolinePlacement(place, BounceForce.ReadFloat(placing.Map, place.Source)));

    public override void Build(KindBuilding building)
    {
        var bounce = building.Art.GetAnimation("trampoline_bounce");
        var rest = building.Art.GetSprite("trampoline_rest");
        // Positioned by the resting picture's pivot, since that is the sprite the trampoline is
        // built with.
        foreach (var place in building.World.Trampolines)
            LevelObjectBuilder.Trampoline(building.Scene, SpritePlacement.PivotPoint(rest, place.Place.Bounds), rest, place.BounceForce,
                bounce.Frames, LevelPropsBuilder.PropsOrder, building.Parent);
    }
}
