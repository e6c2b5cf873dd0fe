using System.Numerics;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Runtime.UI;

/// <summary>
/// Where a UI element sits inside its parent, in reference pixels, y up: anchors are fractions of the
/// parent's rectangle (0,0 bottom-left, 1,1 top-right), the pivot a fraction of the element's own
/// rectangle, and <see cref="AnchoredPosition"/> the pivot's offset from the anchors' reference point.
/// The anchored position is the transform's local x/y, so moving a marker is moving its transform.
/// Sizes grow by <see cref="SizeDelta"/> beyond the anchors' span and by the local scale.
/// </summary>
public sealed class UIRect : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        // Set before the rectangle joins an object, the join itself tells the UI.
        GameObject?.Runtime.Presentation.UIDrawList.NoteChanged();
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>Pins the element to one point of its parent with a fixed size.</summary>
    public UIRect Anchor(Vector2 anchor, Vector2 size, Vector2 position)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        SizeDelta = size;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> reference pixels on every side.</summary>
    public UIRect Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>This element's rectangle inside <paramref name="parent"/> (screen pixels) at <paramref name="scale"/> screen pixels per reference pixel.</summary>
    public ScreenRect ComputeScreenRect(ScreenRect parent, float scale)
    {
        var localScale = Transform.LocalScale;
        var ax0 = AnchorMin.X * parent.Width;
        var ax1 = AnchorMax.X * parent.Width;
        var ay0 = AnchorMin.Y * parent.Height;
        var ay1 = AnchorMax.Y * parent.Height;
        var width = (ax1 - ax0 + SizeDelta.X * scale) * MathF.Abs(localScale.X);
        var height = (ay1 - ay0 + SizeDelta.Y * scale) * MathF.Abs(localScale.Y);
        var position = AnchoredPosition * scale;
        var pivotX = ax0 + (ax1 - ax0) * Pivot.X + position.X;
        var pivotY = ay0 + (ay1 - ay0) * Pivot.Y + position.Y;
        var left = pivotX - Pivot.X * width;
        var bottom = pivotY - Pivot.Y * height; // y up, from the parent's bottom edge
        return new ScreenRect(parent.X + left, parent.Bottom - bottom - height, width, height);
    }

    /// <summary>This element's rectangle on a screen of <paramref name="screenSize"/> pixels, through its parents up to the canvas.</summary>
    public ScreenRect GetScreenRect(Vector2 screenSize)
    {
        var canvas = FindCanvas();
        var scale = canvas?.GetScaleFactor(screenSize) ?? 1f;
        return Resolve(Transform, screenSize, scale);
    }

    /// <summary>This element's rectangle on the runtime's screen.</summary>
    public ScreenRect GetScreenRect() => GetScreenRect(Runtime.Presentation.Screen.Size);

    /// <summary>The outermost canvas above (or on) this element.</summary>
    public Canvas? FindCanvas()
    {
        Canvas? found = null;
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    private static ScreenRect Resolve(Transform node, Vector2 screenSize, float scale)
    {
        if (node.GameObject.GetComponent<Canvas>() is not null || node.Parent is null && node.GameObject.GetComponent<UIRect>() is null)
            return new ScreenRect(0f, 0f, screenSize.X, screenSize.Y);
        var parentRect = node.Parent is null ? new ScreenRect(0f, 0f, screenSize.X, screenSize.Y) : Resolve(node.Parent, screenSize, scale);
        var rect = node.GameObject.GetComponent<UIRect>();
        return rect is null ? parentRect : rect.ComputeScreenRect(parentRect, scale);
    }
}
