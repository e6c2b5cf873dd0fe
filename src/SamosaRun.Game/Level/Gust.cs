using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;

namespace SamosaRun.Game.Level;

/// <summary>
/// A column of mountain wind. While the runner's middle is inside it, its upward speed gains
/// <see cref="lift"/> metres a second every second: an updraft out of a gorge holds a jump up and
/// carries it further, a downdraft off a cornice brings it down short. An updraft never pushes the
/// runner faster up than <see cref="maxRise"/>, so it floats rather than shoots. No state of its own:
/// the same gust does the same to every try.
/// </summary>
public sealed class Gust : Component, IPhysicsUpdate
{
    /// <summary>Upward acceleration in m/s² (below 0 for a downdraft); the runner's gravity is 24.5.</summary>
    public float lift;

    /// <summary>The upward speed an updraft carries the runner to and no further, m/s.</summary>
    public float maxRise = 5f;

    /// <summary>Size of the column, centred on the object.</summary>
    public Vector2 size = Vector2.One;

    private Rigidbody2D? runner;
    private CapsuleCollider2D? runnerCapsule;

    /// <summary>Physics steps the runner has spent in the wind, all told.</summary>
    public int BlownSteps { get; private set; }

    protected override void Start()
    {
        var player = FindWithTag(Tags.Player);
        runner = player?.GetComponent<Rigidbody2D>();
        runnerCapsule = player?.GetComponent<CapsuleCollider2D>();
    }

    public void FixedUpdate()
    {
        var step = Time.FixedDeltaTime;
        if (step <= 0f || runner is null || !runner.IsInPhysics || GameManager.IsGameOver()) return;
        var middle = runner.Position + (runnerCapsule?.Offset ?? Vector2.Zero);
        var centre = new Vector2(Transform.Position.X, Transform.Position.Y);
        if (MathF.Abs(middle.X - centre.X) > size.X * 0.5f || MathF.Abs(middle.Y - centre.Y) > size.Y * 0.5f) return;
        BlownSteps++;
        var v = runner.Velocity;
        if (lift > 0f)
        {
            // A jump already rising faster keeps its own speed: the wind only holds it up once it slows.
            if (v.Y >= maxRise) return;
            runner.Velocity = new Vector2(v.X, MathF.Min(v.Y + lift * step, maxRise));
        }
        else
        {
            runner.Velocity = new Vector2(v.X, v.Y + lift * step);
        }
    }
}
