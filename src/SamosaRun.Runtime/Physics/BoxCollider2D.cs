using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace SamosaRun.Runtime.Physics;

/// <summary>An axis-aligned (in the object's space) rectangle.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public override ColliderShape Shape => ColliderShape.Box;

    /// <summary>Width and height in the object's local units; 1 × 1 by default.</summary>
    public Vector2 Size
    {
        get => _size;
        set { if (_size == value) return; _size = value; ShapeChanged(); }
    }

    private protected override void BuildFixtures(Body body, Matrix3x2 toBody) =>
        AddBox(body, toBody, Offset, Vector2.Abs(_size) * 0.5f);
}
