using System.Numerics;
using SamosaRun.Runtime.Ads;
using SamosaRun.Runtime.Audio;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Profile;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.Timing;

namespace SamosaRun.Runtime.Hosting;

/// <summary>
/// Everything the game logic runs on: objects and their lifecycle, time, delayed calls,
/// sequences, scenes, physics, input and the device services. One frame, in order:
/// input (fed by the host), pending scene switch, start calls, physics steps for the time
/// accrued (contacts after each step), frame updates, due delayed calls, sequences resumed,
/// late updates, end-of-frame removals; then the host draws.
/// </summary>
public sealed class GameRuntime
{
    /// <summary>Most physics steps one frame may run; beyond it the simulation slows rather than spirals.</summary>
    public const int MaxPhysicsStepsPerFrame = 5;

    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _pendingAwake = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<UpdateEntry<IFrameUpdate>> _frameUpdates = new();
    private readonly List<UpdateEntry<ILateUpdate>> _lateUpdates = new();
    private readonly List<UpdateEntry<IPhysicsUpdate>> _physicsUpdates = new();
    private readonly List<GameObject> _removalQueue = new();
    private readonly List<(GameObject Target, double Due)> _timedRemovals = new();
    private readonly List<(GameObject Target, double Due)> _timedRetirements = new();
    private readonly Dictionary<Template, Stack<GameObject>> _parked = new();
    private int _constructionDepth;
    private int _creationCounter;
    private int _startCounter;
    private bool _objectsDirty;
    private bool _updatesDirty;
    private float _physicsAccumulator;
    private Scene? _buildingScene;

    /// <summary>
    /// The game's components keep class-level singletons (a manager's <c>current</c>); a game runs one
    /// runtime at a time, so a newer runtime ends the older one's claim on them, even if nobody shut it down.
    /// </summary>
    private static GameRuntime? _newest;

    public GameRuntime(IDevice? device = null, IRandomSource? random = null, IProfileStore? profile = null)
    {
        if (_newest is { } older) older.IsRunning = false;
        _newest = this;
        Device = device ?? new HeadlessDevice();
        Random = random ?? new SeededRandom();
        Profile = profile ?? new MemoryProfileStore();
        Time = new GameClock();
        Scheduler = new Scheduler(Time);
        Sequences = new SequenceRunner(Time);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(Time);
        Controls = new ControlRegistry();
        Presentation = new PresentationRegistry(this);
        Audio = new AudioSystem(this);
    }

    public GameClock Time { get; }
    public Scheduler Scheduler { get; }
    public SequenceRunner Sequences { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; } = new();
    public ControlRegistry Controls { get; }
    /// <summary>What there is to draw and the screen it is drawn on.</summary>
    public PresentationRegistry Presentation { get; }
    /// <summary>The audio sources and one-shot sounds for the host to play.</summary>
    public AudioSystem Audio { get; }
    public IDevice Device { get; }
    /// <summary>The ad network; its events come on its own threads and are handed over through <see cref="MainLoop"/>.</summary>
    public AdNetwork Ads { get; } = new();
    /// <summary>Work other threads hand to this runtime's loop; it runs at the start of each frame.</summary>
    public MainLoopQueue MainLoop { get; } = new();
    public IRandomSource Random { get; }
    public IProfileStore Profile { get; }

    /// <summary>False once <see cref="Shutdown"/> ran; long-lived singletons of an old runtime then count as gone.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>How far the display is between the last two physics steps (0..1), for drawing bodies smoothly.</summary>
    public float PhysicsInterpolation => Time.FixedDeltaTime > 0f ? Math.Clamp(_physicsAccumulator / Time.FixedDeltaTime, 0f, 1f) : 0f;

    /// <summary>All live objects in creation order, long-lived ones included.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Raised when a component joins a live object and when it is removed; presentation and audio keep their lists with it.</summary>
    public event Action<Component>? ComponentAdded;
    public event Action<Component>? ComponentRemoved;

    // ---------------------------------------------------------------- the frame

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds. The host has fed input before.</summary>
    public void RunFrame(float unscaledDelta)
    {
        Time.BeginFrame(unscaledDelta);
        MainLoop.RunPending();
        // A rewarded ad covers the screen: the frame's keys are the ad's, not the game's.
        if (Ads.TakeInput(Input)) Input.Swallow();
        Controls.ApplyInput(Input);
        Scenes.ApplyPending();
        RunStarts();
        RunPhysics();
        RunFrameUpdates();
        Scheduler.RunDue();
        Sequences.ResumeDue(Time.FrameCount);
        RunLateUpdates();
        ProcessRemovals();
    }

