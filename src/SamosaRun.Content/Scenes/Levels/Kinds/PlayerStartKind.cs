/*
 * Takes the start position from the first start object in the map and refuses a map that has none.
 */
using System.Numerics;
using SamosaRun.Content.Levels;

namespace SamosaRun.Content.Scenes.Levels.Kinds;

/// <summary>Where the runner's feet start: the bottom centre of the first such object.</summary>
public sealed class PlayerStartKind : LevelObjectKind
{
    public PlayerStartKind()
        : base(LevelObjectTypes.PlayerStart, EditorLook.Tile("player0_run", "START"))
    {
    }

    public override void Place(KindPlacing placing, ObjectPlacement place)
    {
        // The count already includes this object, so it is 1 for the first; later ones are ignored
        // without a fault.
        if (placing.CountOf(this) == 1) placing.World.PlayerStart = place.Feet;
    }

    public override void FinishPlacing(KindPlacing placing)
    {
        if (placing.CountOf(this) == 0) throw new MapFormatException(placing.Map.SourcePath, 0, "the level has no player start");
    }
}
