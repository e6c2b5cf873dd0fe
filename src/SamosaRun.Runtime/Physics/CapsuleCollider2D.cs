using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace SamosaRun.Runtime.Physics;

/// <summary>
/// A rectangle with round ends, fitted inside <see cref="Size"/>; built from a box and two circles.
/// When the long side is not longer than the short one it is a plain circle.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 _size = new(0.5f, 1f);
    private CapsuleDirection2D _direction = CapsuleDirection2D.Vertical;

    public override ColliderShape Shape => ColliderShape.Capsule;

    /// <summary>Overall width and height in the object's local units; 0.5 × 1 by default.</summary>
    public Vector2 Size
    {
        get => _size;
        set { if (_size == value) return; _size = value; ShapeChanged(); }
    }

    public CapsuleDirection2D Direction
    {
        get => _direction;
        set { if (_direction == value) return; _direction = value; ShapeChanged(); }
    }

    private protected override void BuildFixtures(Body body, Matrix3x2 toBody)
    {
        var size = Vector2.Abs(_size);
        var scale = AxisScale(toBody);
        var vertical = _direction == CapsuleDirection2D.Vertical;
        var radius = (vertical ? size.X : size.Y) * 0.5f;
        var straightHalf = MathF.Max(0f, (vertical ? size.Y : size.X) * 0.5f - radius);
        var axis = vertical ? new Vector2(0f, straightHalf) : new Vector2(straightHalf, 0f);
        var scaledRadius = radius * (vertical ? scale.X : scale.Y);

        AddCircle(body, Vector2.Transform(Offset + axis, toBody), scaledRadius);
        if (straightHalf <= 1e-4f) return;
        AddCircle(body, Vector2.Transform(Offset - axis, toBody), scaledRadius);
        AddBox(body, toBody, Offset, vertical ? new Vector2(radius, straightHalf) : new Vector2(straightHalf, radius));
    }
}