    private void RunPhysics()
    {
        _physicsAccumulator += Time.FrameDeltaTime;
        var fixedStep = Time.FixedDeltaTime;
        var steps = 0;
        while (_physicsAccumulator >= fixedStep && steps < MaxPhysicsStepsPerFrame)
        {
            Time.InFixedStep = true;
            try
            {
                for (var i = 0; i < _physicsUpdates.Count; i++)
                {
                    var entry = _physicsUpdates[i];
                    if (entry.Component.IsActiveAndEnabled) entry.Hook.FixedUpdate();
                }
                Physics.Step(fixedStep);
            }
            finally
            {
                Time.InFixedStep = false;
            }
            _physicsAccumulator -= fixedStep;
            steps++;
        }
        if (steps == MaxPhysicsStepsPerFrame && _physicsAccumulator > fixedStep) _physicsAccumulator = fixedStep;
    }

    private void RunFrameUpdates()
    {
        for (var i = 0; i < _frameUpdates.Count; i++)
        {
            var entry = _frameUpdates[i];
            if (entry.Component.IsActiveAndEnabled) entry.Hook.Update();
        }
    }

    private void RunLateUpdates()
    {
        for (var i = 0; i < _lateUpdates.Count; i++)
        {
            var entry = _lateUpdates[i];
            if (entry.Component.IsActiveAndEnabled) entry.Hook.LateUpdate();
        }
    }

