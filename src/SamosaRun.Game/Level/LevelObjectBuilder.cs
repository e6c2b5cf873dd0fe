using System.Numerics;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Level;

/// <summary>
/// Builds the complete object of each level prop from its pictures and a position, so a level's
/// builder only says what goes where. With a <c>parent</c> (a level part of endless mode) the
/// position is local to it. Every call makes its own animator controller: they are a few states each.
/// </summary>
public static class LevelObjectBuilder
{
    public const string SamosaName = "Samosa";
    public const string GoldenSamosaName = "GoldenSamosa";
    public const string PotName = "Pot";
    public const string PotAmountName = "Amount";
    public const string TrampolineName = "Trampoline";
    public const string BirdName = "Bird";
    public const string DecorationName = "Decoration";
    public const string BackgroundName = "Background";

    public const string PotWholeState = "Pot_Whole";
    public const string TrampolineIdleState = "Trampoline_Idle";
    public const string BirdRestState = "Bird_Rest";
    public const string BirdFlyState = "Bird_Fly";

    /// <summary>Share of the picture's larger side that a collectible's trigger circle spans.</summary>
    public const float CollectibleTriggerShare = 0.8f;

    /// <summary>World units between the top of a pot and its amount label.</summary>
    public const float PotLabelGap = 0.3f;

    /// <summary>Frame rate of the props' animations, frames per second.</summary>
    public const float AnimationFramesPerSecond = 12f;

    public static Collectible_Samosa Samosa(Scene scene, Vector3 position, Sprite sprite, Template? collectionEffect = null,
        int sortingOrder = 0, Transform? parent = null)
    {
        var go = Collectible(scene, SamosaName, position, sprite, sortingOrder, parent);
        var samosa = go.AddComponent<Collectible_Samosa>();
        samosa.collectioneEffect = collectionEffect;
        return samosa;
    }

    /// <param name="samosaNumber">Its place in the player's list of the level's golden samosas, which is its progress-bar marker.</param>
    public static Collectible_GoldenSamosa GoldenSamosa(Scene scene, Vector3 position, Sprite sprite, int samosaNumber,
        Template? collectionEffect = null, int sortingOrder = 0, Transform? parent = null)
    {
        var go = Collectible(scene, GoldenSamosaName, position, sprite, sortingOrder, parent);
        var golden = go.AddComponent<Collectible_GoldenSamosa>();
        golden.SamosaNumber = samosaNumber;
        golden.collectioneEffect = collectionEffect;
        return golden;
    }

    /// <param name="maxAmount">Never reached: the pot holds <paramref name="minAmount"/> up to one less than this.</param>
    /// <param name="breakFrames">The "Pot_Break" animation; without it the broken picture alone.</param>
    public static PotScript Pot(Scene scene, Vector3 position, Sprite wholeSprite, Sprite brokenSprite, int minAmount, int maxAmount,
        IReadOnlyList<Sprite>? breakFrames = null, int sortingOrder = 0, Transform? parent = null)
    {
        var go = Place(scene, PotName, position, parent);
        var renderer = AddRenderer(go, wholeSprite, sortingOrder);
        AddBoxTrigger(go, renderer);

        var controller = new AnimatorController(PotName);
        controller.AddParameter(PotScript.PotBreakTrigger, AnimatorParameterType.Trigger);
        var whole = controller.AddState(PotWholeState, new AnimationClip(PotWholeState, [wholeSprite], AnimationFramesPerSecond));
        var broken = controller.AddState(PotScript.PotBreakTrigger,
            new AnimationClip(PotScript.PotBreakTrigger, breakFrames ?? [brokenSprite], AnimationFramesPerSecond, loop: false));
        controller.AddTransition(whole, broken).WhenTriggered(PotScript.PotBreakTrigger);
        go.AddComponent<Animator>().Controller = controller;

        // The label stands above the pot and stays after the break, as the animation decides.
        renderer.GetLocalRect(out _, out var top);
        var labelObject = scene.CreateObject(PotAmountName, go.Transform);
        labelObject.Transform.LocalPosition = new Vector3(0f, top.Y + PotLabelGap, 0f);
        var label = labelObject.AddComponent<TextLabel>();
        label.FontSize = 24f;

        var pot = go.AddComponent<PotScript>();
        pot.minAmount = minAmount;
        pot.maxAmount = maxAmount;
        pot.brokenPotSprite = brokenSprite;
        pot.rewardAmountText = label;
        return pot;
    }

