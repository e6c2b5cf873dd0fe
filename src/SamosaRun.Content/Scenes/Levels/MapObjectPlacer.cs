/*
 * Turns the objects of a level map into entries of the LevelWorld that later builders read, and
 * creates scene objects directly for decorations and hint markers. Place walks the object layers
 * once and switches on the object type; the Read methods check or fill in the properties of pots,
 * moving enemies and birds, and other types go to MovingObjectPlacer. Golden samosas and the
 * finish are settled after that walk, since one needs the run order and the other the player
 * start. An object that breaks a rule ends the build with a MapFormatException.
 */
using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Levels;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using static SamosaRun.Content.Scenes.Levels.MapProperties;
using P = SamosaRun.Content.Scenes.Levels.LevelObjectProperties;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// Goes through the object layers: draws decorations, backgrounds and hints, and records
/// where the other builders must put the player and the level objects. An object of a type
/// this game does not know is a level fault: a typo in Tiled must not drop it silently.
/// </summary>
internal static class MapObjectPlacer
{
    /// <param name="needsFinish">False for an endless part, which ends where the next one begins.</param>
    public static void Place(Scene scene, LevelWorld world, ArtLibrary art, bool needsFinish = true)
    {
        var map = world.Map;
        var decorations = scene.CreateObject("Decorations", world.Root.Transform);
        var hints = scene.CreateObject("Hints", world.Root.Transform);
        // Counts the player starts so that the first one in layer order wins; further ones are
        // ignored without a fault, and zero is rejected after the loop.
        int starts = 0;
        foreach (var layer in map.ObjectLayers)
        {
            foreach (var obj in layer.Objects)
            {
                var place = new ObjectPlacement(MapToWorld.ObjectBounds(map, obj), obj);
                switch (obj.Type)
                {
                    case LevelObjectTypes.PlayerStart:
                        if (starts++ == 0) world.PlayerStart = place.Feet;
                        break;
                    case LevelObjectTypes.Samosa:
                        world.Samosas.Add(place);
                        break;
                    case LevelObjectTypes.GoldenSamosa:
                        break; // numbered below, in run order
                    case LevelObjectTypes.Pot:
                        world.Pots.Add(ReadPot(map, obj, place));
                        break;
                    case LevelObjectTypes.Trampoline:
                        world.Trampolines.Add(new TrampolinePlacement(place, RequireFloat(map, obj, P.BounceForce)));
                        break;
                    case LevelObjectTypes.Bird:
                        world.Birds.Add(ReadBird(obj, place));
                        break;
                    case LevelObjectTypes.Enemy:
                        world.Enemies.Add(place);
                        break;
                    // Both types share one reader, which looks at the type again to decide which
                    // properties are required.
                    case LevelObjectTypes.WalkingEnemy:
                    case LevelObjectTypes.HoppingEnemy:
                        world.MovingEnemies.Add(ReadMovingEnemy(map, obj, place));
                        break;
                    case LevelObjectTypes.Pillar:
                        world.Pillars.Add(place);
                        break;
                    case LevelObjectTypes.Finish:
                        world.FinishAreas.Add(place.Bounds);
                        break;
                    case LevelObjectTypes.Decoration:
                        AddDecoration(scene, world, art, decorations, obj, place);
                        break;
                    case LevelObjectTypes.Background:
                        world.Backgrounds.Add(BackgroundRowBuilder.Build(scene, world, art, obj, place.Bounds));
                        break;
                    case LevelObjectTypes.EndPoint:
                        world.EndPoints.Add(place.Centre);
                        break;
                    case LevelObjectTypes.ContinuePoint:
                        world.ContinuePoints.Add(place.Centre);
                        break;
                    case LevelWorldBuilder.HintType:
                        var marker = scene.CreateObject("Hint", hints.Transform);
                        marker.Transform.Position = new Vector3(place.Centre, 0f);
                        world.Hints.Add(new HintPlacement(place.Bounds, RequireString(map, obj, P.Text), marker));
                        break;
                    default:
                        // TryPlace returns false only for a type it does not handle; a bad
                        // property on a type it does handle throws from inside it. A new object
                        // type therefore needs a case here or there, or its maps stop loading.
                        if (MovingObjectPlacer.TryPlace(scene, world, art, obj, place)) break;
                        throw Fault(map, obj, $"unknown object type '{obj.Type}'");
                }
            }
        }
        // Checked only after every layer has been read, because the start and the finish may lie
        // in any of them.
        if (starts == 0) throw new MapFormatException(map.SourcePath, 0, "the level has no player start");
        if (needsFinish && world.FinishAreas.Count == 0) throw new MapFormatException(map.SourcePath, 0, $"the level has no finish (an object of type '{LevelObjectTypes.Finish}')");

        // The index stored with each golden samosa is its place in run order, counted from 0, so
        // moving objects between layers in the map does not by itself renumber them.
        var golden = GoldenSamosaOrder.InRunOrder(map);
        for (int i = 0; i < golden.Count; i++)
        {
            var obj = golden[i];
            world.GoldenSamosas.Add(new GoldenSamosaPlacement(new ObjectPlacement(MapToWorld.ObjectBounds(map, obj), obj), i));
        }
        // Must come after the loop: it compares the finish areas with PlayerStart, and both are
        // complete only now.
        world.Finish = ChooseFinish(world);
    }

    /// <summary>Samosas one pot may hold; a pot breaks into every one of them at once.</summary>
    public const int MaxPotAmount = 100;

