using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using SamosaRun.Runtime.Objects;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Transform = SamosaRun.Runtime.Objects.Transform;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace SamosaRun.Runtime.Physics;

/// <summary>
/// A shape on an object. It rides on the rigidbody of its object or of the nearest parent that
/// has one; without any it sits on a fixed body of its own that follows its transform.
/// Sizes follow the object's scale, and a negative scale mirrors the offset (the player flips so).
/// Changes to size, offset, trigger flag, friction, bounciness, enabled flag or layer take effect
/// at the next physics step or query.
/// <para>
/// Friction defaults to 0: the runner's velocity is set by code every frame, and any friction
/// would make it cling to walls it slides along. Raise it for things that should come to rest.
/// </para>
/// </summary>
public abstract class Collider2D : Component
{
    private const float PoseTolerance = 1e-4f;

    private readonly List<Fixture> _fixtures = new();
    private bool _isTrigger;
    private float _friction;
    private float _bounciness;
    private Vector2 _offset;

    private protected Collider2D() { }

    public abstract ColliderShape Shape { get; }

    /// <summary>A trigger reports overlaps and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger == value) return; _isTrigger = value; KindChanged = true; ShapeChanged(); }
    }

    public float Friction
    {
        get => _friction;
        set { if (_friction == value) return; _friction = value; ShapeChanged(); }
    }

    /// <summary>Restitution, 0 (no bounce) to 1.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set { if (_bounciness == value) return; _bounciness = value; ShapeChanged(); }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { if (_offset == value) return; _offset = value; ShapeChanged(); }
    }

    /// <summary>The rigidbody carrying this collider, or null when it is fixed scenery.</summary>
    public Rigidbody2D? AttachedRigidbody => Attached;

    /// <summary>Enabled, active and not being removed: only such a collider collides, reports and is found.</summary>
    public bool IsInPhysics => IsActiveAndEnabled && (Attached is null || Attached.IsInPhysics);

    // ---------------------------------------------------------------- world bookkeeping

    internal int Id;
    internal bool Registered;
    internal bool NeedsRebuild = true;
    internal bool KindChanged;
    internal int QueryStamp;
    internal bool ListedAsChanged;
    internal bool ListedForStep;
    internal Rigidbody2D? Attached;
    internal Body? CurrentBody;
    internal Body? OwnBody;
    private int _attachmentVersion = -1;
    private Transform? _resolvedParent;
    private int _transformVersion = -1;
    private int _layersVersion = -1;
    private int _builtLayer = -1;
    private Matrix3x2 _toBody;
    private bool _movesAlone;
    private bool _filteredOut;

    internal bool HasFixtures => _fixtures.Count > 0;
    internal List<Fixture> Fixtures => _fixtures;

    private protected void ShapeChanged()
    {
        NeedsRebuild = true;
        if (Registered) Physics.MarkChanged(this);
    }

    protected override void OnEnable()
    {
        if (!Registered) Physics.Register(this);
        else Physics.MarkChanged(this);
    }

    protected override void OnDisable()
    {
        if (Registered) Physics.MarkChanged(this);
    }

    protected override void OnDestroy()
    {
        if (Registered) Physics.Unregister(this);
    }

    /// <summary>Adds the shape's fixtures to <paramref name="body"/>; points go through <paramref name="toBody"/>.</summary>
    private protected abstract void BuildFixtures(Body body, Matrix3x2 toBody);

    /// <summary>Brings the fixtures in line with the component's state. Rigidbodies are synchronised first.</summary>
    internal void Synchronize(PhysicsWorld world)
    {
        if (!IsActiveAndEnabled)
        {
            // A collider switched off on a shown object (a flame on a beat) keeps its fixtures, filtered out of
            // every contact, so switching it on again builds nothing and makes no garbage. Not on a dynamic
            // body, whose mass its fixtures still weigh in.
            if (!Enabled && Attached is not { BodyType: RigidbodyType2D.Dynamic } && _fixtures.Count > 0 && GameObject.ActiveInHierarchy && !IsGone) FilterOut(world);
            else Detach(world);
            return;
        }
        if (_attachmentVersion != world.AttachmentVersion || _resolvedParent != Transform.Parent)
        {
            _attachmentVersion = world.AttachmentVersion;
            _resolvedParent = Transform.Parent;
            var found = FindRigidbody();
            if (found != Attached)
            {
                Detach(world);
                Attached = found;
            }
        }

        Body target;
        Transform? bodyTransform;
        var migrating = false;
        if (Attached is not null)
        {
            if (Attached.Body is null || !Attached.IsSimulated)
            {
                Detach(world);
                return;
            }
            if (OwnBody is not null || PhysicsWorld.IsScenery(CurrentBody)) Detach(world);
            target = Attached.Body;
            bodyTransform = Attached.Transform;
        }
        else
        {
            if (OwnBody is null && !_movesAlone && PhysicsWorld.IsScenery(CurrentBody)
                && !NeedsRebuild && Transform.Version != _transformVersion)
            {
                _transformVersion = Transform.Version;
                if (!NearlyEqual(ToBodyMatrix(Transform.LocalToWorld, Vector2.Zero, 0f), _toBody))
                {
                    // It moves after all: from now on it rides a fixed body of its own, which a move only sets
                    // in place. Its contacts carry over, as they do when it changes size.
                    _movesAlone = true;
                    migrating = true;
                }
            }
            if (OwnBody is null && !_movesAlone)
            {
                // A rebuild in place stays on the stretch it was built on.
                target = PhysicsWorld.IsScenery(CurrentBody) ? CurrentBody! : world.SceneryBodyAt(Transform.Position.X);
                bodyTransform = null;
            }
            else
            {
                if (OwnBody is null)
                {
                    OwnBody = world.CreateStaticBody(this);
                    _transformVersion = -1;
                }
                target = OwnBody;
                bodyTransform = Transform;
            }
        }

        var version = Transform.Version;
        var rebuild = NeedsRebuild || target != CurrentBody;
        if (rebuild || version != _transformVersion)
        {
            _transformVersion = version;
            // Scenery shares one fixed body at the origin, so its points are world points.
            var position = bodyTransform is null ? Vector2.Zero : ToPlane(bodyTransform.Position);
            var angle = bodyTransform is null ? 0f : bodyTransform.EulerZ * (MathF.PI / 180f);
            if (Attached is null && OwnBody is not null)
            {
                var p = new AVector2(position.X, position.Y);
                if (OwnBody.Position != p || MathF.Abs(OwnBody.Rotation - angle) > PoseTolerance)
                {
                    OwnBody.SetTransform(p, angle);
                    world.RequestNewPairs();
                }
            }
            var toBody = ToBodyMatrix(Transform.LocalToWorld, position, angle);
            if (!rebuild && !NearlyEqual(toBody, _toBody)) rebuild = true;
            _toBody = toBody;
        }

        if (rebuild)
        {
            world.Contacts.BeginRebuild(this, endPairs: KindChanged || (target != CurrentBody && !migrating));
            RemoveFixtures();
            KindChanged = false;
            NeedsRebuild = false;
            CurrentBody = target;
            BuildFixtures(target, _toBody);
            ApplyFilter(world);
            _layersVersion = world.Layers.Version;
            world.Contacts.EndRebuild();
            Attached?.OnFixturesChanged();
        }
        else if (_filteredOut || _builtLayer != GameObject.Layer || _layersVersion != world.Layers.Version)
        {
            ApplyFilter(world);
            _layersVersion = world.Layers.Version;
        }
    }

    /// <summary>Ends every contact of the collider and lets its fixtures meet nothing until it is switched on again.</summary>
    private void FilterOut(PhysicsWorld world)
    {
        if (_filteredOut) return;
        world.Contacts.EndAllPairsOf(this);
        for (var i = 0; i < _fixtures.Count; i++)
        {
            _fixtures[i].CollisionCategories = Category.None;
            _fixtures[i].CollidesWith = Category.None;
        }
        _filteredOut = true;
    }

    /// <summary>Takes the fixtures out of the world; the other side of every contact gets its exit.</summary>
    internal void Detach(PhysicsWorld world)
    {
        _filteredOut = false;
        if (_fixtures.Count > 0)
        {
            world.Contacts.EndAllPairsOf(this);
            world.Contacts.BeginRebuild(this, endPairs: false);
            RemoveFixtures();
            world.Contacts.EndRebuild();
            Attached?.OnFixturesChanged();
        }
        CurrentBody = null;
        NeedsRebuild = true;
        if (OwnBody is not null) ReleaseOwnBody(world);
    }

    private void ReleaseOwnBody(PhysicsWorld world)
    {
        world.DestroyBody(OwnBody!);
        OwnBody = null;
    }

    private void RemoveFixtures()
    {
        for (var i = 0; i < _fixtures.Count; i++) Physics.RemoveFixture(_fixtures[i]);
        _fixtures.Clear();
    }

    private Rigidbody2D? FindRigidbody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody2D body && body.IsActiveAndEnabled) return body;
        }
        return null;
    }

    private void ApplyFilter(PhysicsWorld world)
    {
        var layers = world.Layers;
        world.RequestNewPairs();
        var layer = Math.Clamp(GameObject.Layer, 0, Layers.MaxLayers - 1);
        _builtLayer = GameObject.Layer;
        var category = (Category)(1 << layer);
        _filteredOut = false;
        var mask = (Category)layers.CollisionMask(layer);
        for (var i = 0; i < _fixtures.Count; i++)
        {
            var fixture = _fixtures[i];
            fixture.CollisionCategories = category;
            fixture.CollidesWith = mask;
        }
    }

    // ---------------------------------------------------------------- shape helpers for the subclasses

    /// <summary>
    /// A fixed body's mass means nothing, yet the engine sums it over all the body's fixtures each time one with
    /// a density is added: for a level's scenery on a shared body that made the build quadratic. Only shapes on
    /// a rigidbody weigh anything (its mass is set whole, but the density spreads its inertia).
    /// </summary>
    private float Density => Attached is null ? 0f : 1f;

    private protected void AddCircle(Body body, Vector2 centre, float radius)
    {
        if (radius <= 1e-4f) return;
        var shape = new CircleShape(radius, Density) { Position = new AVector2(centre.X, centre.Y) };
        AddFixture(body, shape);
    }

    /// <summary>Adds a convex polygon given in the collider's local space (at most the engine's vertex limit).</summary>
    private protected void AddPolygon(Body body, Vertices vertices)
    {
        if (vertices.Count < 3 || MathF.Abs(vertices.GetSignedArea()) <= 1e-6f) return;
        vertices.ForceCounterClockWise();
        // The engine works out a polygon's centroid only for a shape with a density, and its collision starts
        // from that centroid: the shape is made weighing something and weighs nothing from then on.
        var shape = new PolygonShape(vertices, 1f);
        if (Density == 0f) shape.Density = 0f;
        AddFixture(body, shape);
    }

    private protected void AddBox(Body body, Matrix3x2 toBody, Vector2 centre, Vector2 halfExtents)
    {
        if (halfExtents.X <= 1e-4f || halfExtents.Y <= 1e-4f) return;
        var vertices = new Vertices(4)
        {
            ToAether(Vector2.Transform(centre + new Vector2(-halfExtents.X, -halfExtents.Y), toBody)),
            ToAether(Vector2.Transform(centre + new Vector2(halfExtents.X, -halfExtents.Y), toBody)),
            ToAether(Vector2.Transform(centre + new Vector2(halfExtents.X, halfExtents.Y), toBody)),
            ToAether(Vector2.Transform(centre + new Vector2(-halfExtents.X, halfExtents.Y), toBody)),
        };
        AddPolygon(body, vertices);
    }

    private void AddFixture(Body body, Shape shape)
    {
        var fixture = body.CreateFixture(shape);
        fixture.Tag = this;
        fixture.Friction = _friction;
        fixture.Restitution = _bounciness;
        _fixtures.Add(fixture);
    }

    /// <summary>How much the collider's space is stretched along its x and y axes when seen from the body.</summary>
    private protected static Vector2 AxisScale(Matrix3x2 toBody) =>
        new(MathF.Sqrt(toBody.M11 * toBody.M11 + toBody.M12 * toBody.M12), MathF.Sqrt(toBody.M21 * toBody.M21 + toBody.M22 * toBody.M22));

    internal static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);
    internal static Vector2 ToNumerics(AVector2 v) => new(v.X, v.Y);
    internal static Vector2 ToPlane(Vector3 v) => new(v.X, v.Y);

    private static Matrix3x2 ToBodyMatrix(Matrix4x4 localToWorld, Vector2 bodyPosition, float bodyAngle)
    {
        var world = new Matrix3x2(localToWorld.M11, localToWorld.M12, localToWorld.M21, localToWorld.M22, localToWorld.M41, localToWorld.M42);
        var pose = Matrix3x2.CreateRotation(bodyAngle) * Matrix3x2.CreateTranslation(bodyPosition);
        Matrix3x2.Invert(pose, out var inverse);
        return world * inverse;
    }

    private static bool NearlyEqual(Matrix3x2 a, Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) < PoseTolerance && MathF.Abs(a.M12 - b.M12) < PoseTolerance &&
        MathF.Abs(a.M21 - b.M21) < PoseTolerance && MathF.Abs(a.M22 - b.M22) < PoseTolerance &&
        MathF.Abs(a.M31 - b.M31) < PoseTolerance && MathF.Abs(a.M32 - b.M32) < PoseTolerance;
}
