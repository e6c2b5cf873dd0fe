/*
 * Adds the centre of the object's rectangle to the world's ContinuePoints and creates nothing in
 * the scene, so resizing the object around its centre changes nothing.
 */
using SamosaRun.Content.Levels;

namespace SamosaRun.Content.Scenes.Levels.Kinds;

/// <summary>Endless-mode part: where a revived runner is placed.</summary>
public sealed class ContinuePointKind : LevelObjectKind
{
    public ContinuePointKind()
        : base(LevelObjectTypes.ContinuePoint, EditorLook.Tile("player0_run", "CONTINUE"))
    {
    }

    public override void Place(KindPlacing placing, ObjectPlacement place) => placing.World.ContinuePoints.Add(place.Centre);
}
