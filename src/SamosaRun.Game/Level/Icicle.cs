using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;

namespace SamosaRun.Game.Level;

/// <summary>
/// An icicle hanging over the course. It trembles as the runner comes near, lets go once the runner
/// is <see cref="lead"/> metres short of it, and falls onto the floor below, where it stays stuck
/// point down as a spike to jump. A touch kills all the way, as an enemy's does; a dash breaks it.
/// Counted in physics steps from the release, so every replay sees it fall on the same frames.
/// </summary>
public sealed class Icicle : Component, IPhysicsUpdate, IRestockable
{
    /// <summary>How far before the icicle the runner is when it lets go, in metres.</summary>
    public float lead = 6f;

    /// <summary>Metres from where it hangs down to the floor it sticks in.</summary>
    public float drop;

    /// <summary>The runner's own gravity, so the fall reads as the world's.</summary>
    public float fallAcceleration = 24.5f;

    /// <summary>Metres before the release that the trembling starts: about a third of a second of running.</summary>
    public const float TrembleLead = 1.75f;

    /// <summary>Metres the picture trembles to each side.</summary>
    public const float TrembleAmplitude = 0.04f;

    /// <summary>The picture, trembled before the release (the deadly box stays true to where it is drawn).</summary>
    public Transform? picture;

    private Rigidbody2D body = null!;
    private Rigidbody2D? runner;
    private Vector2 origin;
    private Vector3 pictureRest;
    private int fallSteps = -1;
    private int trembleSteps;
    private bool started;

    public bool HasFallen => fallSteps >= 0;
    public bool HasLanded { get; private set; }

    protected override void Start()
    {
        body = GetComponent<Rigidbody2D>()!;
        // From the object, not the body: a part moved since it was built moves its bodies only at the next step.
        origin = new Vector2(Transform.Position.X, Transform.Position.Y);
        runner = FindWithTag(Tags.Player)?.GetComponent<Rigidbody2D>();
        if (picture is not null) pictureRest = picture.LocalPosition;
        started = true;
    }

    /// <summary>Hanging again, still, from where it stands now (its part may have moved).</summary>
    public void Restock()
    {
        fallSteps = -1;
        trembleSteps = 0;
        HasLanded = false;
        origin = new Vector2(Transform.Position.X, Transform.Position.Y);
        if (GetComponent<Rigidbody2D>() is { } b) b.Velocity = Vector2.Zero;
        if (picture is not null && started) picture.LocalPosition = pictureRest;
    }

    public void FixedUpdate()
    {
        var step = Time.FixedDeltaTime;
        if (step <= 0f) return;
        if (HasLanded)
        {
            // The step that brought it down is over: it stays stuck where it landed.
            body.Velocity = Vector2.Zero;
            return;
        }
        if (!HasFallen)
        {
            if (runner is null || !runner.IsInPhysics || GameManager.IsGameOver()) return;
            var toGo = origin.X - runner.Position.X;
            if (toGo > lead + TrembleLead) return;
            if (toGo > lead)
            {
                trembleSteps++;
                if (picture is not null) picture.LocalPosition = pictureRest + new Vector3((trembleSteps / 2 % 2 == 0 ? 1f : -1f) * TrembleAmplitude, 0f, 0f);
                return;
            }
            fallSteps = 0;
            if (picture is not null) picture.LocalPosition = pictureRest;
        }
        fallSteps++;
        var t = fallSteps * step;
        var fallen = MathF.Min(0.5f * fallAcceleration * t * t, drop);
        if (fallen >= drop) HasLanded = true;
        var target = origin - new Vector2(0f, fallen);
        body.Velocity = (target - body.Position) / step;
    }
}
