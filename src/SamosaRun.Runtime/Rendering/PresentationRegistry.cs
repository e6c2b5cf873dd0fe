using System.Numerics;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Runtime.Rendering;

/// <summary>
/// What there is to draw, kept in flat lists as components join and leave objects, so the host's
/// renderer never walks the object tree for the world. Lists hold hidden and disabled entries too;
/// the draw lists built from them hold only what shows.
/// </summary>
public sealed class PresentationRegistry
{
    private static readonly Comparison<WorldDrawItem> ByDrawOrder = static (a, b) =>
        a.SortingLayer != b.SortingLayer ? a.SortingLayer.CompareTo(b.SortingLayer)
        : a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder)
        : a.Sequence.CompareTo(b.Sequence);

    private static readonly Comparison<Canvas> ByCanvasOrder = static (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.DrawSequence.CompareTo(b.DrawSequence);

    private readonly ComponentList<SpriteRenderer> _renderers = new(static c => c.Destroyed);
    private readonly ComponentList<Camera> _cameras = new(static c => c.Destroyed);
    private readonly ComponentList<ParticleEffect> _particleEffects = new(static c => c.Destroyed);
    private readonly ComponentList<Canvas> _canvases = new(static c => c.Destroyed);
    private readonly List<Canvas> _canvasOrder = new();
    private int _sequence;
    private int _farBoundsFrame = -1;
    private bool _hasView;
    private Vector2 _farMin;
    private Vector2 _farMax;

    internal PresentationRegistry(GameRuntime runtime)
    {
        Runtime = runtime;
        HitTester = new UIHitTester(this);
        runtime.ComponentAdded += OnComponentAdded;
        runtime.ComponentRemoved += OnComponentRemoved;
    }

    public GameRuntime Runtime { get; }

    /// <summary>The drawing area in pixels; the host keeps it up to date.</summary>
    public Screen Screen { get; } = new();

    /// <summary>Turns pointer positions and clicks from the host into button hover, press and click.</summary>
    public UIHitTester HitTester { get; }

    public IReadOnlyList<SpriteRenderer> Renderers => _renderers.Items;
    public IReadOnlyList<Camera> Cameras => _cameras.Items;
    public IReadOnlyList<ParticleEffect> ParticleEffects => _particleEffects.Items;
    public IReadOnlyList<Canvas> Canvases => _canvases.Items;

    /// <summary>The first shown camera tagged "MainCamera", else the first shown camera, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? fallback = null;
            var cameras = _cameras.Items;
            for (var i = 0; i < cameras.Count; i++)
            {
                var camera = cameras[i];
                if (!camera.IsActiveAndEnabled) continue;
                if (camera.CompareTag(Camera.MainCameraTag)) return camera;
                fallback ??= camera;
            }
            return fallback;
        }
    }

    /// <summary>Whether things far off screen skip their look-only updates (on by default; a test compares both ways).</summary>
    public bool PauseFarOffScreen { get; set; } = true;

    /// <summary>
    /// Whether a point lies more than a whole view beyond the main camera's view on some side: far enough
    /// that nothing there shows this frame or the next. Without a camera nothing is far.
    /// </summary>
    public bool IsFarOffScreen(Vector3 point)
    {
        if (_farBoundsFrame != Runtime.Time.FrameCount) RefreshFarBounds();
        return _hasView && (point.X < _farMin.X || point.X > _farMax.X || point.Y < _farMin.Y || point.Y > _farMax.Y);
    }

    private void RefreshFarBounds()
    {
        _farBoundsFrame = Runtime.Time.FrameCount;
        var camera = PauseFarOffScreen ? MainCamera : null;
        _hasView = camera is not null;
        if (camera is null) return;
        var centre = camera.DrawPosition;
        // Half a view to the edge, then a whole view more.
        var reach = new Vector2(camera.ViewWidth, camera.ViewHeight) * 1.5f;
        _farMin = centre - reach;
        _farMax = centre + reach;
    }

    /// <summary>Fills <paramref name="items"/> (cleared first) with the visible sprites and particle effects, back to front.</summary>
    public void CollectWorldDrawList(List<WorldDrawItem> items)
    {
        items.Clear();
        var renderers = _renderers.Items;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.IsVisible) items.Add(new WorldDrawItem(r, null, r.SortingLayer, r.SortingOrder, r.DrawSequence));
        }
        var effects = _particleEffects.Items;
        for (var i = 0; i < effects.Count; i++)
        {
            var p = effects[i];
            if (p.ParticleCount > 0 && p.IsActiveAndEnabled) items.Add(new WorldDrawItem(null, p, p.SortingLayer, p.SortingOrder, p.DrawSequence));
        }
        items.Sort(ByDrawOrder);
    }

    /// <summary>
    /// Fills <paramref name="items"/> (cleared first) with every shown UI graphic, back to front: canvases by
    /// sort order, and within a canvas parents before children, siblings in order.
    /// </summary>
    public void CollectUIDrawList(List<UIDrawItem> items)
    {
        items.Clear();
        _canvasOrder.Clear();
        var canvases = _canvases.Items;
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled && !canvases[i].HasCanvasAbove) _canvasOrder.Add(canvases[i]);
        _canvasOrder.Sort(ByCanvasOrder);
        var screen = Screen.Size;
        for (var i = 0; i < _canvasOrder.Count; i++)
        {
            var canvas = _canvasOrder[i];
            var scale = canvas.GetScaleFactor(screen);
            var root = new ScreenRect(0f, 0f, screen.X, screen.Y);
            AddTree(canvas, canvas.Transform, root, scale, items);
        }
    }

    private static void AddTree(Canvas canvas, Transform node, ScreenRect parentRect, float scale, List<UIDrawItem> items)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy || go.RemovalPending) return;
        var rect = parentRect;
        var uiRect = go.GetComponent<UIRect>();
        if (uiRect is not null && go.GetComponent<Canvas>() is null) rect = uiRect.ComputeScreenRect(parentRect, scale);
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UIGraphic graphic && graphic.IsActiveAndEnabled) items.Add(new UIDrawItem(graphic, canvas, rect, scale));
        for (var i = 0; i < node.ChildCount; i++) AddTree(canvas, node.GetChild(i), rect, scale, items);
    }

    private void OnComponentAdded(Component c)
    {
        switch (c)
        {
            case SpriteRenderer r:
                r.DrawSequence = ++_sequence;
                _renderers.Add(r);
                break;
            case ParticleEffect p:
                p.DrawSequence = ++_sequence;
                _particleEffects.Add(p);
                break;
            case Camera camera:
                _cameras.Add(camera);
                break;
            case Canvas canvas:
                canvas.DrawSequence = ++_sequence;
                _canvases.Add(canvas);
                break;
        }
    }

    private void OnComponentRemoved(Component c)
    {
        switch (c)
        {
            case SpriteRenderer: _renderers.Removed(); break;
            case ParticleEffect: _particleEffects.Removed(); break;
            case Camera: _cameras.Removed(); break;
            case Canvas: _canvases.Removed(); break;
        }
    }
}
