using System.Numerics;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Spatial;

namespace SamosaRun.Runtime.Rendering;

/// <summary>
/// Draws a sprite at its object's transform. Lower <see cref="SortingLayer"/> draws first,
/// then lower <see cref="SortingOrder"/>; equal keys keep the order the renderers were made in.
/// </summary>
public sealed class SpriteRenderer : Component
{
    private Sprite? _sprite;
    private SpriteDrawMode _drawMode = SpriteDrawMode.Simple;
    private Vector2 _size = Vector2.One;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            var resized = (_sprite?.Size ?? Vector2.Zero) != (value?.Size ?? Vector2.Zero);
            _sprite = value;
            if (resized) Resized();
        }
    }

    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    public SpriteDrawMode DrawMode
    {
        get => _drawMode;
        set
        {
            if (_drawMode == value) return;
            _drawMode = value;
            Resized();
        }
    }

    /// <summary>Area in local units covered in <see cref="SpriteDrawMode.Tiled"/> and <see cref="SpriteDrawMode.Sliced"/> modes.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            Resized();
        }
    }

    /// <summary>Edges kept unstretched in <see cref="SpriteDrawMode.Sliced"/> mode.</summary>
    public SliceBorder Border { get; set; }

    /// <summary>Registration order, the tie-break of equal sorting keys.</summary>
    internal int DrawSequence;

    // Where the presentation's strips keep this renderer, and whether it waits to be filed again.
    internal bool StripTracked;
    internal int StripHandle = StripIndex<SpriteRenderer>.NoHandle;
    internal int MovedSlot = -1;

    /// <summary>The drawn area changed size: the strips file it again.</summary>
    private void Resized()
    {
        if (StripTracked) GameObject.Runtime.Presentation.Strips.MarkMoved(this);
    }

    /// <summary>Shown on screen: live, enabled, its object shown, and a sprite to draw.</summary>
    public bool IsVisible => Sprite is not null && IsActiveAndEnabled;

    /// <summary>Size of the drawn area in local units, before the transform's scale.</summary>
    public Vector2 LocalSize => DrawMode == SpriteDrawMode.Simple ? Sprite?.Size ?? Vector2.Zero : Size;

    /// <summary>
    /// How far from its object's origin, in world units, anything drawn can lie under the world matrix
    /// <paramref name="m"/>: the pivot sits inside the picture, so its size through the largest scale.
    /// </summary>
    internal float ReachFromOrigin(in Matrix4x4 m)
    {
        var size = LocalSize;
        var scale = MathF.Max(MathF.Abs(m.M11) + MathF.Abs(m.M12), MathF.Abs(m.M21) + MathF.Abs(m.M22));
        return (MathF.Abs(size.X) + MathF.Abs(size.Y)) * scale;
    }

    /// <summary>
    /// The drawn rectangle in local units around the object's origin. The pivot sits on the origin;
    /// a flip mirrors the picture about it, as a negative scale would.
    /// </summary>
    public void GetLocalRect(out Vector2 min, out Vector2 max)
    {
        var size = LocalSize;
        var pivot = Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        var px = FlipX ? 1f - pivot.X : pivot.X;
        var py = FlipY ? 1f - pivot.Y : pivot.Y;
        min = new Vector2(-px * size.X, -py * size.Y);
        max = min + size;
    }

    /// <summary>The drawn rectangle's corners in the world, counter-clockwise from the local bottom-left.</summary>
    public void GetWorldCorners(out Vector2 bottomLeft, out Vector2 bottomRight, out Vector2 topRight, out Vector2 topLeft)
    {
        GetLocalRect(out var min, out var max);
        var m = Transform.LocalToWorld;
        bottomLeft = Vector2.Transform(min, m);
        bottomRight = Vector2.Transform(new Vector2(max.X, min.Y), m);
        topRight = Vector2.Transform(max, m);
        topLeft = Vector2.Transform(new Vector2(min.X, max.Y), m);
    }

    /// <summary>The world-space box around what is drawn (zero size at the object's position without a sprite).</summary>
    public Bounds Bounds
    {
        get
        {
            GetWorldCorners(out var a, out var b, out var c, out var d);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return Bounds.FromMinMax(min, max);
        }
    }
}
