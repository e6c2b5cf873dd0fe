using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using SamosaRun.Runtime.Objects;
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
    private readonly StripBroadPhase _broadPhase = new();
    private readonly ComponentList<Rigidbody2D> _bodies = new(static b => !b.Registered);
    private readonly ComponentList<Collider2D> _colliders = new(static c => !c.Registered);
    private readonly List<Collider2D> _deferredColliders = new();
    private readonly List<Collider2D> _changedColliders = new();
    private readonly List<Collider2D> _stepColliders = new();
    private readonly List<Rigidbody2D> _deferredBodies = new();
    // The rigidbodies that have an engine body or may want one, in joining order. A stock of parked parts
    // holds hundreds that are inactive; each query and step would otherwise walk them all. They come back
    // in when something is activated or a rigidbody enabled.
    private readonly List<Rigidbody2D> _awakeBodies = new();
    private readonly List<Rigidbody2D> _movedBodies = new();
    private readonly List<Rigidbody2D> _steppedBodies = new();
    private readonly List<Rigidbody2D> _fallingBodies = new();
    private bool _bodiesMayWake = true;
    // Whether a rigidbody may have been moved, enabled, disabled, taken out of the simulation or marked for
    // removal since the last look: a query finds the bodies as they were then, without walking them again.
    private bool _bodiesChanged = true;
    private readonly QueryReportFixtureDelegate _queryCallback;
    private readonly RayCastReportFixtureDelegate _rayCallback;
    private readonly BroadPhaseQueryCallback _anyOverlapCallback;
    private readonly BroadPhaseQueryCallback _anyRayCallback;
    private readonly List<Collider2D> _oneResult = new(1);
    private int _nextColliderId;
    private int _queryStamp;
    private bool _attachmentsChanged;
    private int _sweptLayers = -1;
    private bool _inStep;
    private bool _newPairsWanted;
    private bool _bulkRemoval;
    private readonly HashSet<Body> _bodiesLeaving = new();
    private readonly HashSet<Fixture> _sceneryLeaving = new();
    private readonly Dictionary<int, Body> _scenery = new();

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
    private RayCastInput _anyRayInput;
    private bool _anyRayHit;

    internal PhysicsWorld()
    {
        // Our bodies are slow next to the step and continuous collision allocates tens of kilobytes a step.
        Settings.ContinuousPhysics = false;
        _world = new World(_broadPhase) { Gravity = new AVector2(DefaultGravity.X, DefaultGravity.Y) };
        // Keep the solver on one thread so runs replay identically.
        _world.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        Contacts = new ContactTracker(_world.ContactManager);
        _queryCallback = OnQueryFixture;
        _rayCallback = OnRayFixture;
        _anyOverlapCallback = OnAnyOverlapProxy;
        _anyRayCallback = OnAnyRayProxy;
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

    public int RigidbodyCount => _bodies.Items.Count;

    /// <summary>Bodies in the engine: one per rigidbody, one per piece of scenery that moves, and one per stretch of all other scenery.</summary>
    internal int EngineBodyCount => _world.BodyList.Count;
    public int ColliderCount => _colliders.Items.Count;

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
        // Every body was set in place above; only those that fall take forces. Fixed bodies neither fall
        // nor follow the engine: a stock of parked parts is one fixed body each, left out of both loops.
        var falling = _fallingBodies;
        for (var i = 0; i < falling.Count; i++)
        {
            var body = falling[i];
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

        var bodies = _steppedBodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.Body is null) continue;
            if (body.IsSimulated && body.Body.Awake) body.WriteBack();
            else body.Settle();
        }
        Contacts.Dispatch();
        FlushDeferredRemovals();
    }

    /// <summary>
    /// Brings the engine in line with the components. Only colliders that said they changed (new, enabled
    /// or disabled, resized, relayered, leaving) or whose transform moved are looked at, so a level of many
    /// tiles costs nothing for the scenery that stays put; a change of rigidbodies or of the collision
    /// matrix looks at every collider once. Before a query, moved colliders wait for the next step: scenery
    /// moved through its transform is found at its new place from the next step on; disabled or removed
    /// colliders are skipped by queries at once.
    /// </summary>
    internal void Synchronize(bool forStep = true)
    {
        if (_inStep || Contacts.IsDispatching) return;
        if (forStep) CollidersLookedAtLastStep = 0;
        if (_bodiesMayWake) GatherAwakeBodies();
        // Only a move can have happened to a body unless this says otherwise (an activation, an enabled
        // flag, a removal or a change of simulation looks at them all).
        var lookAtBodies = _bodiesChanged;
        _bodiesChanged = false;
        if (lookAtBodies)
        {
            var bodies = _awakeBodies;
            for (var i = 0; i < bodies.Count; i++) SynchronizeBody(bodies[i]);
        }
        else
        {
            // The player's own body moves every step; a stock of parked parts holds hundreds of others.
            for (var i = 0; i < _movedBodies.Count; i++)
                if (_movedBodies[i].Registered) SynchronizeBody(_movedBodies[i]);
        }
        for (var i = 0; i < _movedBodies.Count; i++) _movedBodies[i].ListedAsMoved = false;
        _movedBodies.Clear();

        if (_sweptLayers != Layers.Version)
        {
            // The filters changed: every collider is built again.
            _sweptLayers = Layers.Version;
            _attachmentsChanged = false;
            var colliders = _colliders.Items;
            for (var i = 0; i < colliders.Count; i++) colliders[i].Synchronize(this);
            if (forStep) CollidersLookedAtLastStep = colliders.Count;
            ClearMarks(_stepColliders);
            ClearMarks(_changedColliders);
            return;
        }
        if (forStep || _attachmentsChanged)
        {
            // A rigidbody came or went: the colliders under it were marked, and everything waiting is
            // brought in line now, as a sweep over all the colliders would (a stock of parked parts holds
            // thousands, and their enemies and samosas come and go all the time).
            _attachmentsChanged = false;
            for (var i = 0; i < _changedColliders.Count; i++) MarkForStep(_changedColliders[i]);
            ClearMarks(_changedColliders);
            // In the order they were registered, as a sweep over all of them would meet them.
            _stepColliders.Sort(ById);
            for (var i = 0; i < _stepColliders.Count; i++)
            {
                var collider = _stepColliders[i];
                if (collider.Registered) collider.Synchronize(this);
            }
            if (forStep) CollidersLookedAtLastStep = _stepColliders.Count;
            ClearMarks(_stepColliders);
        }
        else
        {
            for (var i = 0; i < _changedColliders.Count; i++)
            {
                var collider = _changedColliders[i];
                if (collider.Registered) collider.Synchronize(this);
            }
            ClearMarks(_changedColliders);
        }
    }

    private void SynchronizeBody(Rigidbody2D rb)
    {
        var wanted = rb.IsActiveAndEnabled;
        if (wanted && rb.Body is null)
        {
            rb.CreateBody(_world);
            AttachmentsChanged(rb);
        }
        else if (!wanted && rb.Body is not null)
        {
            DetachCollidersOf(rb);
            rb.ReleaseBody(_world);
            AttachmentsChanged(rb);
        }
        else if (rb.Body is not null)
        {
            if (rb.IsSimulated != rb.Body.Enabled)
            {
                // Out of the simulation the body keeps its place and velocity but neither moves nor touches.
                if (!rb.IsSimulated) DetachCollidersOf(rb);
                rb.Body.Enabled = rb.IsSimulated;
                AttachmentsChanged(rb);
            }
            if (rb.IsSimulated) rb.PrepareStep(_world.Gravity, applyForces: false);
        }
    }

    /// <summary>
    /// A rigidbody gained or lost its engine body, or went in or out of the simulation: the colliders that
    /// may ride on it are those at or below its object, and only they need to look for their body again.
    /// </summary>
    private void AttachmentsChanged(Rigidbody2D body)
    {
        AttachmentVersion++;
        _attachmentsChanged = true;
        MarkCollidersBelow(body.Transform);
    }

    private void MarkCollidersBelow(Transform transform)
    {
        if (transform.HasColliders)
        {
            var components = transform.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Collider2D { Registered: true } collider) MarkChanged(collider);
        }
        for (var i = 0; i < transform.ChildCount; i++) MarkCollidersBelow(transform.GetChild(i));
    }

    /// <summary>Something was activated or a rigidbody enabled: the next synchronisation looks at every rigidbody again.</summary>
    internal void NoteBodiesMayWake() => _bodiesMayWake = _bodiesChanged = true;

    /// <summary>A rigidbody was disabled, deactivated or taken out of the simulation: the next query looks at the rigidbodies again.</summary>
    internal void NoteBodiesChanged() => _bodiesChanged = true;

    private void GatherAwakeBodies()
    {
        _bodiesMayWake = false;
        _awakeBodies.Clear();
        _steppedBodies.Clear();
        _fallingBodies.Clear();
        var bodies = _bodies.Items;
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].Body is null && !bodies[i].IsActiveAndEnabled) continue;
            _awakeBodies.Add(bodies[i]);
            if (bodies[i].BodyType != RigidbodyType2D.Static) _steppedBodies.Add(bodies[i]);
            if (bodies[i].BodyType == RigidbodyType2D.Dynamic) _fallingBodies.Add(bodies[i]);
        }
    }

    /// <summary>How many colliders the last step's synchronisation looked at; scenery that stays put is not among them.</summary>
    internal int CollidersLookedAtLastStep { get; private set; }

    private static readonly Comparison<Collider2D> ById = static (a, b) => a.Id.CompareTo(b.Id);

    private static void ClearMarks(List<Collider2D> colliders)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            colliders[i].ListedAsChanged = false;
            colliders[i].ListedForStep = false;
        }
        colliders.Clear();
    }

    /// <summary>A collider was added, enabled or disabled again, is leaving or changed shape or layer; the next query brings it in line.</summary>
    internal void MarkChanged(Collider2D collider)
    {
        if (collider.ListedAsChanged) return;
        collider.ListedAsChanged = true;
        _changedColliders.Add(collider);
    }

    /// <summary>A collider's transform moved; the next step brings its body or fixtures along.</summary>
    internal void MarkForStep(Collider2D collider)
    {
        if (collider.ListedForStep) return;
        collider.ListedForStep = true;
        _stepColliders.Add(collider);
    }

    /// <summary>The object's transform moved, or one of its parents': its colliders follow at the next step.</summary>
    internal void OnTransformMoved(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider2D { Registered: true } collider) MarkForStep(collider);
            else if (components[i] is Rigidbody2D { ListedAsMoved: false } body)
            {
                body.ListedAsMoved = true;
                _movedBodies.Add(body);
            }
        }
    }

    /// <summary>The object is marked for removal or changed its layer: its colliders are looked at before the next query.</summary>
    internal void OnObjectChanged(GameObject go)
    {
        _bodiesChanged = true;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider2D { Registered: true } collider) MarkChanged(collider);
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
        Synchronize(forStep: false);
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

    /// <summary>
    /// Whether the ray from <paramref name="origin"/> meets any collider on a masked layer within
    /// <paramref name="distance"/>: what <see cref="Raycast"/> answers, without looking for the nearest, so
    /// it costs the same on a level of any length.
    /// </summary>
    public bool RaycastHitsAny(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        var length = direction.Length();
        if (length <= 1e-6f || distance <= 0f) return false;
        Synchronize(forStep: false);
        var endPoint = origin + direction / length * distance;
        var start = Collider2D.ToAether(origin);
        var end = Collider2D.ToAether(endPoint);
        _queryMask = layerMask;
        _queryHitsTriggers = QueriesHitTriggers;
        _anyRayInput = new RayCastInput { Point1 = start, Point2 = end, MaxFraction = 1f };
        _anyRayHit = false;
        var box = new AABB(Collider2D.ToAether(Vector2.Min(origin, endPoint)), Collider2D.ToAether(Vector2.Max(origin, endPoint)));
        _broadPhase.QueryUnordered(_anyRayCallback, ref box);
        return _anyRayHit;
    }

    private bool OnAnyRayProxy(int proxyId)
    {
        var proxy = _broadPhase.GetProxy(proxyId);
        if (!IsQueried(proxy.Fixture, out _)) return true;
        if (!proxy.Fixture.RayCast(out _, ref _anyRayInput, proxy.ChildIndex)) return true;
        _anyRayHit = true;
        return false;
    }

    /// <summary>Whether the fixture is one the running query may find: a live collider on a masked layer, a trigger only if triggers count.</summary>
    private bool IsQueried(Fixture fixture, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Collider2D? collider)
    {
        collider = fixture.Tag as Collider2D;
        return collider is not null && (_queryMask & (1 << collider.GameObject.Layer)) != 0
            && (!collider.IsTrigger || _queryHitsTriggers) && collider.IsInPhysics;
    }

    private float OnRayFixture(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (!IsQueried(fixture, out var collider)) return -1f;
        if (fraction > _rayFraction) return _rayFraction;
        _rayCollider = collider;
        _rayPoint = point;
        _rayNormal = normal;
        _rayFraction = fraction;
        return fraction; // only nearer hits from now on
    }

    /// <summary>
    /// Whether any collider on a layer in <paramref name="layerMask"/> overlaps the circle: what
    /// <see cref="OverlapCircle(Vector2, float, int)"/> answers when asked only whether it found one. It does
    /// not look for the one the engine meets first, so it costs the same on a level of any length.
    /// </summary>
    public bool OverlapsAny(Vector2 centre, float radius, int layerMask)
    {
        _oneResult.Clear();
        RunCircleQuery(centre, radius, layerMask, QueriesHitTriggers, _oneResult, firstOnly: true, inEngineOrder: false);
        var found = _oneResult.Count > 0;
        _oneResult.Clear();
        return found;
    }

    private bool OnAnyOverlapProxy(int proxyId) => OnQueryFixture(_broadPhase.GetProxy(proxyId).Fixture);

    private void RunCircleQuery(Vector2 centre, float radius, int layerMask, bool includeTriggers, List<Collider2D> results, bool firstOnly,
        bool inEngineOrder = true)
    {
        Synchronize(forStep: false);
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
            if (inEngineOrder) _world.QueryAABB(_queryCallback, ref box);
            else _broadPhase.QueryUnordered(_anyOverlapCallback, ref box);
        }
        finally
        {
            _queryResults = null;
        }
    }

    private bool OnQueryFixture(Fixture fixture)
    {
        if (!IsQueried(fixture, out var collider) || collider.QueryStamp == _queryStamp) return true;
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
        // Its moves are reported like a collider's, so a query after a teleport finds it where it went.
        body.Transform.HasColliders = true;
        _bodiesMayWake = _bodiesChanged = true;
        AttachmentsChanged(body);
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
        collider.Transform.HasColliders = true;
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

    /// <summary>Metres of x that one fixed body of scenery covers.</summary>
    internal const float SceneryStretch = 32f;

    private static readonly object SceneryMark = new();

    /// <summary>
    /// The fixed body at the origin that carries the scenery about <paramref name="x"/> that has not moved since
    /// it was built: the engine then walks one body per stretch of a level each step, not one per tile or
    /// samosa. A body's fixtures are searched and its mass summed whenever one leaves it (a samosa picked up),
    /// so a stretch each keeps that cost the same on a level of any length.
    /// </summary>
    internal Body SceneryBodyAt(float x)
    {
        var stretch = float.IsFinite(x) ? (int)MathF.Floor(Math.Clamp(x, -1e9f, 1e9f) / SceneryStretch) : 0;
        if (!_scenery.TryGetValue(stretch, out var body))
        {
            body = _world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
            body.Tag = SceneryMark;
            _scenery.Add(stretch, body);
        }
        return body;
    }

    internal static bool IsScenery(Body? body) => body is not null && body.Tag == SceneryMark;

    /// <summary>Takes a fixture off its body; while a scene leaves, the scenery's go all at once at the end.</summary>
    internal void RemoveFixture(Fixture fixture)
    {
        var body = fixture.Body;
        if (body is null) return;
        if (_bulkRemoval && IsScenery(body)) _sceneryLeaving.Add(fixture);
        else body.Remove(fixture);
    }

    internal void DestroyBody(Body body)
    {
        if (_bulkRemoval) _bodiesLeaving.Add(body);
        else _world.Remove(body);
    }

    /// <summary>All the scenery of a stretch left with its scene: its body goes whole. Otherwise its fixtures go in the body's order.</summary>
    private void RemoveLeavingScenery()
    {
        List<int>? emptied = null;
        foreach (var (stretch, body) in _scenery)
        {
            var leaving = 0;
            foreach (var fixture in body.FixtureList)
                if (_sceneryLeaving.Contains(fixture)) leaving++;
            if (leaving == 0) continue;
            if (leaving == body.FixtureList.Count)
            {
                _bodiesLeaving.Add(body);
                (emptied ??= new()).Add(stretch);
                continue;
            }
            var inOrder = new List<Fixture>(leaving);
            foreach (var fixture in body.FixtureList)
                if (_sceneryLeaving.Contains(fixture)) inOrder.Add(fixture);
            for (var i = 0; i < inOrder.Count; i++) body.Remove(inOrder[i]);
        }
        if (emptied is not null)
            foreach (var stretch in emptied) _scenery.Remove(stretch);
        _sceneryLeaving.Clear();
    }

    /// <summary>A scene is leaving: the fixed bodies of its scenery are taken out of the engine together at the end.</summary>
    internal void BeginBulkRemoval() => _bulkRemoval = true;

    /// <summary>
    /// Takes the collected bodies out in the engine's own order: it finds each by searching its body list
    /// from the front, so in that order a search passes only the bodies that stay, not those still to go.
    /// </summary>
    internal void EndBulkRemoval()
    {
        _bulkRemoval = false;
        if (_sceneryLeaving.Count > 0) RemoveLeavingScenery();
        if (_bodiesLeaving.Count == 0) return;
        var inOrder = new List<Body>(_bodiesLeaving.Count);
        foreach (var body in _world.BodyList)
            if (_bodiesLeaving.Contains(body)) inOrder.Add(body);
        _bodiesLeaving.Clear();
        for (var i = 0; i < inOrder.Count; i++) _world.Remove(inOrder[i]);
    }

    private void RemoveCollider(Collider2D collider)
    {
        collider.Detach(this);
        collider.Attached = null;
        _colliders.Removed();
    }

    private void RemoveBody(Rigidbody2D body)
    {
        DetachCollidersOf(body);
        body.ReleaseBody(_world);
        _bodies.Removed();
        _bodiesMayWake = _bodiesChanged = true;
        AttachmentsChanged(body);
    }

    private void DetachCollidersOf(Rigidbody2D body)
    {
        var colliders = _colliders.Items;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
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
