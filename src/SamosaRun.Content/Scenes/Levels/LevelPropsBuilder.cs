using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes.Levels.Kinds;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Game.Player;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// Turns every placement the world builder recorded into its level object, each kind in turn
/// (see <see cref="LevelObjectKinds"/>), and sets the background rows drifting.
/// </summary>
public static class LevelPropsBuilder
{
    public const string EnemyName = "Enemy";
    public const string FinishName = "Finish";
    public const string ConfettiName = "Confetti";

    /// <summary>Above the tiles and decorations, under the runner.</summary>
    public const int PropsOrder = 10;

    /// <summary>Share of an enemy's or pillar's picture that kills: a touch of its edge pixels does not.</summary>
    public const float HazardTriggerShare = 0.8f;

    /// <param name="collectionEffects">
    /// The pickup effects to share; a scene that builds many worlds passes one pair, since spent effects
    /// wait for reuse per template and a template per world would keep every world's effects.
    /// </param>
    public static LevelProps Build(Scene scene, LevelWorld world, ArtLibrary art, Canvas worldLabels, CollectionEffects? collectionEffects = null)
    {
        var parent = scene.CreateObject("Props", world.Root.Transform).Transform;
        var building = new KindBuilding(scene, world, art, worldLabels, parent, collectionEffects ?? CollectionEffects.Create(art, scene));
        foreach (var kind in LevelObjectKinds.All) kind.Build(building);
        return building.Props();
    }

    /// <summary>
    /// Makes the recorded background rows drift with the runner (needs the player's body, so after
    /// the player). A sideways row starts one picture before the map's left edge: it drifts with the
    /// runner while the view still rests on the level's start, which would open a gap behind it.
    /// </summary>
    public static void DriftBackgrounds(LevelWorld world, Rigidbody2D player)
    {
        foreach (var row in world.Backgrounds)
        {
            if (row.Tiles.Count == 0) continue;
            var direction = Enum.Parse<Direction>(row.Direction);
            var rowObject = row.Tiles[0].Transform.Parent!.GameObject;
            if (direction is Direction.Left or Direction.Right)
                rowObject.Transform.Position -= new Vector3(row.Tiles[0].Sprite!.Size.X, 0f, 0f);
            LevelObjectBuilder.Scroll(rowObject, row.Tiles, direction, player, row.SpeedMultiplier, row.Speed, row.Margin);
        }
    }

    /// <summary>A deadly picture: a trigger over the inner share of it on the enemy layer.</summary>
    internal static GameObject Hazard(Scene scene, string name, Transform parent, Sprite sprite, WorldRect bounds)
    {
        var go = scene.CreateObject(name, parent);
        go.Layer = GameLayers.Enemy;
        go.Transform.Position = SpritePlacement.PivotPoint(sprite, bounds);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = PropsOrder;
        renderer.GetLocalRect(out var min, out var max);
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = (max - min) * HazardTriggerShare;
        box.Offset = (min + max) / 2f;
        return go;
    }
}
