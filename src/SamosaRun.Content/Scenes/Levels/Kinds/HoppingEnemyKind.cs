/*
 * Adds each hopper to the same moving enemy list the walking kind fills, which is why it has no
 * Build of its own. Placing is finished for the whole map before building starts, so the order of
 * the two kinds does not matter here.
 */
using SamosaRun.Content.Levels;
using P = SamosaRun.Content.Scenes.Levels.LevelObjectProperties;

namespace SamosaRun.Content.Scenes.Levels.Kinds;

/// <summary>An enemy that hops on its spot; built with the walking ones (see <see cref="WalkingEnemyKind.Build"/>).</summary>
public sealed class HoppingEnemyKind : LevelObjectKind
{
    public static readonly KindProperty HopHeight = KindProperty.RequiredFloat(P.HopHeight, "metres a hop lifts it", 0f, WalkingEnemyKind.MaxHopHeight, "m");

    public HoppingEnemyKind()
        : base(LevelObjectTypes.HoppingEnemy, EditorLook.Tile("enemy_walk", "HOPPER"), HopHeight, WalkingEnemyKind.HopPeriod)
    {
    }

    public override void Place(KindPlacing placing, ObjectPlacement place)
    {
        var (map, obj) = (placing.Map, place.Source);
        // A map cannot set a walk speed on a hopper, so the walking kind's default fills that
        // value.
        placing.World.MovingEnemies.Add(new MovingEnemyPlacement(
            place, 0f, WalkingEnemyKind.WalkSpeed.DefaultNumber, HopHeight.ReadFloat(map, obj), WalkingEnemyKind.HopPeriod.ReadFloat(map, obj)));
    }

    public override bool Kills => true;
}
