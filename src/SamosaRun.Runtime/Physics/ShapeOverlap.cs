using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace SamosaRun.Runtime.Physics;

/// <summary>
/// Exact circle-against-fixture tests for the queries. The engine's general overlap test
/// allocates on each call, and the player probes the ground several times a frame.
/// </summary>
internal static class ShapeOverlap
{
    public static bool CircleOverlaps(Fixture fixture, AVector2 centre, float radius)
    {
        fixture.Body.GetTransform(out ATransform xf);
        switch (fixture.Shape)
        {
            case CircleShape circle:
                {
                    var position = circle.Position;
                    var world = ATransform.Multiply(ref position, ref xf);
                    var reach = radius + circle.Radius;
                    var dx = world.X - centre.X;
                    var dy = world.Y - centre.Y;
                    return dx * dx + dy * dy <= reach * reach;
                }
            case PolygonShape polygon:
                {
                    var local = ATransform.Divide(ref centre, ref xf);
                    return PolygonDistanceSquared(polygon, local) <= Square(radius + polygon.Radius);
                }
            default:
                {
                    // Edges and chains are not made by our colliders; fall back to the point test.
                    return fixture.TestPoint(ref centre);
                }
        }
    }

    /// <summary>Squared distance from a point to a convex polygon in its own space; 0 inside.</summary>
    private static float PolygonDistanceSquared(PolygonShape polygon, AVector2 p)
    {
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        var count = vertices.Count;
        var inside = true;
        for (var i = 0; i < count; i++)
        {
            var v = vertices[i];
            var n = normals[i];
            if (n.X * (p.X - v.X) + n.Y * (p.Y - v.Y) > 0f)
            {
                inside = false;
                break;
            }
        }
        if (inside) return 0f;

        var best = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var a = vertices[i];
            var b = vertices[i + 1 < count ? i + 1 : 0];
            var d = SegmentDistanceSquared(a, b, p);
            if (d < best) best = d;
        }
        return best;
    }

    private static float SegmentDistanceSquared(AVector2 a, AVector2 b, AVector2 p)
    {
        var abx = b.X - a.X;
        var aby = b.Y - a.Y;
        var lengthSquared = abx * abx + aby * aby;
        var t = lengthSquared > 0f ? ((p.X - a.X) * abx + (p.Y - a.Y) * aby) / lengthSquared : 0f;
        t = Math.Clamp(t, 0f, 1f);
        var dx = a.X + abx * t - p.X;
        var dy = a.Y + aby * t - p.Y;
        return dx * dx + dy * dy;
    }

    private static float Square(float v) => v * v;
}
