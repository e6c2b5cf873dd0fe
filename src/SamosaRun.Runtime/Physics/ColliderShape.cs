namespace SamosaRun.Runtime.Physics;

/// <summary>The kind of a collider, so contact handlers can tell a box from a circle without type tests.</summary>
public enum ColliderShape
{
    Box,
    Circle,
    Capsule,
    Polygon,
}
