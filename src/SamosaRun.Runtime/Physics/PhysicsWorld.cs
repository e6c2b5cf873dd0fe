using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace SamosaRun.Runtime.Physics;

/// <summary>
/// The 2D physics of the running game (1 unit = 1 metre, gravity -9.81 m/s² on y), over
/// Aether.Physics2D. Each fixed step: bodies and fixtures catch up with the components
/// (teleports, enabled flags, sizes, layers), gravity is applied per body, the engine steps,
/// objects follow their bodies, then the step's contacts are handed out.
/// <para>
/// A collider counts as gone from the moment it, its object or its rigidbody is disabled or
/// marked for removal: queries skip it at once, and at the next step its contacts end, the
/// other side getting the exit. A removed or disabled collider itself gets no more calls.
/// </para>
/// <para>
/// As in the engine, a pair is only reported when at least one side is a dynamic body: a kinematic
/// mover passing scenery or another kinematic mover reports nothing, and a body that has fallen
/// asleep reports no new pairs until something wakes it (setting its velocity or moving it does).
/// </para>
/// </summary>
public sealed class PhysicsWorld
{
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private readonly World _world;
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Collider2D> _deferredColliders = new();
    private readonly List<Collider2D> _changedColliders = new();
    private readonly List<Rigidbody2D> _deferredBodies = new();
    private readonly QueryReportFixtureDelegate _queryCallback;
    private readonly RayCastReportFixtureDelegate _rayCallback;
    private readonly List<Collider2D> _oneResult = new(1);
    private int _nextColliderId;
    private int _queryStamp;
    private bool _inStep;
    private bool _newPairsWanted;

    // The state of the query running now; kept in fields so the engine callback needs no closure.
    private AVector2 _queryCentre;
    private float _queryRadius;
    private int _queryMask;
    private bool _queryHitsTriggers;
    private List<Collider2D>? _queryResults;
    private bool _queryFirstOnly;
    private Collider2D? _rayCollider;
    private AVector2 _rayPoint;
    private AVector2 _rayNormal;
    private float _rayFraction;

    internal PhysicsWorld()
    {
        // Our bodies are slow next to the step and continuous collision allocates tens of kilobytes a step.
        Settings.ContinuousPhysics = false;
        _world = new World(new AVector2(DefaultGravity.X, DefaultGravity.Y));
        // Keep the solver on one thread so runs replay identically.
        _world.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        Contacts = new ContactTracker(_world.ContactManager);
        _queryCallback = OnQueryFixture;
        _rayCallback = OnRayFixture;
    }

    public Layers Layers { get; } = new();

    /// <summary>World gravity in m/s²; each rigidbody scales it by its own gravity scale.</summary>
    public Vector2 Gravity
    {
        get => Collider2D.ToNumerics(_world.Gravity);
        set => _world.Gravity = Collider2D.ToAether(value);
    }

    /// <summary>Whether queries find triggers too (they do unless switched off here or per call).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Collider pairs in contact now (solid or overlapping triggers).</summary>
    public int ContactPairCount => Contacts.PairCount;

    public int RigidbodyCount => _bodies.Count;
    public int ColliderCount => _colliders.Count;

    internal ContactTracker Contacts { get; }

    /// <summary>Something moved or changed its filter outside the step; look for new pairs before the next one.</summary>
    internal void RequestNewPairs() => _newPairsWanted = true;
    internal int AttachmentVersion { get; private set; }

    // ---------------------------------------------------------------- the step

