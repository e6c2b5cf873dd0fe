using System.Numerics;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Runtime.UI;

/// <summary>
/// The root of a screen-space UI. Layout is authored in reference pixels and scaled to the screen:
/// with <see cref="MatchWidthOrHeight"/> 1 the height decides (a wider window shows more at the sides),
/// 0 the width, and values between blend the two on a logarithmic scale.
/// </summary>
public sealed class Canvas : Component
{
    private Vector2 _referenceResolution = new(1920f, 1080f);
    private float _matchWidthOrHeight = 1f;
    private bool _scaleWithScreenSize = true;
    private int _sortOrder;

    public Vector2 ReferenceResolution { get => _referenceResolution; set => Set(ref _referenceResolution, value); }

    public float MatchWidthOrHeight { get => _matchWidthOrHeight; set => Set(ref _matchWidthOrHeight, value); }

    /// <summary>Off: one reference pixel is one screen pixel whatever the screen's size.</summary>
    public bool ScaleWithScreenSize { get => _scaleWithScreenSize; set => Set(ref _scaleWithScreenSize, value); }

    /// <summary>Higher draws later, over lower ones.</summary>
    public int SortOrder { get => _sortOrder; set => Set(ref _sortOrder, value); }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        GameObject?.Runtime.Presentation.UIDrawList.NoteChanged();
    }

    internal int DrawSequence;

    /// <summary>Screen pixels per reference pixel on a screen of <paramref name="screenSize"/> pixels.</summary>
    public float GetScaleFactor(Vector2 screenSize)
    {
        if (!ScaleWithScreenSize || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f) return 1f;
        var logWidth = MathF.Log2(screenSize.X / ReferenceResolution.X);
        var logHeight = MathF.Log2(screenSize.Y / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    /// <summary>True for a canvas inside another canvas: it is laid out and drawn as part of the outer one.</summary>
    public bool HasCanvasAbove
    {
        get
        {
            for (var p = Transform.Parent; p is not null; p = p.Parent)
                if (p.GameObject.GetComponent<Canvas>() is not null) return true;
            return false;
        }
    }
}
