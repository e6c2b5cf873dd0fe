using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;

namespace SamosaRun.Game.Level;

/// <summary>
/// A kinematic floor that goes to and fro along its <see cref="path"/> and carries the runner
/// standing on it. Its clock runs only while the run does, so the start panel, a pause or the
/// death fade never shift where it is when the runner gets there: every try meets it the same.
/// </summary>
public sealed class MovingPlatform : Component, IPhysicsUpdate, IRestockable
{
    public PlatformPath path;

    /// <summary>Size of the solid box, centred on the object.</summary>
    public Vector2 size = Vector2.One;

    private Vector2 origin;
    private Rigidbody2D body = null!;
    private Rigidbody2D? runner;
    private CapsuleCollider2D? runnerCapsule;
    private int runSteps;

    /// <summary>Physics steps the run has lasted so far, which is where on its path the platform is.</summary>
    public int RunSteps => runSteps;

    /// <summary>Physics steps the runner has stood on it, all told.</summary>
    public int CarriedSteps { get; private set; }

    protected override void Start()
    {
        body = GetComponent<Rigidbody2D>()!;
        // From the object, not the body: a part moved since it was built moves its bodies only at the next step.
        origin = new Vector2(Transform.Position.X, Transform.Position.Y);
        var player = FindWithTag(Tags.Player);
        runner = player?.GetComponent<Rigidbody2D>();
        runnerCapsule = player?.GetComponent<CapsuleCollider2D>();
    }

    /// <summary>At the start of its path again, still, the start being where it stands now (its part may have moved).</summary>
    public void Restock()
    {
        runSteps = 0;
        origin = new Vector2(Transform.Position.X, Transform.Position.Y);
        if (GetComponent<Rigidbody2D>() is { } b) b.Velocity = Vector2.Zero;
    }

    public void FixedUpdate()
    {
        var step = Time.FixedDeltaTime;
        if (step <= 0f) return;
        if (!GameManager.IsGameOver() && !GameManager.IsLevelCleared()) runSteps++;
        var here = body.Position;
        var delta = origin + path.OffsetAt(runSteps * step) - here;
        if (runner is not null && runnerCapsule is not null && runner.IsInPhysics
            && RunnerFooting.StandsOn(runner, runnerCapsule, here + new Vector2(0f, size.Y * 0.5f), size.X, delta.Y / step))
        {
            // Moved along before the step, so the two go on touching as the platform moves under it.
            runner.Position += delta;
            CarriedSteps++;
        }
        body.Velocity = delta / step;
    }
}
