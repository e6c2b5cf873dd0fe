using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;
using Transform = SamosaRun.Runtime.Objects.Transform;

namespace SamosaRun.Game.Player;

/// <summary>
/// Makes the whole player: the object (tag and layer "Player") standing with its feet on the
/// start point, its body and capsule, the probe points, the held weapon, the effects and the
/// animation state machine, with every reference of the three player components set from
/// <see cref="PlayerTuning"/>. The scene registers <see cref="GameLayers"/> first and may then set
/// the finish and the golden samosas on the returned movement before the first frame.
/// </summary>
public static class PlayerBuilder
{
    public const string RootName = "Player";
    public const string FeetName = "FeetPos";
    public const string WallCheckName = "WallCheckPos";
    public const string WeaponName = "Weapon";
    public const string DashEffectName = "DashEffect";
    public const string SlideEffectName = "SlideEffect";
    public const string WallSlideEffectName = "WallSlideEffect";

    /// <summary>Drawn above the level's tiles and objects; the weapon one above the character.</summary>
    public const int SortingOrder = 20;

    public static PlayerRig Build(
        GameRuntime runtime,
        PlayerFrames frames,
        PlayerEffectSprites effects,
        Vector2 startPosition,
        bool isEndlessMode = false,
        Transform? winZone = null,
        Transform[]? goldenSamosas = null)
    {
        var root = runtime.CreateObject(RootName);
        root.Tag = Tags.Player;
        root.Layer = GameLayers.Player;
        root.Transform.Position = new Vector3(startPosition, 0f);

        var body = root.AddComponent<Rigidbody2D>();
        body.GravityScale = PlayerTuning.GravityScale;
        body.Mass = PlayerTuning.Mass;
        body.FreezeRotation = true;
        var capsule = root.AddComponent<CapsuleCollider2D>();
        capsule.Size = PlayerTuning.BodySize;
        capsule.Offset = PlayerTuning.BodyOffset;
        capsule.Friction = 0f; // a runner that grips a wall would hang on it

        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = frames.Run.Count > 0 ? frames.Run[0] : null;
        renderer.SortingOrder = SortingOrder;

        var feet = Child(runtime, root, FeetName, PlayerTuning.FeetOffset);
        var wallCheck = Child(runtime, root, WallCheckName, PlayerTuning.WallCheckOffset);
        var weapon = Child(runtime, root, WeaponName, PlayerTuning.WeaponOffset);
        weapon.Tag = Tags.Weapon;
        var weaponRenderer = weapon.AddComponent<SpriteRenderer>();
        weaponRenderer.Sprite = effects.Weapon;
        weaponRenderer.SortingOrder = SortingOrder + 1;

        var movement = root.AddComponent<PlayerMovement>();
        Tune(movement);
        movement.feetPos = feet.Transform;
        movement.wallCheckPos = wallCheck.Transform;
        movement.attackPos = weapon.Transform;
        movement.isEndlessMode = isEndlessMode;
        movement.winZone = winZone;
        movement.goldenSamosas = goldenSamosas ?? [];
        AddMovementEffects(runtime, root, movement, effects);

        var health = root.AddComponent<PlayerHealth>();
        health.playerDeathEffect = [PlayerEffects.DeathBurst("PlayerDeathEffect", effects.PlayerDeath, effects.DeathChip, effects.RunnerColours)];
        health.enemyDeathEffect = [PlayerEffects.OneShot("EnemyDeathEffect", effects.EnemyDeath, 16, 2.5f, 0.8f)];
        health.pillarExplosionEffect = PlayerEffects.OneShot("PillarExplosionEffect", effects.PillarExplosion, 40, 6f, 1.5f);
        var safeGround = root.AddComponent<SafeGround>();
        safeGround.movement = movement;
        safeGround.health = health;
        health.safeGround = safeGround;

        var animator = root.AddComponent<Animator>();
        animator.Controller = PlayerAnimationStates.Create(frames);
        var driver = root.AddComponent<PlayerAnimator>();
        driver.dustEffect = ParticlePresets.Dust(Child(runtime, root, "DustEffect", PlayerTuning.FeetOffset), effects.Dust);
        driver.slideEffect = Shown(runtime, root, SlideEffectName, PlayerTuning.FeetOffset, effects.Slide, 30f, 150f, 30f, 2f, 0.25f);
        driver.wallSlideEffect = Shown(runtime, root, WallSlideEffectName, PlayerTuning.WallCheckOffset, effects.WallSlide, 20f, 90f, 40f, 1f, 0.3f);

        return new PlayerRig(root, body, movement, health, driver, animator, weapon);
    }

