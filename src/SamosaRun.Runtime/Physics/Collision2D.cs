using System.Numerics;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Runtime.Physics;

/// <summary>
/// One solid contact as seen from one side. A value, so handing it out costs nothing and a
/// handler may keep it.
/// </summary>
public readonly struct Collision2D
{
    internal Collision2D(Collider2D own, Collider2D other, Vector2 normal, Vector2 relativeVelocity, Vector2 point)
    {
        OwnCollider = own;
        Collider = other;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
        Point = point;
        GameObject = other.GameObject;
        Layer = other.GameObject.Layer;
    }

    /// <summary>The other collider.</summary>
    public Collider2D Collider { get; }

    /// <summary>This side's collider (on the listener's object or carried by its rigidbody).</summary>
    public Collider2D OwnCollider { get; }

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject { get; }

    /// <summary>The other object's layer.</summary>
    public int Layer { get; }

    public ColliderShape Shape => Collider.Shape;

    /// <summary>The other collider's rigidbody, or null for scenery.</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Unit normal pointing from the other collider towards this one: (0, 1) when landing on a floor.</summary>
    public Vector2 Normal { get; }

    /// <summary>Velocity of the other body relative to this one at the moment of impact (other minus own).</summary>
    public Vector2 RelativeVelocity { get; }

    /// <summary>A contact point in world space.</summary>
    public Vector2 Point { get; }
}
