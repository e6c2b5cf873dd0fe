using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace SamosaRun.Runtime.Physics;

/// <summary>
/// A simple polygon given by its outline in the object's local space, in either winding.
/// Concave outlines (or ones with more corners than the engine takes) are split into convex parts.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)];

    public override ColliderShape Shape => ColliderShape.Polygon;

    /// <summary>The outline; assign a new array to change it (the collider keeps the array it was given).</summary>
    public Vector2[] Points
    {
        get => _points;
        set { _points = value ?? []; ShapeChanged(); }
    }

    private protected override void BuildFixtures(Body body, Matrix3x2 toBody)
    {
        if (_points.Length < 3) return;
        var outline = new Vertices(_points.Length);
        for (var i = 0; i < _points.Length; i++) outline.Add(ToAether(Vector2.Transform(_points[i] + Offset, toBody)));
        outline.ForceCounterClockWise();

        if (outline.Count <= Settings.MaxPolygonVertices && outline.IsConvex())
        {
            AddPolygon(body, outline);
            return;
        }
        var parts = Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        for (var i = 0; i < parts.Count; i++) AddPolygon(body, parts[i]);
    }
}
