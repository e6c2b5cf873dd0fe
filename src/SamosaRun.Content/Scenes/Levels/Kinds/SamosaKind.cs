/*
 * Keeps the place of each samosa while the map is read and builds them all later, sharing one
 * sprite and one pickup effect.
 */
using System.Numerics;
using SamosaRun.Content.Levels;
using SamosaRun.Game.Level;

namespace SamosaRun.Content.Scenes.Levels.Kinds;

/// <summary>A samosa to pick up, at the object's centre.</summary>
public sealed class SamosaKind : LevelObjectKind
{
    public SamosaKind()
        : base(LevelObjectTypes.Samosa, new EditorLook("samosa", new Vector2(0.75f, 0.75f), "SAMOSA"))
    {
    }

    public override void Place(KindPlacing placing, ObjectPlacement place) => placing.World.Samosas.Add(place);

    public override void Build(KindBuilding building)
    {
        var samosa = building.Art.GetSprite("samosa");
        // Only the centre is passed on, so resizing the object in the map does not resize the
        // samosa.
        foreach (var place in building.World.Samosas)
            LevelObjectBuilder.Samosa(building.Scene, new Vector3(place.Centre, 0f), samosa, building.Effects.Samosa, LevelPropsBuilder.PropsOrder, building.Parent);
    }
}
