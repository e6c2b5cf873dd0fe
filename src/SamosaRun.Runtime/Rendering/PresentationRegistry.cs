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
    private readonly List<Canvas> _canvasOrder = new(32);
    private readonly List<SpriteRenderer> _nearRenderers = new();
    private int _sequence;
    private int _farBoundsFrame = -1;
    private bool _hasView;
    private Vector2 _farMin;
    private Vector2 _farMax;
    internal PresentationRegistry(GameRuntime runtime)
    {
        Runtime = runtime;
        HitTester = new UIHitTester(this);
        UIDrawList = new UIDrawListCache(items => CollectUIDrawList(items, null, out _));
        runtime.ComponentAdded += OnComponentAdded;
        runtime.ComponentRemoved += OnComponentRemoved;
    }

    public GameRuntime Runtime { get; }

    /// <summary>The sprite renderers by strip of the world, so a draw list looks only near the view.</summary>
    internal RendererStrips Strips { get; } = new();

    /// <summary>The drawing area in pixels; the host keeps it up to date.</summary>
    public Screen Screen { get; } = new();

    /// <summary>The shown UI graphics back to front, kept between frames until the UI changes.</summary>
    public UIDrawListCache UIDrawList { get; }

    /// <summary>The UI draw list for the screen as it is now; see <see cref="UIDrawList"/>.</summary>
    public IReadOnlyList<UIDrawItem> CurrentUIDrawList => UIDrawList.For(Screen.Size);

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

    /// <summary>
    /// Leaves a component that is far off screen out of the late updates until the view comes near
    /// <paramref name="x"/> again; it then gets its late update once more and decides anew. For look-only
    /// work of things that stay where they are while nobody sees them.
    /// </summary>
    public void ParkUntilNear(Component component, float x) => Runtime.Lifecycle.ParkLateUpdate(component, x);

    /// <summary>
    /// Takes a parked component back into the late updates now: for a thing that was moved, whose
    /// parking place no longer says where it is (a course part placed again far ahead).
    /// </summary>
    public void WakeMoved(Component component) => Runtime.Lifecycle.ResumeLateUpdate(component);

    /// <summary>Wakes the parked components the view is near (all of them without a view); the runtime calls it before the late updates.</summary>
    internal void WakeParkedNearView()
    {
        if (Runtime.Lifecycle.ParkedCount == 0) return;
        if (_farBoundsFrame != Runtime.Time.FrameCount) RefreshFarBounds();
        if (_hasView) Runtime.Lifecycle.WakeParkedNear(_farMin.X, _farMax.X);
        else Runtime.Lifecycle.WakeAllParked();
    }

    private bool IsFarOffScreen(ScreenRect rect)
    {
        var screen = Screen.Size;
        if (screen.X <= 0f || screen.Y <= 0f) return false;
        return rect.Right < -screen.X || rect.Left > 2f * screen.X || rect.Bottom < -screen.Y || rect.Top > 2f * screen.Y;
    }

    /// <summary>
    /// A sprite wholly far off screen: its origin is beyond the far bounds by more than its own reach, so the
    /// draw list of a long level holds (and sorts) only what is near the view; the renderer culls the rest.
    /// </summary>
    internal bool IsFarOffScreen(SpriteRenderer renderer)
    {
        if (_farBoundsFrame != Runtime.Time.FrameCount) RefreshFarBounds();
        if (!_hasView) return false;
        var m = renderer.Transform.LocalToWorld;
        var reach = renderer.ReachFromOrigin(m);
        var x = m.M41;
        var y = m.M42;
        return x + reach < _farMin.X || x - reach > _farMax.X || y + reach < _farMin.Y || y - reach > _farMax.Y;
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
        if (_farBoundsFrame != Runtime.Time.FrameCount) RefreshFarBounds();
        IReadOnlyList<SpriteRenderer> renderers = _renderers.Items;
        if (_hasView)
        {
            // A long level holds thousands of renderers, nearly all far off: only those near the view are looked at.
            _nearRenderers.Clear();
            Strips.CollectNear(_farMin.X, _farMax.X, _nearRenderers);
            renderers = _nearRenderers;
        }
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.IsVisible && !IsFarOffScreen(r)) items.Add(new WorldDrawItem(r, null, r.SortingLayer, r.SortingOrder, r.DrawSequence));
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
        items.AddRange(CurrentUIDrawList);
    }

    /// <summary>
    /// As <see cref="CollectUIDrawList(List{UIDrawItem})"/>; <paramref name="drawnAfter"/> is the count of items
    /// drawn once the whole tree of <paramref name="mark"/> has been, so the items from there on lie over it
    /// (-1 when the mark is not shown). The mark's place counts even when none of its own graphics draws.
    /// </summary>
    public void CollectUIDrawList(List<UIDrawItem> items, Transform? mark, out int drawnAfter)
    {
        _mark = mark;
        _drawnAfterMark = -1;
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
        drawnAfter = _drawnAfterMark;
        _mark = null;
    }

    private Transform? _mark;
    private int _drawnAfterMark;

    private void AddTree(Canvas canvas, Transform node, ScreenRect parentRect, float scale, List<UIDrawItem> items)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy || go.RemovalPending) return;
        var rect = parentRect;
        var uiRect = go.GetComponent<UIRect>();
        if (uiRect is not null && go.GetComponent<Canvas>() is null) rect = uiRect.ComputeScreenRect(parentRect, scale);
        var components = go.Components;
        // A graphic a whole screen or more beyond the edges (a world label whose point is far away) shows
        // nothing; its children are still looked at, as they may be placed anywhere.
        var shows = !IsFarOffScreen(rect);
        for (var i = 0; i < components.Count; i++)
            if (shows && components[i] is UIGraphic graphic && graphic.IsActiveAndEnabled) items.Add(new UIDrawItem(graphic, canvas, rect, scale));
        for (var i = 0; i < node.ChildCount; i++) AddTree(canvas, node.GetChild(i), rect, scale, items);
        if (node == _mark) _drawnAfterMark = items.Count;
    }

    private void OnComponentAdded(Component c)
    {
        switch (c)
        {
            case SpriteRenderer r:
                r.DrawSequence = ++_sequence;
                _renderers.Add(r);
                r.Transform.HasRenderers = true;
                Strips.Add(r);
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
                NoteUIComponent(canvas);
                break;
            case UIRect or UIGraphic:
                NoteUIComponent(c);
                break;
        }
    }

    /// <summary>From now on the object's moves, shows and hides reach the UI draw list.</summary>
    private void NoteUIComponent(Component c)
    {
        c.Transform.HasUI = true;
        UIDrawList.NoteChanged();
    }

    /// <summary>An object was shown, hidden or marked for removal: the UI list changes if it is part of the UI.</summary>
    internal void OnObjectChanged(GameObject gameObject)
    {
        if (gameObject.Transform.HasUI) UIDrawList.NoteChanged();
    }

    internal void OnTransformMoved(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is SpriteRenderer renderer) Strips.MarkMoved(renderer);
    }

    private void OnComponentRemoved(Component c)
    {
        switch (c)
        {
            case SpriteRenderer r:
                _renderers.Removed();
                Strips.Remove(r);
                break;
            case ParticleEffect: _particleEffects.Removed(); break;
            case Camera: _cameras.Removed(); break;
            case Canvas:
                _canvases.Removed();
                UIDrawList.NoteChanged();
                break;
            case UIRect or UIGraphic:
                UIDrawList.NoteChanged();
                break;
        }
    }
}
