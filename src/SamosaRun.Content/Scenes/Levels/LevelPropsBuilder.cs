using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Levels;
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
/// Turns every placement the world builder recorded into its level object: samosas, golden samosas
/// (in run order, for the progress bar), pots with their amount shown over them, trampolines, birds,
/// enemies, pillars, turning decorations, drifting backgrounds and the finish with its confetti.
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
        var (collect, goldenCollect) = collectionEffects ?? CollectionEffects.Create(art);

        var samosa = art.GetSprite("samosa");
        foreach (var place in world.Samosas)
            LevelObjectBuilder.Samosa(scene, At(place.Centre), samosa, collect, PropsOrder, parent);

        var goldenAnimation = art.GetAnimation("golden_samosa");
        var golden = new Transform[world.GoldenSamosas.Count];
        foreach (var place in world.GoldenSamosas)
        {
            var g = LevelObjectBuilder.GoldenSamosa(scene, At(place.Place.Centre), goldenAnimation.Frames[0], place.SamosaNumber, goldenCollect, PropsOrder, parent);
            SceneKit.Animate(g.GetComponent<SpriteRenderer>()!, goldenAnimation);
            golden[place.SamosaNumber] = g.Transform;
        }

        var potWhole = art.GetSprite("pot_whole");
        var potBroken = art.GetSprite("pot_broken");
        var pots = new List<PotScript>();
        foreach (var place in world.Pots)
        {
            var pot = LevelObjectBuilder.Pot(scene, SpritePlacement.PivotPoint(potWhole, place.Place.Bounds), potWhole, potBroken,
                place.MinAmount, place.MaxAmount, null, PropsOrder, parent);
            pot.rewardAmountText = AmountLabel(scene, worldLabels, pot);
            pots.Add(pot);
        }

        var trampoline = art.GetAnimation("trampoline_bounce");
        var trampolineRest = art.GetSprite("trampoline_rest");
        foreach (var place in world.Trampolines)
            LevelObjectBuilder.Trampoline(scene, SpritePlacement.PivotPoint(trampolineRest, place.Place.Bounds), trampolineRest, place.BounceForce,
                trampoline.Frames, PropsOrder, parent);

        var birdRest = art.GetAnimation("bird_rest");
        var birdFly = art.GetAnimation("bird_fly");
        foreach (var b in world.Birds)
            LevelObjectBuilder.Bird(scene, SpritePlacement.PivotPoint(birdRest.Frames[0], b.Place.Bounds), birdRest.Frames, birdFly.Frames,
                new BirdFlight(b.MinAngle, b.MaxAngle, b.MinSpeed, b.MaxSpeed, b.MaxHeight), b.FacesLeft, sortingOrder: PropsOrder, parent: parent);

        var enemy = art.GetAnimation("enemy_walk");
        var enemies = new List<GameObject>();
        foreach (var place in world.Enemies)
        {
            var go = Hazard(scene, EnemyName, parent, enemy.Frames[0], place.Bounds);
            SceneKit.Animate(go.GetComponent<SpriteRenderer>()!, enemy);
            enemies.Add(go);
        }

        foreach (var moving in world.MovingEnemies)
        {
            var go = Hazard(scene, EnemyName, parent, enemy.Frames[0], moving.Place.Bounds);
            SceneKit.Animate(go.GetComponent<SpriteRenderer>()!, enemy);
            var patrol = go.AddComponent<EnemyPatrol>();
            patrol.walkDistance = moving.WalkDistance;
            patrol.walkSpeed = moving.WalkSpeed;
            patrol.hopHeight = moving.HopHeight;
            patrol.hopPeriod = moving.HopPeriod;
            enemies.Add(go);
        }

        var pillar = art.GetSprite("pillar");
        var pillars = new List<GameObject>();
        foreach (var place in world.Pillars)
        {
            var go = Hazard(scene, "Pillar", parent, pillar, place.Bounds);
            go.Tag = Tags.Pillar;
            pillars.Add(go);
        }

        foreach (var decoration in world.Decorations)
            if (decoration.RotationSpeed != 0f) LevelObjectBuilder.Rotate(decoration.Object, decoration.RotationSpeed);

        var finishes = new List<LevelCleared>();
        foreach (var area in world.FinishAreas) finishes.Add(Finish(scene, art, parent, area));
        return new LevelProps(golden, pots, enemies, pillars, finishes);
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

    private static Vector3 At(Vector2 p) => new(p, 0f);

    // Placed each frame over its pot by the world-anchored label.
    private static readonly Placement PotAmount = Placement.At(Anchors.BottomLeft, 160f, 50f, 0f, 0f);

    private static TextLabel AmountLabel(Scene scene, Canvas canvas, PotScript pot)
    {
        var label = SceneKit.Label(scene, "Pot Amount", canvas.Transform, "", 40f, PotAmount);
        label.Color = new Color(1f, 0.95f, 0.7f);
        var follow = label.GameObject.AddComponent<WorldAnchoredLabel>();
        follow.Anchor = pot.Transform;
        pot.GetComponent<SpriteRenderer>()!.GetLocalRect(out _, out var top);
        follow.Offset = new Vector2(0f, top.Y + LevelObjectBuilder.PotLabelGap);
        return label;
    }

    private static GameObject Hazard(Scene scene, string name, Transform parent, Sprite sprite, WorldRect bounds)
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

    private static LevelCleared Finish(Scene scene, ArtLibrary art, Transform parent, WorldRect area)
    {
        // The object stands at the area's left edge: the progress bar runs to where the finish begins.
        var go = scene.CreateObject(FinishName, parent);
        go.Transform.Position = new Vector3(area.Left, area.Bottom, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(area.Width, area.Height);
        box.Offset = new Vector2(area.Width / 2f, area.Height / 2f);

        var gate = art.GetSprite("finish_gate");
        var picture = SceneKit.Sprite(scene, "Finish Gate", gate, Vector2.Zero, PropsOrder - 1, go.Transform);
        var at = SpritePlacement.PivotPoint(gate, new WorldRect(area.Left, area.Bottom, Math.Max(area.Width, gate.Size.X), gate.Size.Y));
        picture.Transform.Position = at;

        var confetti = scene.CreateObject(ConfettiName, go.Transform);
        confetti.Transform.LocalPosition = new Vector3(area.Width / 2f, area.Height * 0.5f, 0f);
        ParticlePresets.Confetti(confetti, art.GetSprite("fx_confetti"), PlayerBuilder.SortingOrder + 5);
        confetti.SetActive(false);

        var cleared = go.AddComponent<LevelCleared>();
        cleared.confetti = confetti;
        return cleared;
    }
}
