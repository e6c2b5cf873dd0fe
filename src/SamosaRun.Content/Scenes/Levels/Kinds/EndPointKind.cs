/*
 * Adds the centre of the object's rectangle to the world's EndPoints and creates nothing in the
 * scene; only that point is kept.
 */
using SamosaRun.Content.Levels;

namespace SamosaRun.Content.Scenes.Levels.Kinds;

/// <summary>Endless-mode part: where the next part's origin goes.</summary>
public sealed class EndPointKind : LevelObjectKind
{
    public EndPointKind()
        : base(LevelObjectTypes.EndPoint, EditorLook.Tile("finish_flag", "END"))
    {
    }

    public override void Place(KindPlacing placing, ObjectPlacement place) => placing.World.EndPoints.Add(place.Centre);
}
