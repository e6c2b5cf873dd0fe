using System.Numerics;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;

namespace SamosaRun.Game.Player;

/// <summary>
/// The ground the runner stood on a moment ago, for the assist's invincibility: a fall onto the
/// spikes of a pit, or off the bottom of the level, puts the runner back there. The spot is half a
/// second of standing old, so the runner does not land back at the very edge it fell from.
/// </summary>
public sealed class SafeGround : Component, ILateUpdate
{
    /// <summary>Seconds of standing between the spot kept and the spot returned to.</summary>
    public const float SpotAge = 0.5f;

    /// <summary>Metres below the last ground a hazard must be met for it to count as a fall.</summary>
    public const float FallDepth = 0.5f;

    public PlayerMovement? movement;

    /// <summary>Puts the runner back only while its assist invincibility is on.</summary>
    public PlayerHealth? health;

    /// <summary>Below this height the runner has fallen out of the level.</summary>
    public float fallLimitY = float.NegativeInfinity;

    private Rigidbody2D? _body;
    private Vector2 _recent;
    private Vector2 _spot;
    private float _standingY;
    private float _sinceRecent;

    /// <summary>Where a fall puts the runner back.</summary>
    public Vector2 Spot => _spot;

    public int Returns { get; private set; }

    /// <summary>Whether a hazard met here is a fall: well below the last ground stood on.</summary>
    public bool IsFall => Here.Y <= _standingY - FallDepth;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody2D>();
        _recent = _spot = Here;
        _standingY = _spot.Y;
    }

    private Vector2 Here => new(Transform.Position.X, Transform.Position.Y);

    public void LateUpdate()
    {
        if (movement is null || _body is null) return;
        if (movement.isGrounded && !movement.isTouchingWall && !movement.isDashing && MathF.Abs(_body.Velocity.Y) < 0.01f)
        {
            _standingY = Here.Y;
            _sinceRecent += Time.DeltaTime;
            if (_sinceRecent >= SpotAge)
            {
                _spot = _recent;
                _recent = Here;
                _sinceRecent = 0f;
            }
        }
        if (Here.Y < fallLimitY && health is { assistInvincible: true, isAlive: true }) PutBack();
    }

    /// <summary>A hazard met: a fall when it is well below the last ground stood on, which puts the runner back.</summary>
    public bool TakeHazard()
    {
        if (!IsFall) return false;
        PutBack();
        return true;
    }

    private void PutBack()
    {
        if (movement is null || _body is null) return;
        movement.ReturnToStart();
        _body.Position = _spot;
        _body.Velocity = Vector2.Zero;
        _recent = _spot;
        _standingY = _spot.Y;
        _sinceRecent = 0f;
        Returns++;
    }
}
