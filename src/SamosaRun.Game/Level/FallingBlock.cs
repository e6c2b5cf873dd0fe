using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;

namespace SamosaRun.Game.Level;

/// <summary>
/// A block that holds the runner for <see cref="delay"/> seconds after it first stands on it,
/// shaking all the while as a warning, then drops away and is gone once below the level. The
/// scene is built again on a restart, so every try finds every block back in place.
/// </summary>
public sealed class FallingBlock : Component, IPhysicsUpdate, IRestockable
{
    /// <summary>Seconds between the first touch and the drop.</summary>
    public float delay = 0.5f;

    /// <summary>Downward acceleration of the drop, m/s²: the runner's own, so a runner on it falls with it.</summary>
    public float fallAcceleration = 24.5f;

    /// <summary>Below this height the fallen block is taken out of the scene.</summary>
    public float goneBelowY = -5f;

    /// <summary>Size of the solid box, centred on the object.</summary>
    public Vector2 size = Vector2.One;

    /// <summary>The picture, shaken during the delay (the box itself stays put: a fair floor).</summary>
    public Transform? picture;

    /// <summary>Metres the picture shakes to each side.</summary>
    public const float ShakeAmplitude = 0.05f;

    private Rigidbody2D body = null!;
    private Collider2D? box;
    private Rigidbody2D? runner;
    private CapsuleCollider2D? runnerCapsule;
    private int shakeSteps = -1;
    private float fallSpeed;
    private Vector3 pictureRest;
    private bool started;

    public bool IsTouched => shakeSteps >= 0;
    public bool HasDropped { get; private set; }
    public bool IsGone { get; private set; }

    protected override void Start()
    {
        body = GetComponent<Rigidbody2D>()!;
        box = GetComponent<Collider2D>();
        var player = FindWithTag(Tags.Player);
        runner = player?.GetComponent<Rigidbody2D>();
        runnerCapsule = player?.GetComponent<CapsuleCollider2D>();
        if (picture is not null) pictureRest = picture.LocalPosition;
        started = true;
    }

    /// <summary>Whole and untouched again, and solid; where it stands is put back by its part.</summary>
    public void Restock()
    {
        shakeSteps = -1;
        fallSpeed = 0f;
        HasDropped = false;
        IsGone = false;
        if (GetComponent<Collider2D>() is { } collider) collider.Enabled = true;
        if (GetComponent<Rigidbody2D>() is { } b) b.Velocity = Vector2.Zero;
        if (picture is not null && started) picture.LocalPosition = pictureRest;
    }

    public void FixedUpdate()
    {
        var step = Time.FixedDeltaTime;
        if (step <= 0f || IsGone) return;
        if (HasDropped)
        {
            Fall(step);
            return;
        }
        if (!IsTouched)
        {
            if (runner is null || runnerCapsule is null || !runner.IsInPhysics) return;
            if (!RunnerFooting.StandsOn(runner, runnerCapsule, body.Position + new Vector2(0f, size.Y * 0.5f), size.X)) return;
            shakeSteps = 0;
        }
        shakeSteps++;
        if (picture is not null) picture.LocalPosition = pictureRest + new Vector3((shakeSteps / 2 % 2 == 0 ? 1f : -1f) * ShakeAmplitude, 0f, 0f);
        // Counted in steps, not summed seconds: the same touch drops the block on the same step in every replay.
        if (shakeSteps * step < delay) return;
        HasDropped = true;
        if (picture is not null) picture.LocalPosition = pictureRest;
        if (box is not null) box.Enabled = false;
    }

    private void Fall(float step)
    {
        fallSpeed += fallAcceleration * step;
        body.Velocity = new Vector2(0f, -fallSpeed);
        if (body.Position.Y + size.Y * 0.5f >= goneBelowY) return;
        IsGone = true;
        body.Velocity = Vector2.Zero;
        GameObject.SetActive(false);
    }
}
