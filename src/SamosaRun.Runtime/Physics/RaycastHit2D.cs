using System.Numerics;

namespace SamosaRun.Runtime.Physics;

/// <summary>Where a ray first met a collider.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance);