    /// <summary>Sets every value the movement leaves to the scene.</summary>
    public static void Tune(PlayerMovement movement)
    {
        movement.speed = PlayerTuning.Speed;
        movement.coyoteDuration = PlayerTuning.CoyoteDuration;
        movement.jumpForce = PlayerTuning.JumpForce;
        movement.jumpPushForce = PlayerTuning.JumpPushForce;
        movement.wallSlideSpeed = PlayerTuning.WallSlideSpeed;
        movement.wallJumpDirection = PlayerTuning.WallJumpDirection;
        movement.speedMultiplier = PlayerTuning.SpeedMultiplier;
        movement.dashTime = PlayerTuning.DashTime;
        movement.attackRange = PlayerTuning.AttackRange;
        movement.timeBetweenDash = PlayerTuning.TimeBetweenDash;
        // The level's own probe masks, so the player and the maps agree on what a floor is.
        movement.whatIsGround = GameLayers.GroundProbeMask;
        movement.whatIsEnemy = GameLayers.Mask(GameLayers.Enemy);
        movement.whatIsSlide = GameLayers.SlideProbeMask;
        movement.whatIsWall = GameLayers.WallProbeMask;
        movement.groundCheckRadius = PlayerTuning.GroundCheckRadius;
        movement.wallCheckRadius = PlayerTuning.WallCheckRadius;
        movement.slideCheckRadius = PlayerTuning.SlideCheckRadius;
    }

    private static void AddMovementEffects(GameRuntime runtime, GameObject root, PlayerMovement movement, PlayerEffectSprites effects)
    {
        movement.jumpEffect = PlayerEffects.Burst(Child(runtime, root, "JumpEffect", PlayerTuning.FeetOffset), effects.Jump, 8, 90f, 150f, 2f, 0.35f);
        movement.doubleJumpEffect = PlayerEffects.Burst(Child(runtime, root, "DoubleJumpEffect", PlayerTuning.FeetOffset), effects.DoubleJump, 12, 270f, 160f, 2.5f, 0.35f);
        movement.slideJumpEffect = PlayerEffects.Burst(Child(runtime, root, "SlideJumpEffect", PlayerTuning.FeetOffset), effects.SlideJump, 10, 135f, 60f, 2.5f, 0.35f);
        // Played before the jump turns the player round, so "backwards" is away from the wall.
        movement.wallJumpEffect = PlayerEffects.Burst(Child(runtime, root, "WallJumpEffect", PlayerTuning.WallCheckOffset), effects.WallJump, 8, 180f, 90f, 2f, 0.35f);
        movement.dashEffect = Shown(runtime, root, DashEffectName, PlayerTuning.BodyOffset, effects.Dash, 40f, 180f, 20f, 3f, 0.2f);
    }

    private static GameObject Shown(GameRuntime runtime, GameObject root, string name, Vector2 offset, Sprite? sprite, float rate, float angle, float spread, float speed, float lifetime)
    {
        var host = Child(runtime, root, name, offset);
        // Hidden before the effect is added, so it first plays when the rules first show it.
        host.SetActive(false);
        PlayerEffects.Stream(host, sprite, rate, angle, spread, speed, lifetime);
        return host;
    }

    private static GameObject Child(GameRuntime runtime, GameObject root, string name, Vector2 localPosition)
    {
        var child = runtime.CreateObject(name, root.Transform);
        child.Layer = root.Layer;
        child.Transform.LocalPosition = new Vector3(localPosition, 0f);
        return child;
    }
}