    private void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            _startBatch.Sort(static (a, b) => a.StartOrder != b.StartOrder ? a.StartOrder.CompareTo(b.StartOrder) : a.StartTicket.CompareTo(b.StartTicket));
            for (var i = 0; i < _startBatch.Count; i++)
            {
                var c = _startBatch[i];
                c.StartQueued = false;
                if (c.Destroyed || c.StartCalled) continue;
                if (!c.IsActiveAndEnabled) continue; // queued again when it becomes active
                c.StartCalled = true;
                c.CallStart();
                AddToUpdateLists(c);
            }
        }
    }

    private void AddToUpdateLists(Component c)
    {
        if (c is IFrameUpdate frame) _frameUpdates.Add(new UpdateEntry<IFrameUpdate>(c, frame));
        if (c is ILateUpdate late) _lateUpdates.Add(new UpdateEntry<ILateUpdate>(c, late));
        if (c is IPhysicsUpdate physics) _physicsUpdates.Add(new UpdateEntry<IPhysicsUpdate>(c, physics));
    }

    private void QueueStart(Component c)
    {
        if (c.StartCalled || c.StartQueued) return;
        c.StartQueued = true;
        c.StartTicket = ++_startCounter;
        _startQueue.Add(c);
    }

    // ---------------------------------------------------------------- objects

    /// <summary>Makes an empty object in the scene being built or shown.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name) { CreationOrder = ++_creationCounter };
        go.Scene = parent?.GameObject.Scene ?? _buildingScene ?? Scenes.ActiveScene;
        _objects.Add(go);
        if (parent is not null)
        {
            go.IsLongLived = parent.GameObject.IsLongLived;
            go.Transform.SetParent(parent, worldPositionStays: false);
        }
        return go;
    }

    /// <summary>Builds a fresh tree from a template; its creation hooks run once the whole tree exists.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Build(template, position, rotation, parent, spawned: false);

    private GameObject Build(Template template, Vector3 position, Quaternion rotation, Transform? parent, bool spawned)
    {
        _constructionDepth++;
        GameObject root;
        try
        {
            root = CreateObject(template.Name, parent);
            // Known before the creation hooks run, so a hook that retires the copy parks it.
            if (spawned) root.SpawnedFrom = template;
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            template.Build(root);
        }
        finally
        {
            _constructionDepth--;
        }
        if (_constructionDepth == 0) FlushPendingAwakes();
        return root;
    }

    /// <summary>
    /// Places a copy of a template like <see cref="Instantiate"/>, but reuses a copy retired earlier in this
    /// scene when there is one (shown again, so its enable hooks run; its creation hooks do not). Short-lived
    /// effects come this way, so a pickup does not make garbage.
    /// </summary>
    public GameObject Spawn(Template template, Vector3 position, Quaternion rotation)
    {
        if (_parked.TryGetValue(template, out var parked))
        {
            while (parked.Count > 0)
            {
                var copy = parked.Pop();
                if (copy.IsDestroyed || copy.RemovalPending) continue;
                copy.Transform.Position = position;
                copy.Transform.Rotation = rotation;
                copy.SetActive(true);
                return copy;
            }
        }
        return Build(template, position, rotation, null, spawned: true);
    }

    /// <summary>
    /// Ends a spawned copy after a delay in game time: it is hidden and kept for the next <see cref="Spawn"/>
    /// of its template. Anything not spawned is removed, as <see cref="Destroy(GameObject, float)"/> does.
    /// </summary>
    public void Retire(GameObject target, float delaySeconds)
    {
        if (target.SpawnedFrom is null)
        {
            Destroy(target, delaySeconds);
            return;
        }
        _timedRetirements.Add((target, Time.TimePrecise + Math.Max(0f, delaySeconds)));
    }

    internal void BuildScene(Scene scene, Action<Scene> build)
    {
        _constructionDepth++;
        _buildingScene = scene;
        try
        {
            build(scene);
        }
        finally
        {
            _buildingScene = null;
            _constructionDepth--;
        }
        if (_constructionDepth == 0) FlushPendingAwakes();
    }

    /// <summary>Removes the object and everything under it at the end of this frame, or after a delay in game time.</summary>
    public void Destroy(GameObject target, float delaySeconds = 0f)
    {
        if (target.IsDestroyed || target.RemovalPending) return;
        if (delaySeconds > 0f)
        {
            _timedRemovals.Add((target, Time.TimePrecise + delaySeconds));
            return;
        }
        MarkForRemoval(target);
        _removalQueue.Add(target);
    }

    /// <summary>Removes one component at the end of this frame; it gets no more calls from now on.</summary>
    public void Destroy(Component target)
    {
        if (target.Destroyed) return;
        target.RemovalPending = true;
        _componentRemovals.Add(target);
    }

    private readonly List<Component> _componentRemovals = new();

    private static void MarkForRemoval(GameObject go)
    {
        go.RemovalPending = true;
        for (var i = 0; i < go.Transform.ChildCount; i++) MarkForRemoval(go.Transform.GetChild(i).GameObject);
    }

    /// <summary>Keeps the object's whole tree alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject target)
    {
        var root = target.Transform.Root.GameObject;
        MarkLongLived(root);
    }

    private static void MarkLongLived(GameObject go)
    {
        go.IsLongLived = true;
        go.Scene = null;
        for (var i = 0; i < go.Transform.ChildCount; i++) MarkLongLived(go.Transform.GetChild(i).GameObject);
    }

    /// <summary>The first shown object with the tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (go.Tag == tag && IsFindable(go)) return go;
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every shown object with the tag.</summary>
    public void FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        for (var i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (go.Tag == tag && IsFindable(go)) results.Add(go);
        }
    }

    public GameObject? FindByName(string name)
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (go.Name == name && IsFindable(go)) return go;
        }
        return null;
    }

    private static bool IsFindable(GameObject go) => !go.IsDestroyed && !go.RemovalPending && go.ActiveInHierarchy;

    /// <summary>Ends the runtime: every object is removed with its hooks called.</summary>
    public void Shutdown()
    {
        if (!IsRunning) return;
        for (var i = 0; i < _objects.Count; i++)
            if (_objects[i].Transform.Parent is null && !_objects[i].IsDestroyed) RemoveTree(_objects[i]);
        _objects.Clear();
        Ads.Dispose();
        IsRunning = false;
    }

    // ---------------------------------------------------------------- lifecycle plumbing

    internal void OnComponentAdded(Component c)
    {
        ComponentAdded?.Invoke(c);
        if (_constructionDepth > 0) { _pendingAwake.Add(c); return; }
        Activate(c);
    }

    private void FlushPendingAwakes()
    {
        // Awakes may create more objects; those join the list and are handled in this same pass.
        for (var i = 0; i < _pendingAwake.Count; i++)
        {
            var c = _pendingAwake[i];
            if (c.Destroyed || c.GameObject.RemovalPending) continue;
            Activate(c);
        }
        _pendingAwake.Clear();
    }

    private void Activate(Component c)
    {
        if (!c.GameObject.ActiveInHierarchy || c.GameObject.RemovalPending) return;
        if (!c.AwakeCalled)
        {
            c.AwakeCalled = true;
            c.CallAwake();
            if (c.GameObject.RemovalPending || c.Destroyed) return;
        }
        if (c.Enabled && !c.EnabledCalled && !c.RemovalPending)
        {
            c.EnabledCalled = true;
            c.CallOnEnable();
        }
        if (c.Enabled) QueueStart(c);
    }

    internal void OnActiveChanged(GameObject go, bool active)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Destroyed) continue;
            if (active)
            {
                if (_constructionDepth > 0 && !c.AwakeCalled) continue; // the flush at the end of construction handles it
                Activate(c);
            }
            else
            {
                Deactivate(c);
            }
        }
    }

    private void Deactivate(Component c)
    {
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            c.CallOnDisable();
        }
        Sequences.StopAll(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (c.Destroyed || !c.AwakeCalled) return;
        if (c.Enabled) Activate(c);
        else Deactivate(c);
    }

    private void ProcessRemovals()
    {
        if (_timedRemovals.Count > 0)
        {
            var now = Time.TimePrecise;
            for (var i = _timedRemovals.Count - 1; i >= 0; i--)
            {
                var (target, due) = _timedRemovals[i];
                if (target.IsDestroyed) { _timedRemovals.RemoveAt(i); continue; }
                if (due > now) continue;
                _timedRemovals.RemoveAt(i);
                RemoveTree(target);
            }
        }
        if (_timedRetirements.Count > 0)
        {
            var now = Time.TimePrecise;
            for (var i = _timedRetirements.Count - 1; i >= 0; i--)
            {
                var (target, due) = _timedRetirements[i];
                if (due > now && !target.IsDestroyed) continue;
                _timedRetirements.RemoveAt(i);
                if (target.IsDestroyed || target.RemovalPending || target.SpawnedFrom is null) continue;
                target.SetActive(false);
                if (!_parked.TryGetValue(target.SpawnedFrom, out var parked)) _parked[target.SpawnedFrom] = parked = new Stack<GameObject>();
                parked.Push(target);
            }
        }
        for (var i = 0; i < _removalQueue.Count; i++)
            if (!_removalQueue[i].IsDestroyed) RemoveTree(_removalQueue[i]);
        _removalQueue.Clear();

        for (var i = 0; i < _componentRemovals.Count; i++) RemoveComponent(_componentRemovals[i], detach: true);
        _componentRemovals.Clear();

        if (_objectsDirty)
        {
            _objects.RemoveAll(static o => o.IsDestroyed);
            _objectsDirty = false;
        }
        if (_updatesDirty)
        {
            _frameUpdates.RemoveAll(static e => e.Component.Destroyed);
            _lateUpdates.RemoveAll(static e => e.Component.Destroyed);
            _physicsUpdates.RemoveAll(static e => e.Component.Destroyed);
            _updatesDirty = false;
        }
    }

    /// <summary>Removes the objects of the scene being left; long-lived trees stay.</summary>
    internal void UnloadSceneObjects()
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (go.IsDestroyed || go.IsLongLived || go.Transform.Parent is not null) continue;
            RemoveTree(go);
        }
        _removalQueue.Clear();
        // Parked copies were the old scene's; they went with it.
        _timedRetirements.Clear();
        foreach (var parked in _parked.Values) parked.Clear();
        _startQueue.RemoveAll(static c => c.Destroyed);
        _objects.RemoveAll(static o => o.IsDestroyed);
        _objectsDirty = false;
    }

    private void RemoveTree(GameObject go)
    {
        if (go.IsDestroyed) return;
        go.RemovalPending = true;
        // Children first, so a parent's removal hook still sees a consistent tree above it.
        while (go.Transform.ChildCount > 0)
        {
            var child = go.Transform.GetChild(go.Transform.ChildCount - 1);
            RemoveTree(child.GameObject);
        }
        var components = go.Components;
        for (var i = 0; i < components.Count; i++) RemoveComponent(components[i], detach: false);
        Scheduler.CancelAllOf(go);
        Sequences.StopAllOf(go);
        go.Transform.Parent?.DetachChildForRemoval(go.Transform);
        go.IsDestroyed = true;
        _objectsDirty = true;
    }

    private void RemoveComponent(Component c, bool detach)
    {
        if (c.Destroyed) return;
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            c.CallOnDisable();
        }
        if (c.AwakeCalled) c.CallOnDestroy();
        c.Destroyed = true;
        Scheduler.CancelAll(c);
        Sequences.StopAll(c);
        ComponentRemoved?.Invoke(c);
        _updatesDirty = true;
        if (detach) c.GameObject.RemoveComponentEntry(c);
    }

    private readonly record struct UpdateEntry<T>(Component Component, T Hook);
}
