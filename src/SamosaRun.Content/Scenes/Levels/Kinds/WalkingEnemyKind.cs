using SamosaRun.Content.Levels;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;
using P = SamosaRun.Content.Scenes.Levels.LevelObjectProperties;

namespace SamosaRun.Content.Scenes.Levels.Kinds;

/// <summary>An enemy that walks towards the runner and back, over and over (and may hop as it goes).</summary>
public sealed class WalkingEnemyKind : LevelObjectKind
{
    /// <summary>Longest walk a map may ask: within one screen.</summary>
    public const float MaxWalkDistance = 20f;

    /// <summary>Highest hop a map may ask: under a double jump.</summary>
    public const float MaxHopHeight = 4f;

    public static readonly KindProperty WalkDistance = KindProperty.RequiredFloat(P.WalkDistance, "metres it walks towards the runner before turning back", 0f, MaxWalkDistance, "m");
    public static readonly KindProperty WalkSpeed = KindProperty.PositiveFloat(P.WalkSpeed, "metres per second along its walk", 1.5f, 0f, 10f, "m/s");
    public static readonly KindProperty HopHeight = KindProperty.Float(P.HopHeight, "metres a hop lifts it", 0f, 0f, MaxHopHeight, "m");
    public static readonly KindProperty HopPeriod = KindProperty.Float(P.HopPeriod, "seconds from one hop to the next", 1.2f, 0.3f, 10f, "s");

    public WalkingEnemyKind()
        : base(LevelObjectTypes.WalkingEnemy, EditorLook.Tile("enemy_walk", "WALKER"), WalkDistance, WalkSpeed, HopHeight, HopPeriod)
    {
    }

    public override void Place(KindPlacing placing, ObjectPlacement place)
    {
        var (map, obj) = (placing.Map, place.Source);
        placing.World.MovingEnemies.Add(new MovingEnemyPlacement(
            place, WalkDistance.ReadFloat(map, obj), WalkSpeed.ReadFloat(map, obj), HopHeight.ReadFloat(map, obj), HopPeriod.ReadFloat(map, obj)));
    }

    /// <summary>Builds the hopping enemies too: both share one list in map order, so the scene is made in that order.</summary>
    public override void Build(KindBuilding building)
    {
        var walk = building.Art.GetAnimation("enemy_walk");
        foreach (var moving in building.World.MovingEnemies)
        {
            var go = LevelPropsBuilder.Hazard(building.Scene, LevelPropsBuilder.EnemyName, building.Parent, walk.Frames[0], moving.Place.Bounds);
            SceneKit.Animate(go.GetComponent<SpriteRenderer>()!, walk);
            var patrol = go.AddComponent<EnemyPatrol>();
            patrol.walkDistance = moving.WalkDistance;
            patrol.walkSpeed = moving.WalkSpeed;
            patrol.hopHeight = moving.HopHeight;
            patrol.hopPeriod = moving.HopPeriod;
            building.Enemies.Add(go);
        }
    }

    public override bool Kills => true;

    public override void Stock(PartStocking stocking)
    {
        foreach (var patrol in stocking.Found<EnemyPatrol>())
        {
            // A body of its own: as a shape of the part's one fixed body, every step of its walk would build the shape anew.
            if (patrol.GetComponent<Rigidbody2D>() is null)
            {
                var body = patrol.GameObject.AddComponent<Rigidbody2D>();
                body.BodyType = RigidbodyType2D.Kinematic;
                body.FreezeRotation = true;
            }
            stocking.HoldStill(patrol);
        }
    }
}
