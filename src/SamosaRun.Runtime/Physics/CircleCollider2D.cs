using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace SamosaRun.Runtime.Physics;

/// <summary>A circle; under a non-uniform scale its radius follows the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public override ColliderShape Shape => ColliderShape.Circle;

    /// <summary>Radius in the object's local units; 0.5 by default.</summary>
    public float Radius
    {
        get => _radius;
        set { if (_radius == value) return; _radius = value; ShapeChanged(); }
    }

    private protected override void BuildFixtures(Body body, Matrix3x2 toBody)
    {
        var scale = AxisScale(toBody);
        AddCircle(body, Vector2.Transform(Offset, toBody), MathF.Abs(_radius) * MathF.Max(scale.X, scale.Y));
    }
}