    /// <summary>Advances the simulation by one fixed step and delivers that step's contacts.</summary>
    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        Synchronize();
        if (_newPairsWanted)
        {
            // The engine pairs up moved proxies only at the end of a step; a teleported or refiltered
            // fixture would then touch a step late. Pair them now so this step already sees them.
            _newPairsWanted = false;
            var manager = _world.ContactManager;
            manager.BroadPhase.UpdatePairs(manager.OnBroadphaseCollision);
        }
        var gravity = _world.Gravity;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.Body is not null && body.IsSimulated) body.PrepareStep(gravity, applyForces: true);
        }

        _inStep = true;
        try
        {
            _world.Step(dt);
        }
        finally
        {
            _inStep = false;
        }

        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.Body is null) continue;
            if (body.IsSimulated && body.Body.Awake) body.WriteBack();
            else body.Settle();
        }
        Contacts.Dispatch();
        FlushDeferredRemovals();
    }

    /// <summary>
    /// Brings the engine in line with the components. Before a step everything is checked; before a
    /// query only the rigidbodies and the colliders that said they changed (new, enabled again, resized),
    /// so probing stays cheap in a level of many tiles. Scenery moved through its transform is found at
    /// its new place from the next step on; disabled or removed colliders are skipped by queries at once.
    /// </summary>
    internal void Synchronize(bool everything = true)
    {
        if (_inStep || Contacts.IsDispatching) return;
        var attachments = AttachmentVersion;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var wanted = rb.IsActiveAndEnabled;
            if (wanted && rb.Body is null)
            {
                rb.CreateBody(_world);
                AttachmentVersion++;
            }
            else if (!wanted && rb.Body is not null)
            {
                DetachCollidersOf(rb);
                rb.ReleaseBody(_world);
                AttachmentVersion++;
            }
            else if (rb.Body is not null)
            {
                if (rb.IsSimulated != rb.Body.Enabled)
                {
                    // Out of the simulation the body keeps its place and velocity but neither moves nor touches.
                    if (!rb.IsSimulated) DetachCollidersOf(rb);
                    rb.Body.Enabled = rb.IsSimulated;
                    AttachmentVersion++;
                }
                if (rb.IsSimulated) rb.PrepareStep(_world.Gravity, applyForces: false);
            }
        }

        if (everything || attachments != AttachmentVersion)
        {
            for (var i = 0; i < _colliders.Count; i++) _colliders[i].Synchronize(this);
        }
        else
        {
            for (var i = 0; i < _changedColliders.Count; i++)
            {
                var collider = _changedColliders[i];
                if (collider.Registered) collider.Synchronize(this);
            }
        }
        for (var i = 0; i < _changedColliders.Count; i++) _changedColliders[i].ListedAsChanged = false;
        _changedColliders.Clear();
    }

    /// <summary>A collider was added, enabled again or changed shape; the next query brings it in.</summary>
    internal void MarkChanged(Collider2D collider)
    {
        if (collider.ListedAsChanged) return;
        collider.ListedAsChanged = true;
        _changedColliders.Add(collider);
    }

    // ---------------------------------------------------------------- queries

    /// <summary>The first collider on a layer in <paramref name="layerMask"/> overlapping the circle, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 centre, float radius, int layerMask = Layers.AllMask) =>
        OverlapCircle(centre, radius, layerMask, QueriesHitTriggers);

    public Collider2D? OverlapCircle(Vector2 centre, float radius, int layerMask, bool includeTriggers)
    {
        _oneResult.Clear();
        RunCircleQuery(centre, radius, layerMask, includeTriggers, _oneResult, firstOnly: true);
        var found = _oneResult.Count > 0 ? _oneResult[0] : null;
        _oneResult.Clear();
        return found;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every matching collider once; answers the count.</summary>
    public int OverlapCircle(Vector2 centre, float radius, int layerMask, List<Collider2D> results) =>
        OverlapCircle(centre, radius, layerMask, results, QueriesHitTriggers);

    public int OverlapCircle(Vector2 centre, float radius, int layerMask, List<Collider2D> results, bool includeTriggers)
    {
        results.Clear();
        RunCircleQuery(centre, radius, layerMask, includeTriggers, results, firstOnly: false);
        return results.Count;
    }

    /// <summary>The first collider on a layer in <paramref name="layerMask"/> containing the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = Layers.AllMask) =>
        OverlapCircle(point, 0f, layerMask, QueriesHitTriggers);

    /// <summary>
    /// The nearest collider on a masked layer that the ray from <paramref name="origin"/> meets within
    /// <paramref name="distance"/>. A ray that starts inside a shape does not hit that shape.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RaycastHit2D hit)
    {
        hit = default;
        var length = direction.Length();
        if (length <= 1e-6f || distance <= 0f) return false;
        Synchronize(everything: false);
        var end = origin + direction / length * distance;
        _queryMask = layerMask;
        _queryHitsTriggers = QueriesHitTriggers;
        _rayCollider = null;
        _rayFraction = 1f;
        _world.RayCast(_rayCallback, Collider2D.ToAether(origin), Collider2D.ToAether(end));
        if (_rayCollider is null) return false;
        hit = new RaycastHit2D(_rayCollider, Collider2D.ToNumerics(_rayPoint), Collider2D.ToNumerics(_rayNormal), _rayFraction * distance);
        _rayCollider = null;
        return true;
    }

    private float OnRayFixture(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider2D collider) return -1f;
        if ((_queryMask & (1 << collider.GameObject.Layer)) == 0) return -1f;
        if (collider.IsTrigger && !_queryHitsTriggers) return -1f;
        if (!collider.IsInPhysics) return -1f;
        if (fraction > _rayFraction) return _rayFraction;
        _rayCollider = collider;
        _rayPoint = point;
        _rayNormal = normal;
        _rayFraction = fraction;
        return fraction; // only nearer hits from now on
    }

    private void RunCircleQuery(Vector2 centre, float radius, int layerMask, bool includeTriggers, List<Collider2D> results, bool firstOnly)
    {
        Synchronize(everything: false);
        radius = MathF.Max(0f, radius);
        _queryCentre = new AVector2(centre.X, centre.Y);
        _queryRadius = radius;
        _queryMask = layerMask;
        _queryHitsTriggers = includeTriggers;
        _queryResults = results;
        _queryFirstOnly = firstOnly;
        _queryStamp++;
        var box = new AABB(new AVector2(centre.X - radius, centre.Y - radius), new AVector2(centre.X + radius, centre.Y + radius));
        try
        {
            _world.QueryAABB(_queryCallback, ref box);
        }
        finally
        {
            _queryResults = null;
        }
    }

    private bool OnQueryFixture(Fixture fixture)
    {
        if (fixture.Tag is not Collider2D collider) return true;
        if (collider.QueryStamp == _queryStamp) return true;
        if ((_queryMask & (1 << collider.GameObject.Layer)) == 0) return true;
        if (collider.IsTrigger && !_queryHitsTriggers) return true;
        if (!collider.IsInPhysics) return true;
        if (!ShapeOverlap.CircleOverlaps(fixture, _queryCentre, _queryRadius)) return true;
        collider.QueryStamp = _queryStamp;
        _queryResults!.Add(collider);
        return !_queryFirstOnly;
    }

    // ---------------------------------------------------------------- registration

    internal void Register(Rigidbody2D body)
    {
        body.Registered = true;
        _bodies.Add(body);
        AttachmentVersion++;
    }

    internal void Unregister(Rigidbody2D body)
    {
        body.Registered = false;
        if (_inStep || Contacts.IsDispatching)
        {
            _deferredBodies.Add(body);
            return;
        }
        RemoveBody(body);
    }

    internal void Register(Collider2D collider)
    {
        collider.Registered = true;
        collider.Id = ++_nextColliderId;
        _colliders.Add(collider);
        MarkChanged(collider);
    }

    internal void Unregister(Collider2D collider)
    {
        collider.Registered = false;
        if (_inStep || Contacts.IsDispatching)
        {
            _deferredColliders.Add(collider);
            return;
        }
        RemoveCollider(collider);
    }

    internal Body CreateStaticBody(Collider2D owner)
    {
        var position = Collider2D.ToAether(Collider2D.ToPlane(owner.Transform.Position));
        var body = _world.CreateBody(position, owner.Transform.EulerZ * (MathF.PI / 180f), BodyType.Static);
        body.Tag = owner;
        return body;
    }

    internal void DestroyBody(Body body) => _world.Remove(body);

    private void RemoveCollider(Collider2D collider)
    {
        collider.Detach(this);
        collider.Attached = null;
        _colliders.Remove(collider);
    }

    private void RemoveBody(Rigidbody2D body)
    {
        DetachCollidersOf(body);
        body.ReleaseBody(_world);
        _bodies.Remove(body);
        AttachmentVersion++;
    }

    private void DetachCollidersOf(Rigidbody2D body)
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.Attached != body) continue;
            collider.Detach(this);
            collider.Attached = null;
        }
    }

    private void FlushDeferredRemovals()
    {
        for (var i = 0; i < _deferredColliders.Count; i++) RemoveCollider(_deferredColliders[i]);
        _deferredColliders.Clear();
        for (var i = 0; i < _deferredBodies.Count; i++) RemoveBody(_deferredBodies[i]);
        _deferredBodies.Clear();
    }
}