    /// <param name="bounceFrames">The "TrampolineBounce" animation, played once per bounce; without it the trampoline stays still.</param>
    public static Trampoline Trampoline(Scene scene, Vector3 position, Sprite sprite, float bounceForce,
        IReadOnlyList<Sprite>? bounceFrames = null, int sortingOrder = 0, Transform? parent = null)
    {
        var go = Place(scene, TrampolineName, position, parent);
        var renderer = AddRenderer(go, sprite, sortingOrder);
        AddBoxTrigger(go, renderer);

        var controller = new AnimatorController(TrampolineName);
        controller.AddParameter(Level.Trampoline.BounceTrigger, AnimatorParameterType.Trigger);
        var idle = controller.AddState(TrampolineIdleState, new AnimationClip(TrampolineIdleState, [sprite], AnimationFramesPerSecond));
        var bounce = controller.AddState(Level.Trampoline.BounceTrigger,
            new AnimationClip(Level.Trampoline.BounceTrigger, bounceFrames ?? [sprite], AnimationFramesPerSecond, loop: false));
        // A bounce during a bounce starts it over.
        controller.AddAnyStateTransition(bounce).WhenTriggered(Level.Trampoline.BounceTrigger).CanTransitionToSelf = true;
        controller.AddTransition(bounce, idle).AfterExitTime();
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;

        var trampoline = go.AddComponent<Trampoline>();
        trampoline.bounceForce = bounceForce;
        trampoline.trampolineAnimator = animator;
        return trampoline;
    }

    /// <param name="facingLeft">Placed turned around (a half turn about the vertical axis): it takes off up and to the left.</param>
    /// <param name="triggerRadius">How near the player comes, in world units, before the bird takes off.</param>
    public static BirdScript Bird(Scene scene, Vector3 position, IReadOnlyList<Sprite> restFrames, IReadOnlyList<Sprite> flyFrames,
        BirdFlight flight, bool facingLeft = false, float triggerRadius = 2f, int sortingOrder = 0, Transform? parent = null)
    {
        var go = Place(scene, BirdName, position, parent);
        if (facingLeft) go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        AddRenderer(go, restFrames[0], sortingOrder);
        var trigger = go.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        trigger.Radius = triggerRadius;

        var controller = new AnimatorController(BirdName);
        controller.AddParameter(BirdScript.FlyTrigger, AnimatorParameterType.Trigger);
        var rest = controller.AddState(BirdRestState, new AnimationClip(BirdRestState, restFrames, AnimationFramesPerSecond));
        var fly = controller.AddState(BirdFlyState, new AnimationClip(BirdFlyState, flyFrames, AnimationFramesPerSecond));
        controller.AddTransition(rest, fly).WhenTriggered(BirdScript.FlyTrigger);
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;

        var bird = go.AddComponent<BirdScript>();
        bird.minAngle = flight.MinAngle;
        bird.maxAngle = flight.MaxAngle;
        bird.minSpeed = flight.MinSpeed;
        bird.maxSpeed = flight.MaxSpeed;
        bird.maxHeight = flight.MaxHeight;
        bird.birdAnimator = animator;
        return bird;
    }

    /// <param name="rotationSpeed">Degrees per frame; negative turns clockwise.</param>
    public static Animation_Rotate RotatingDecoration(Scene scene, Vector3 position, Sprite sprite, float rotationSpeed = 1f,
        int sortingOrder = 0, Transform? parent = null)
    {
        var go = Place(scene, DecorationName, position, parent);
        AddRenderer(go, sprite, sortingOrder);
        return Rotate(go, rotationSpeed);
    }

