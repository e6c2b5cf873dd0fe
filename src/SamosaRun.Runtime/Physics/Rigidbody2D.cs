using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using SamosaRun.Runtime.Objects;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace SamosaRun.Runtime.Physics;

/// <summary>
/// Makes its object (and the colliders on it and on children without a rigidbody of their own)
/// move under physics. The object's transform follows the body after every step; moving the
/// transform from game code teleports the body at the next step. Values set before the body
/// exists (in creation hooks) are kept and applied when it is made.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _mass = 1f;
    private bool _freezeRotation;
    private bool _simulated = true;
    private Vector2 _pendingForce;

    internal Body? Body;
    internal bool Registered;

    /// <summary>Waiting in the physics world's list of bodies moved since it last looked.</summary>
    internal bool ListedAsMoved;
    internal int SyncedVersion = -1;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            // Fixed bodies are left out of the step's loops: the world sorts them again.
            if (Registered) Physics.NoteBodiesMayWake();
            if (Body is null) return;
            Body.BodyType = ToAether(value);
            ApplyMass();
        }
    }

    /// <summary>Metres per second.</summary>
    public Vector2 Velocity
    {
        get => Body is null ? _velocity : Collider2D.ToNumerics(Body.LinearVelocity);
        set
        {
            _velocity = value;
            if (Body is not null) Body.LinearVelocity = Collider2D.ToAether(value);
        }
    }

    /// <summary>Degrees per second, anticlockwise.</summary>
    public float AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity * (180f / MathF.PI);
        set
        {
            _angularVelocity = value;
            if (Body is not null) Body.AngularVelocity = value * (MathF.PI / 180f);
        }
    }

    /// <summary>Multiplies the world's gravity for this body; 0 floats, 2 falls twice as fast.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Kilograms; 1 by default, whatever the size of the colliders.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value > 1e-6f ? value : 1e-6f;
            ApplyMass();
        }
    }

    /// <summary>Keeps the body upright whatever hits it (the player and enemies use this).</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body is not null) Body.FixedRotation = value;
        }
    }

    /// <summary>
    /// True (the default) lets a body at rest fall asleep; a sleeping body meets nothing new. A sensor
    /// that must notice what moves onto it while it stands still (the wheel's pointer) stays awake.
    /// </summary>
    public bool CanSleep
    {
        get => _canSleep;
        set
        {
            _canSleep = value;
            if (Body is not null) Body.SleepingAllowed = value;
        }
    }

    private bool _canSleep = true;

    /// <summary>False takes the body and its colliders out of the simulation: no movement, no contacts.</summary>
    public bool IsSimulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            if (Registered) Physics.NoteBodiesChanged();
        }
    }

    /// <summary>World position of the body; setting it teleports body and object together.</summary>
    public Vector2 Position
    {
        get => Body is null ? Collider2D.ToPlane(Transform.Position) : Collider2D.ToNumerics(Body.Position);
        set
        {
            var z = Transform.Position.Z;
            Transform.Position = new Vector3(value, z);
            Teleport();
        }
    }

    /// <summary>Angle about z in degrees; setting it turns body and object together.</summary>
    public float Rotation
    {
        get => Body is null ? Transform.EulerZ : Body.Rotation * (180f / MathF.PI);
        set
        {
            Transform.EulerZ = value;
            Teleport();
        }
    }

    /// <summary>Position after the step before the last one; with <see cref="CurrentPosition"/> it lets drawing interpolate.</summary>
    public Vector2 PreviousPosition { get; private set; }

    /// <summary>Position after the last step (or the last teleport).</summary>
    public Vector2 CurrentPosition { get; private set; }

    /// <summary>Where to draw the body between steps; pass <c>GameRuntime.PhysicsInterpolation</c>.</summary>
    public Vector2 InterpolatedPosition(float alpha) => Vector2.Lerp(PreviousPosition, CurrentPosition, Math.Clamp(alpha, 0f, 1f));

    /// <summary>Enabled, active, simulated and not being removed.</summary>
    public bool IsInPhysics => IsActiveAndEnabled && _simulated;

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse)
        {
            AddImpulse(force);
            return;
        }
        if (_bodyType != RigidbodyType2D.Dynamic) return;
        if (Body is null)
        {
            _pendingForce += force;
            return;
        }
        var f = Collider2D.ToAether(force);
        Body.ApplyForce(ref f);
    }

    /// <summary>Changes the velocity at once by impulse / mass.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (_bodyType != RigidbodyType2D.Dynamic) return;
        if (Body is null)
        {
            _velocity += impulse / _mass;
            return;
        }
        var i = Collider2D.ToAether(impulse);
        Body.ApplyLinearImpulse(ref i);
    }

    protected override void OnEnable()
    {
        if (!Registered) Physics.Register(this);
    }

    protected override void OnDestroy()
    {
        if (Registered) Physics.Unregister(this);
    }

    // ---------------------------------------------------------------- world side

    internal void CreateBody(World world)
    {
        var position = Collider2D.ToAether(Collider2D.ToPlane(Transform.Position));
        var body = world.CreateBody(position, Transform.EulerZ * (MathF.PI / 180f), ToAether(_bodyType));
        body.Tag = this;
        body.IgnoreGravity = true;
        body.IsBullet = false;
        body.IgnoreCCD = true;
        body.FixedRotation = _freezeRotation;
        body.SleepingAllowed = _canSleep;
        body.LinearVelocity = Collider2D.ToAether(_velocity);
        body.AngularVelocity = _angularVelocity * (MathF.PI / 180f);
        Body = body;
        SyncedVersion = Transform.Version;
        PreviousPosition = CurrentPosition = Collider2D.ToNumerics(position);
        ApplyMass();
    }

    /// <summary>Keeps the motion in the component so a body made again later goes on as before.</summary>
    internal void ReleaseBody(World world)
    {
        if (Body is null) return;
        _velocity = Collider2D.ToNumerics(Body.LinearVelocity);
        _angularVelocity = Body.AngularVelocity * (180f / MathF.PI);
        world.Remove(Body);
        Body = null;
    }

    /// <summary>Before a step: teleport if game code moved the object, then gravity and stored forces.</summary>
    internal void PrepareStep(AVector2 gravity, bool applyForces)
    {
        var body = Body!;
        if (Transform.Version != SyncedVersion) Teleport();
        if (!applyForces || _bodyType != RigidbodyType2D.Dynamic) return;
        if (_pendingForce != Vector2.Zero)
        {
            var f = Collider2D.ToAether(_pendingForce);
            body.ApplyForce(ref f);
            _pendingForce = Vector2.Zero;
        }
        // The engine has one gravity for all; each body gets its share as a force instead.
        // A sleeping body stays asleep, as it would under the engine's own gravity.
        if (GravityScale != 0f && body.Awake)
        {
            var weight = gravity * (GravityScale * body.Mass);
            body.ApplyForce(ref weight);
        }
    }

    /// <summary>After a step: the object follows the body.</summary>
    internal void WriteBack()
    {
        var body = Body!;
        PreviousPosition = CurrentPosition;
        var position = Collider2D.ToNumerics(body.Position);
        CurrentPosition = position;
        if (_bodyType == RigidbodyType2D.Static) return;
        var current = Transform.Position;
        if (current.X != position.X || current.Y != position.Y) Transform.Position = new Vector3(position, current.Z);
        if (!_freezeRotation)
        {
            var degrees = body.Rotation * (180f / MathF.PI);
            if (MathF.Abs(DeltaAngle(Transform.EulerZ, degrees)) > 1e-3f) Transform.EulerZ = degrees;
        }
        SyncedVersion = Transform.Version;
    }

    /// <summary>A body that did not move this step draws where it is, without interpolating an old move.</summary>
    internal void Settle() => PreviousPosition = CurrentPosition;

    internal void OnFixturesChanged() => ApplyMass();

    private void Teleport()
    {
        if (Body is null) return;
        var position = Collider2D.ToAether(Collider2D.ToPlane(Transform.Position));
        Body.SetTransform(position, Transform.EulerZ * (MathF.PI / 180f));
        Physics.RequestNewPairs();
        if (_bodyType != RigidbodyType2D.Static) Body.Awake = true;
        PreviousPosition = CurrentPosition = Collider2D.ToNumerics(position);
        SyncedVersion = Transform.Version;
    }

    private void ApplyMass()
    {
        if (Body is null || _bodyType != RigidbodyType2D.Dynamic) return;
        Body.Mass = _mass;
    }

    private static float DeltaAngle(float a, float b)
    {
        var d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    private static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