    /// <summary>
    /// Both amounts are required. Equal amounts pass, as do the limits 0 and 100; 2 and 5 pass,
    /// while 5 and 2 throw because the maximum is below the minimum.
    /// </summary>
    private static PotPlacement ReadPot(TiledMap map, MapObject obj, ObjectPlacement place)
    {
        int min = RequireInt(map, obj, P.MinAmount);
        int max = RequireInt(map, obj, P.MaxAmount);
        if (min < 0 || max < min || max > MaxPotAmount)
        {
            throw Fault(map, obj, $"{P.MinAmount} {min} and {P.MaxAmount} {max} must satisfy 0 ≤ {P.MinAmount} ≤ {P.MaxAmount} ≤ {MaxPotAmount}");
        }
        return new PotPlacement(place, min, max);
    }

    /// <summary>Longest walk and highest hop a map may ask: within one screen, and under a double jump.</summary>
    public const float MaxWalkDistance = 20f, MaxHopHeight = 4f;

    /// <summary>
    /// A walking enemy must give its walk distance and may also hop; a hopping enemy must give its
    /// hop height and gets a walk distance of 0, even if the map sets one. Speed and period are
    /// range-checked for both, so a hopping enemy with a walk speed of 0 is still a fault.
    /// </summary>
    private static MovingEnemyPlacement ReadMovingEnemy(TiledMap map, MapObject obj, ObjectPlacement place)
    {
        var walks = obj.Type == LevelObjectTypes.WalkingEnemy;
        var p = obj.Properties;
        float distance = walks ? RequireFloat(map, obj, P.WalkDistance) : 0f;
        float speed = p.GetFloat(P.WalkSpeed, 1.5f);
        float height = walks ? p.GetFloat(P.HopHeight, 0f) : RequireFloat(map, obj, P.HopHeight);
        float period = p.GetFloat(P.HopPeriod, 1.2f);
        // These range checks are written as negated "inside the range" tests so that NaN fails
        // too: every comparison with NaN is false, so testing for "below or above" would let it
        // through.
        if (!(distance >= 0f && distance <= MaxWalkDistance)) throw Fault(map, obj, $"{P.WalkDistance} {distance} must be 0 to {MaxWalkDistance} m");
        if (!(speed > 0f && speed <= 10f)) throw Fault(map, obj, $"{P.WalkSpeed} {speed} must be above 0 and at most 10 m/s");
        if (!(height >= 0f && height <= MaxHopHeight)) throw Fault(map, obj, $"{P.HopHeight} {height} must be 0 to {MaxHopHeight} m");
        if (!(period >= 0.3f && period <= 10f)) throw Fault(map, obj, $"{P.HopPeriod} {period} must be 0.3 to 10 s");
        return new MovingEnemyPlacement(place, distance, speed, height, period);
    }

    /// <summary>
    /// No property is required, so a bird without any gets angles 20 to 60, speeds 3 to 5, a
    /// maximum height of 20 and does not face left.
    /// </summary>
    private static BirdPlacement ReadBird(MapObject obj, ObjectPlacement place)
    {
        var p = obj.Properties;
        return new BirdPlacement(
            place,
            p.GetFloat(P.MinAngle, 20f),
            p.GetFloat(P.MaxAngle, 60f),
            p.GetFloat(P.MinSpeed, 3f),
            p.GetFloat(P.MaxSpeed, 5f),
            p.GetFloat(P.MaxHeight, 20f),
            p.GetBool(P.FacesLeft, false));
    }

    private static void AddDecoration(Scene scene, LevelWorld world, ArtLibrary art, GameObject parent, MapObject obj, ObjectPlacement place)
    {
        var sprite = SpriteNamed(world.Map, art, obj);
        var go = scene.CreateObject(obj.Name.Length > 0 ? obj.Name : sprite.Name, parent.Transform);
        // The object's rectangle only positions the picture and does not stretch it. With a pivot
        // of (0.5, 0) and an area 2 wide and 3 high whose lower left corner is (4, 1), the
        // position is (5, 1).
        go.Transform.Position = SpritePlacement.PivotPoint(sprite, place.Bounds);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = obj.Properties.GetInt(P.SortingOrder, LevelSortingOrders.Decorations);
        // Decorations that stand still are recorded too, with a rotation speed of 0.
        world.Decorations.Add(new DecorationPlacement(go, obj.Properties.GetFloat(P.RotationSpeed, 0f)));
    }

    /// <summary>
    /// Looks the name up before fetching the sprite, so a misspelt name is reported together with
    /// the map and the object that uses it.
    /// </summary>
    internal static Sprite SpriteNamed(TiledMap map, ArtLibrary art, MapObject obj)
    {
        string name = RequireString(map, obj, P.Sprite);
        if (!art.Contains(name)) throw Fault(map, obj, $"no sprite named '{name}' in the art library");
        return art.GetSprite(name);
    }

    /// <summary>The nearest finish right of the start; the progress bar divides by that distance.</summary>
    private static WorldRect ChooseFinish(LevelWorld world)
    {
        WorldRect? best = null;
        foreach (var area in world.FinishAreas)
        {
            // Compares left edges, so an area that begins exactly at the start or behind it is
            // passed over. With the start at x 3 and finishes beginning at 1, 40 and 25, the one
            // at 25 is chosen; of two with the same left edge, the first read stays.
            if (area.Left <= world.PlayerStart.X) continue;
            if (best is null || area.Left < best.Value.Left) best = area;
        }
        if (best is { } found) return found;
        // Endless parts have no finish; a level without one right of the start is caught by the design checks.
        return world.FinishAreas.Count > 0 ? world.FinishAreas[0] : default;
    }
}
