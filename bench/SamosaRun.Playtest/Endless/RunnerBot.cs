using System.Numerics;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Game.Player;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;

namespace SamosaRun.Content.Scenes.Endless;

/// <summary>
/// A player for headless runs of courses nobody recorded: it looks at the ground just ahead through the
/// physics queries and presses the scene's own controls, jumping at the lip of a gap or before spikes and
/// steps, dashing through enemies and pillars, and jumping again at the top of a jump that would land in a
/// pit. It is as good as the rules the parts are built to (see the levels' README), not better.
/// </summary>
public sealed class RunnerBot
{
    /// <summary>How far ahead of the feet a gap, spikes or a step set off a jump, in metres.</summary>
    public const float TakeOffReach = 0.9f;

    /// <summary>How far ahead an enemy or a pillar sets off a dash.</summary>
    public const float DashReach = 1.6f;

    private const int SolidMask = GameLayers.GroundProbeMask | (1 << GameLayers.Wall);
    private const int DeadlyGroundMask = 1 << GameLayers.EnemyGround;
    private const int EnemyMask = 1 << GameLayers.Enemy;

    private readonly GameRuntime runtime;
    private GameObject? player;
    private Rigidbody2D body = null!;
    private PlayerMovement movement = null!;
    private PlayerHealth health = null!;

    public RunnerBot(GameRuntime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>Presses before a frame whatever this moment asks for; call it once a frame.</summary>
    public void Act()
    {
        if (runtime.Controls.CanPress(LevelControls.Start))
        {
            runtime.Controls.Press(LevelControls.Start);
            return;
        }
        if (!FindPlayer() || !health.isAlive) return;
        var feet = body.Position;
        var physics = runtime.Physics;

        if (EnemyAhead(physics, feet) && runtime.Controls.Press(LevelControls.Dash)) return;
        // A press in a dash is kept for its end, when the way ahead looks different: judge it then.
        if (movement.isDashing) return;

        if (movement.isGrounded)
        {
            if (GroundEndsAhead(physics, feet) || StepAhead(physics, feet)) runtime.Controls.Press(LevelControls.Jump);
            return;
        }
        // At the top of a jump: a second one if the way down ends in a pit or on spikes.
        if (movement.canDoubleJump && body.Velocity.Y <= 0.5f && !SafeLanding(physics, feet))
            runtime.Controls.Press(LevelControls.Jump);
    }

    /// <summary>The runner of the scene shown now; a scene load brings a new one.</summary>
    private bool FindPlayer()
    {
        if (player is { IsDestroyed: false }) return true;
        player = runtime.FindWithTag(Tags.Player);
        if (player is null) return false;
        body = player.GetComponent<Rigidbody2D>()!;
        movement = player.GetComponent<PlayerMovement>()!;
        health = player.GetComponent<PlayerHealth>()!;
        return true;
    }

    private static bool GroundEndsAhead(PhysicsWorld physics, Vector2 feet)
    {
        for (var d = 0.3f; d <= TakeOffReach; d += 0.3f)
        {
            var column = new Vector2(feet.X + d, feet.Y + 0.3f);
            if (physics.OverlapCircle(column, 0.1f, DeadlyGroundMask) is not null) return true;
            // From well above the feet: on the frame of a landing the feet sink into the floor, and a ray from
            // inside it would see no floor at all.
            if (!physics.Raycast(column + new Vector2(0f, 0.4f), -Vector2.UnitY, 1.2f, SolidMask, out _)) return true;
        }
        return false;
    }

    private static bool StepAhead(PhysicsWorld physics, Vector2 feet) =>
        physics.OverlapCircle(new Vector2(feet.X + 0.6f, feet.Y + 0.5f), 0.1f, SolidMask) is not null;

    /// <summary>How high above the feet an enemy ahead still sets off a dash: a hopper in the air comes down on the runner.</summary>
    public const float DashHeight = 3.5f;

    private static bool EnemyAhead(PhysicsWorld physics, Vector2 feet)
    {
        for (var d = 0.5f; d <= DashReach; d += 0.5f)
            for (var h = 0.5f; h <= DashHeight; h += 1f)
                if (physics.OverlapCircle(new Vector2(feet.X + d, feet.Y + h), 0.3f, EnemyMask, includeTriggers: true) is not null) return true;
        return false;
    }

    private const float Gravity = 9.81f * PlayerTuning.GravityScale;

    /// <summary>How far ahead the way down from here is followed before it counts as a fall into nothing.</summary>
    private const float LandingSearch = 6f;

    /// <summary>
    /// Follows the fall from here (running on at the body's speed, from its speed now) to
    /// where it meets the ground: safe when that is solid ground, not spikes, under the runner's width, and
    /// not the face of a step it would run into.
    /// </summary>
    private bool SafeLanding(PhysicsWorld physics, Vector2 feet)
    {
        var speed = MathF.Max(body.Velocity.X, 1f);
        var rise = body.Velocity.Y;
        float? before = null;
        for (var d = 0.25f; d <= LandingSearch; d += 0.25f)
        {
            var t = d / speed;
            var height = feet.Y + rise * t - 0.5f * Gravity * t * t;
            var ground = GroundBelow(physics, feet.X + d, feet.Y + 0.2f, out var deadly);
            var previous = before;
            before = ground;
            if (ground is null || ground.Value < height) continue;
            // Met the ground here: on its top, or against the face of a step that rose since the last look.
            if (deadly || (previous is { } p && ground.Value - p > 0.6f && ground.Value - height > 0.3f)) return false;
            var under = GroundBelow(physics, feet.X + d + 0.3f, feet.Y + 0.2f, out var deadlyAhead);
            return under is not null && !deadlyAhead && MathF.Abs(under.Value - ground.Value) < 0.6f;
        }
        return false;
    }

    /// <summary>The height of the first floor under (<paramref name="x"/>, <paramref name="fromY"/>), and whether it is spikes.</summary>
    private static float? GroundBelow(PhysicsWorld physics, float x, float fromY, out bool deadly)
    {
        deadly = false;
        if (!physics.Raycast(new Vector2(x, fromY), -Vector2.UnitY, 12f, SolidMask | DeadlyGroundMask, out var hit)) return null;
        deadly = hit.Collider.GameObject.Layer == GameLayers.EnemyGround;
        return hit.Point.Y;
    }
}
