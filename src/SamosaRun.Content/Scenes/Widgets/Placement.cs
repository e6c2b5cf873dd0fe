using System.Numerics;

namespace SamosaRun.Content.Scenes.Widgets;

/// <summary>
/// Where a widget stands on the 1920×1080 reference: the point of its parent it hangs from, its size,
/// and its offset from that point in reference pixels. Screen builders name theirs in a layout block.
/// </summary>
public readonly record struct Placement(Vector2 Anchor, Vector2 Size, Vector2 Position)
{
    /// <summary>No size of its own: for a rect the builder then stretches over its parent.</summary>
    public static readonly Placement Fill = new(Anchors.Centre, Vector2.Zero, Vector2.Zero);

    public static Placement Centre(float width, float height, float x = 0f, float y = 0f) => new(Anchors.Centre, new Vector2(width, height), new Vector2(x, y));

    public static Placement At(Vector2 anchor, float width, float height, float x, float y) => new(anchor, new Vector2(width, height), new Vector2(x, y));

    /// <summary>The same size and anchor, moved by (<paramref name="dx"/>, <paramref name="dy"/>).</summary>
    public Placement Moved(float dx, float dy) => this with { Position = Position + new Vector2(dx, dy) };

    public Placement MovedTo(float x, float y) => this with { Position = new Vector2(x, y) };
}
