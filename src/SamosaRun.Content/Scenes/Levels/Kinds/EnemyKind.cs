/*
 * Collects enemy positions as the map is read, then makes the enemies in Build as hazards playing
 * the walk animation.
 */
using SamosaRun.Content.Levels;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Content.Scenes.Levels.Kinds;

/// <summary>An enemy standing on its bottom edge; a touch kills, a dash breaks it.</summary>
public sealed class EnemyKind : LevelObjectKind
{
    public EnemyKind()
        : base(LevelObjectTypes.Enemy, EditorLook.Tile("enemy_walk", "ENEMY"))
    {
    }

    public override void Place(KindPlacing placing, ObjectPlacement place) => placing.World.Enemies.Add(place);

    public override void Build(KindBuilding building)
    {
        var walk = building.Art.GetAnimation("enemy_walk");
        foreach (var place in building.World.Enemies)
        {
            // The hazard is made with the first walk frame, and its SpriteRenderer is what the
            // animation then drives, so Hazard must put one on the object it returns.
            var go = LevelPropsBuilder.Hazard(building.Scene, LevelPropsBuilder.EnemyName, building.Parent, walk.Frames[0], place.Bounds);
            SceneKit.Animate(go.GetComponent<SpriteRenderer>()!, walk);
            building.Enemies.Add(go);
        }
    }

    public override bool Kills => true;
}
