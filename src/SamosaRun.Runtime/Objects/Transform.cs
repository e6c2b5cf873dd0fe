using System.Numerics;

namespace SamosaRun.Runtime.Objects;

/// <summary>
/// Position, rotation and scale relative to the parent, with ordered children.
/// World values go through the parents' matrices, so a negative x scale on a
/// parent mirrors everything under it (the player flips this way).
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld;
    private int _localToWorldVersion = -1;
    private Matrix4x4 _worldToLocal;
    private int _worldToLocalVersion = -1;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>Raised when this transform or one of its parents moved; physics uses it to teleport bodies.</summary>
    internal int Version { get; private set; }

    /// <summary>Set once a collider sits on this object; physics then hears of every move.</summary>
    internal bool HasColliders;

    /// <summary>Set once a sprite renderer sits on this object; the presentation's strips then hear of every move.</summary>
    internal bool HasRenderers;

    /// <summary>Set once a UI rectangle, graphic or canvas sits on this object; the UI draw list then hears of every move.</summary>
    internal bool HasUI;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            var moved = value != _localPosition;
            _localPosition = value;
            Touch(moved);
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var turned = value != _localRotation;
            _localRotation = value;
            Touch(turned);
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            var grown = value != _localScale;
            _localScale = value;
            Touch(grown);
        }
    }

    /// <summary>Rotation about the z axis in degrees, the only rotation a 2D object has.</summary>
    public float LocalEulerZ
    {
        get => ZDegrees(_localRotation);
        set => LocalRotation = FromZDegrees(value);
    }

    public float EulerZ
    {
        get => ZDegrees(Rotation);
        set => Rotation = FromZDegrees(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Kept from the last time it was asked for until this transform or a parent changes (most scenery never does).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_localToWorldVersion == Version) return _localToWorld;
            _localToWorld = Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
            _localToWorldVersion = Version;
            return _localToWorld;
        }
    }

    /// <summary>The inverse of <see cref="LocalToWorld"/>, kept the same way: children placed in world space share it.</summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            if (_worldToLocalVersion == Version) return _worldToLocal;
            Matrix4x4.Invert(LocalToWorld, out _worldToLocal);
            _worldToLocalVersion = Version;
            return _worldToLocal;
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorld);
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            LocalPosition = Vector3.Transform(value, Parent.WorldToLocal);
        }
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Scale in the world, ignoring rotation shear (good enough for flips and uniform scales).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        return Vector3.Transform(world, WorldToLocal);
    }

    public void Translate(Vector3 delta) => Position += delta;

    public void Rotate(float degreesZ) => LocalRotation = _localRotation * FromZDegrees(degreesZ);

    /// <summary>Moves this transform under <paramref name="parent"/>; by default it stays where it is in the world.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own child.");

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
        }
        Touch();
        GameObject.OnParentChanged();
    }

    /// <summary>Moves this transform to the end of its parent's children, so it draws over its siblings.</summary>
    public void SetAsLastSibling()
    {
        if (Parent is null) return;
        Parent._children.Remove(this);
        Parent._children.Add(this);
        Touch();
    }

    public Transform? Find(string childName)
    {
        foreach (var child in _children)
            if (child.GameObject.Name == childName) return child;
        return null;
    }

    public Transform Root => Parent is null ? this : Parent.Root;

    /// <summary>Removals go last child first, so the usual case costs nothing to find.</summary>
    internal void DetachChildForRemoval(Transform child)
    {
        if (_children.Count > 0 && _children[^1] == child) _children.RemoveAt(_children.Count - 1);
        else _children.Remove(child);
    }

    /// <summary>
    /// Tells whoever follows this transform and those under it that it was set. Physics and the
    /// renderer strips hear of every set, as they always have; the UI draw list only of a real change,
    /// as widgets put their place again every frame.
    /// </summary>
    private void Touch(bool changed = true)
    {
        Version++;
        if (HasColliders) GameObject.Runtime.Physics.OnTransformMoved(GameObject);
        if (HasRenderers) GameObject.Runtime.Presentation.OnTransformMoved(GameObject);
        if (HasUI && changed) GameObject.Runtime.Presentation.UIDrawList.NoteChanged();
        for (var i = 0; i < _children.Count; i++) _children[i].Touch(changed);
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    public static Quaternion FromZDegrees(float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));

    public static float ZDegrees(Quaternion q)
    {
        // Angle about z of a rotation that is (nearly) only about z.
        var siny = 2f * (q.W * q.Z + q.X * q.Y);
        var cosy = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
        var degrees = MathF.Atan2(siny, cosy) * (180f / MathF.PI);
        return degrees < 0f ? degrees + 360f : degrees;
    }
}
