/*
 * Keeps the bounds of each pillar while the map is read, then builds one hazard per place once the
 * runner exists and hands it on through the shared building lists.
 */
using SamosaRun.Content.Levels;
using SamosaRun.Game.Core;

namespace SamosaRun.Content.Scenes.Levels.Kinds;

/// <summary>A pillar standing on its bottom edge; a touch kills, a dash breaks it.</summary>
public sealed class PillarKind : LevelObjectKind
{
    public PillarKind()
        : base(LevelObjectTypes.Pillar, new EditorLook("pillar", new System.Numerics.Vector2(1f, 3f), "PILLAR"))
    {
    }

    public override void Place(KindPlacing placing, ObjectPlacement place) => placing.World.Pillars.Add(place);

    public override void Build(KindBuilding building)
    {
        var pillar = building.Art.GetSprite("pillar");
        foreach (var place in building.World.Pillars)
        {
            var go = LevelPropsBuilder.Hazard(building.Scene, "Pillar", building.Parent, pillar, place.Bounds);
            // The hazard helper is given only a name, picture and bounds, so the tag that marks it
            // as a pillar is set here.
            go.Tag = Tags.Pillar;
            building.Pillars.Add(go);
        }
    }

    public override bool Kills => true;
}
