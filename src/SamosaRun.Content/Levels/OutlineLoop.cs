using System.Numerics;

namespace SamosaRun.Content.Levels;

/// <summary>
/// One closed outline of same-kind colliding tiles, in world metres, corners only.
/// Outer outlines run anticlockwise; the outline of a hole runs clockwise.
/// </summary>
public sealed class OutlineLoop
{
    public OutlineLoop(string kind, Vector2[] vertices, bool isHole)
    {
        Kind = kind;
        Vertices = vertices;
        IsHole = isHole;
    }

    public string Kind { get; }
    public IReadOnlyList<Vector2> Vertices { get; }
    public bool IsHole { get; }
}
