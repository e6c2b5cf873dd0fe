using System.Numerics;

namespace SamosaRun.Runtime.Physics;

/// <summary>A begin or end of a collider pair, queued during the step and handed out after it.</summary>
internal readonly record struct ContactEvent(
    ContactEventKind Kind,
    Collider2D A,
    Collider2D B,
    bool IsTrigger,
    Vector2 NormalAToB,
    Vector2 VelocityBRelativeToA,
    Vector2 Point);