    /// <summary>
    /// A row of <paramref name="tileCount"/> copies of <paramref name="sprite"/>, edge to edge from
    /// <paramref name="firstTileCentre"/> along the row's axis (x for sideways rows, y for upward and
    /// downward ones), driven by one <see cref="BackgroundScroll"/>. The scene's main camera must be
    /// built in the same scene build (it is measured when the row is created).
    /// </summary>
    public static BackgroundScroll BackgroundRow(Scene scene, Sprite sprite, int tileCount, Vector3 firstTileCentre, Direction direction,
        Rigidbody2D? player = null, float speedMultiplier = 0f, float speed = 1f, float margin = 1f, int sortingOrder = 0)
    {
        var row = scene.CreateObject(BackgroundName);
        var tiles = new List<SpriteRenderer>(tileCount);
        var step = direction is Direction.Left or Direction.Right ? new Vector3(sprite.Size.X, 0f, 0f) : new Vector3(0f, sprite.Size.Y, 0f);
        for (var i = 0; i < tileCount; i++)
        {
            var tile = scene.CreateObject(BackgroundName + i, row.Transform);
            tile.Transform.Position = firstTileCentre + step * i;
            tiles.Add(AddRenderer(tile, sprite, sortingOrder));
        }
        return Scroll(row, tiles, direction, player, speedMultiplier, speed, margin);
    }

    /// <summary>Makes a row of tiles laid out elsewhere drift and recycle, in the order given.</summary>
    public static BackgroundScroll Scroll(GameObject row, IReadOnlyList<SpriteRenderer> tiles, Direction direction,
        Rigidbody2D? player = null, float speedMultiplier = 0f, float speed = 1f, float margin = 1f)
    {
        var scroll = row.AddComponent<BackgroundScroll>();
        scroll.Dir = direction;
        scroll.Speed = speed;
        scroll.margin = margin;
        scroll.playerRigidBody = player;
        scroll.SpeedMultiplier = speedMultiplier;
        for (var i = 0; i < tiles.Count; i++) scroll.sprites.Add(tiles[i]);
        return scroll;
    }

    /// <summary>Sets a decoration placed elsewhere turning by <paramref name="rotationSpeed"/> degrees per frame.</summary>
    public static Animation_Rotate Rotate(GameObject decoration, float rotationSpeed)
    {
        var rotate = decoration.AddComponent<Animation_Rotate>();
        rotate.rotationSpeed = rotationSpeed;
        return rotate;
    }

    /// <summary>A burst of particles that removes itself after <paramref name="lifetime"/> seconds: what a collected samosa leaves behind.</summary>
    public static Template CollectionEffect(string name, Color color, Sprite? particle = null, float lifetime = 0.6f)
    {
        return new Template(name, root =>
        {
            ParticlePresets.Collection(root, color, particle, lifetime);
            root.AddComponent<RemoveAfterDelay>().lifetime = lifetime;
        });
    }

    private static GameObject Collectible(Scene scene, string name, Vector3 position, Sprite sprite, int sortingOrder, Transform? parent)
    {
        var go = Place(scene, name, position, parent);
        go.Layer = GameLayers.Collectible;
        var renderer = AddRenderer(go, sprite, sortingOrder);
        renderer.GetLocalRect(out var min, out var max);
        var trigger = go.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        trigger.Radius = MathF.Max(max.X - min.X, max.Y - min.Y) * CollectibleTriggerShare / 2f;
        trigger.Offset = (min + max) / 2f;
        return go;
    }

    private static GameObject Place(Scene scene, string name, Vector3 position, Transform? parent)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        return go;
    }

    private static SpriteRenderer AddRenderer(GameObject go, Sprite sprite, int sortingOrder)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = sortingOrder;
        return renderer;
    }

    private static void AddBoxTrigger(GameObject go, SpriteRenderer renderer)
    {
        renderer.GetLocalRect(out var min, out var max);
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = max - min;
        box.Offset = (min + max) / 2f;
    }
}
