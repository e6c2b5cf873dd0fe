namespace SamosaRun.Runtime.Rendering;

/// <summary>Widths in sprite pixels of the edges that a nine-slice keeps unstretched.</summary>
public readonly record struct SliceBorder(float Left, float Bottom, float Right, float Top)
{
    public static readonly SliceBorder None = default;

    public static SliceBorder All(float width) => new(width, width, width, width);

    public bool IsNone => Left == 0f && Bottom == 0f && Right == 0f && Top == 0f;
}
