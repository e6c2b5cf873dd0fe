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
using SamosaRun.Runtime.UI;

namespace SamosaRun.Runtime.Hosting;

/// <summary>
/// Everything the game logic runs on: objects and their lifecycle, time, delayed calls,
/// sequences, scenes, physics, input and the device services. One frame, in order:
/// work other threads posted to the main loop, input (fed by the host; an ad on screen takes it), pending scene switch, start calls, physics steps for the time
/// accrued (contacts after each step), frame updates, due delayed calls, sequences resumed,
/// late updates, end-of-frame removals; then the host draws.
/// </summary>
public sealed class GameRuntime
{
    /// <summary>Most physics steps one frame may run; beyond it the simulation slows rather than spirals.</summary>
    public const int MaxPhysicsStepsPerFrame = 5;

    private readonly List<GameObject> _objects = new();
    private readonly ComponentLifecycle _lifecycle;

    internal ComponentLifecycle Lifecycle => _lifecycle;
    private readonly SpawnPool _spawnPool = new();
    private readonly TagIndex _tags = new();
    private readonly RemovalQueues _removals;
    private int _creationCounter;
    private float _physicsAccumulator;
    private Scene? _buildingScene;
    private readonly RangedProfileStore _profile;

    /// <summary>
    /// The game reaches its own state (a manager's <c>current</c>, the run's flags) through the newest
    /// runtime; a game runs one runtime at a time, so a newer runtime ends the older one's claim, even if
    /// nobody shut it down. One for the whole process, or one for each flow of work once
    /// <see cref="NewestPerFlow"/> is called: tests then run side by side, each with its own game.
    /// </summary>
    private static GameRuntime? _newest;
    private static AsyncLocal<GameRuntime?>? _newestInFlow;

    /// <summary>The newest runtime (of this flow of work, see <see cref="NewestPerFlow"/>), or null before the first.</summary>
    public static GameRuntime? Newest => _newestInFlow is { } inFlow ? inFlow.Value : _newest;

    /// <summary>
    /// From now on each flow of work (a test, say) has its own newest runtime, and with it its own game
    /// state. Set once, before any runtime is made; the game itself keeps one for the process, since its
    /// first scene is made on another thread than the one that runs it.
    /// </summary>
    public static void NewestPerFlow() => _newestInFlow ??= new AsyncLocal<GameRuntime?>();

    /// <summary>The game's own state for the life of this runtime; the runtime keeps it and never looks inside.</summary>
    public object? GameState { get; set; }

    public GameRuntime(IDevice? device = null, IRandomSource? random = null, IProfileStore? profile = null)
    {
        if (Newest is { } older) older.IsRunning = false;
        if (_newestInFlow is { } inFlow) inFlow.Value = this;
        else _newest = this;
        Device = device ?? new HeadlessDevice();
        Random = random ?? new SeededRandom();
        _profile = new RangedProfileStore(profile ?? new MemoryProfileStore(), line => Device.LogError(line));
        Time = new GameClock();
        Scheduler = new Scheduler(Time);
        Sequences = new SequenceRunner(Time);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld();
        _lifecycle = new ComponentLifecycle(Sequences);
        _removals = new RemovalQueues(Time, Scheduler, Sequences, _spawnPool, OnComponentRemoved, OnMarkedForRemoval);
        Controls = new ControlRegistry();
        Presentation = new PresentationRegistry(this);
        Controls.IsCovered = Presentation.HitTester.IsCovered;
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
    public IRandomSource Random { get; private set; }
    /// <summary>The player's store, or the sandbox over it while one is up (<see cref="BeginProfileSandbox"/>).</summary>
    public IProfileStore Profile => _sandbox ?? (IProfileStore)_profile;

    private SandboxProfileStore? _sandbox;
    private IPlayerFiles? _filesOutsideSandbox;

    public bool IsProfileSandboxed => _sandbox is not null;

    /// <summary>
    /// From now on writes to the profile and the player's files are kept apart and dropped at
    /// <see cref="EndProfileSandbox"/>: a try-out (the editor's play-test) leaves no trace.
    /// </summary>
    public void BeginProfileSandbox()
    {
        if (_sandbox is not null) return;
        _sandbox = new SandboxProfileStore(_profile);
        _filesOutsideSandbox = PlayerFiles;
        PlayerFiles = new MemoryPlayerFiles();
    }

    public void EndProfileSandbox()
    {
        if (_sandbox is null) return;
        _sandbox = null;
        PlayerFiles = _filesOutsideSandbox ?? PlayerFiles;
        _filesOutsideSandbox = null;
    }

    /// <summary>
    /// A frame length the game wants the host to keep whatever the display does (a run being
    /// recorded as a replay); null leaves the host to its own clock.
    /// </summary>
    public float? RequestedFrameDuration { get; set; }

    /// <summary>
    /// Starts a run afresh as a fresh runtime would: its own random numbers and no physics time
    /// left over, so a run recorded from here replays the same in a new process.
    /// </summary>
    public void RestartRunClock(IRandomSource random)
    {
        Random = random;
        _physicsAccumulator = 0f;
    }

    /// <summary>Holds every number read from the profile to the ranges the game gives its keys.</summary>
    public void UseProfileRanges(IProfileRanges ranges) => _profile.Ranges = ranges;

    /// <summary>The player's files beside the profile (recorded runs); in memory unless the host gives a folder.</summary>
    public IPlayerFiles PlayerFiles { get; set; } = new MemoryPlayerFiles();

    /// <summary>False once <see cref="Shutdown"/> ran; long-lived singletons of an old runtime then count as gone.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>How far the display is between the last two physics steps (0..1), for drawing bodies smoothly.</summary>
    public float PhysicsInterpolation => Time.FixedDeltaTime > 0f ? Math.Clamp(_physicsAccumulator / Time.FixedDeltaTime, 0f, 1f) : 0f;

    /// <summary>All live objects in creation order, long-lived ones included.</summary>
    public IReadOnlyList<GameObject> Objects
    {
        get
        {
            CompactObjects(whenever: true);
            return _objects;
        }
    }

    /// <summary>Raised when a component joins a live object and when it is removed; presentation and audio keep their lists with it.</summary>
    public event Action<Component>? ComponentAdded;

    /// <summary>Raised each frame with the frame's input, before any control takes a key: what a run recorded in the game writes down.</summary>
    public event Action? InputArrived;
    public event Action<Component>? ComponentRemoved;

    // ---------------------------------------------------------------- the frame

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds. The host has fed input before.</summary>
    public void RunFrame(float unscaledDelta)
    {
        Time.BeginFrame(unscaledDelta);
        Input.NoteLastDevice();
        MainLoop.RunPending();
        // A rewarded ad covers the screen: the frame's keys are the ad's, not the game's.
        if (Ads.TakeInput(Input)) Input.Swallow();
        InputArrived?.Invoke();
        Controls.ApplyInput(Input);
        Scenes.ApplyPending();
        _lifecycle.RunStarts();
        RunPhysics();
        _lifecycle.RunFrameUpdates();
        Scheduler.RunDue();
        Sequences.ResumeDue(Time.FrameCount);
        Presentation.WakeParkedNearView();
        _lifecycle.RunLateUpdates();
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
                _lifecycle.RunFixedUpdates();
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
        _lifecycle.BeginConstruction();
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
            _lifecycle.EndConstruction();
        }
        return root;
    }

    /// <summary>
    /// Places a copy of a template like <see cref="Instantiate"/>, but reuses a copy retired earlier in this
    /// scene when there is one (shown again, so its enable hooks run; its creation hooks do not). Short-lived
    /// effects come this way, so a pickup does not make garbage.
    /// </summary>
    public GameObject Spawn(Template template, Vector3 position, Quaternion rotation)
    {
        if (_spawnPool.Take(template) is not { } copy) return Build(template, position, rotation, null, spawned: true);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>
    /// Makes copies of a template now, far out of every view, and retires them at once, so that at the end
    /// of the frame <paramref name="copies"/> wait for <see cref="Spawn"/>: a scene's build makes (and wakes)
    /// the copies its first pickups would otherwise make in the middle of play. Waking, the copies may draw
    /// from the runtime's random source, as they would when first spawned.
    /// </summary>
    public void Prewarm(Template template, int copies)
    {
        for (var made = _spawnPool.CountOf(template); made < copies; made++)
            Retire(Build(template, PrewarmPlace, Quaternion.Identity, null, spawned: true), 0f);
    }

    /// <summary>Where prewarmed copies wait out their first frame: no camera goes there.</summary>
    private static readonly Vector3 PrewarmPlace = new(0f, -1e5f, 0f);

    /// <summary>
    /// Ends a spawned copy after a delay in game time: it is hidden and kept for the next <see cref="Spawn"/>
    /// of its template. Anything not spawned is removed, as <see cref="Destroy(GameObject, float)"/> does.
    /// </summary>
    public void Retire(GameObject target, float delaySeconds)
    {
        if (target.SpawnedFrom is null) Destroy(target, delaySeconds);
        else _removals.Retire(target, delaySeconds);
    }

    /// <summary>Templates the spawn pool holds copies of now; it starts empty with every scene.</summary>
    internal int SpawnPoolTemplateCount => _spawnPool.TemplateCount;

    internal void BuildScene(Scene scene, Action<Scene> build)
    {
        _lifecycle.BeginConstruction();
        _buildingScene = scene;
        try
        {
            build(scene);
        }
        finally
        {
            _buildingScene = null;
            _lifecycle.EndConstruction();
        }
    }

    /// <summary>Removes the object and everything under it at the end of this frame, or after a delay in game time.</summary>
    public void Destroy(GameObject target, float delaySeconds = 0f) => _removals.Destroy(target, delaySeconds);

    /// <summary>Removes one component at the end of this frame; it gets no more calls from now on.</summary>
    public void Destroy(Component target) => _removals.Destroy(target);

    /// <summary>Keeps the object's whole tree alive across scene loads.</summary>
    internal void DontDestroyOnLoad(GameObject target) => MarkLongLived(target.Transform.Root.GameObject);

    private static void MarkLongLived(GameObject go)
    {
        go.IsLongLived = true;
        go.Scene = null;
        for (var i = 0; i < go.Transform.ChildCount; i++) MarkLongLived(go.Transform.GetChild(i).GameObject);
    }

    /// <summary>The first shown object with the tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        var candidates = tag == GameObject.Untagged ? _objects : _tags.With(tag);
        for (var i = 0; i < candidates.Count; i++)
        {
            var go = candidates[i];
            if (go.Tag == tag && IsFindable(go)) return go;
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every shown object with the tag.</summary>
    public void FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        var candidates = tag == GameObject.Untagged ? _objects : _tags.With(tag);
        for (var i = 0; i < candidates.Count; i++)
        {
            var go = candidates[i];
            if (go.Tag == tag && IsFindable(go)) results.Add(go);
        }
    }

    internal void OnTagChanged(GameObject go, string oldTag) => _tags.OnTagChanged(go, oldTag);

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
            if (_objects[i].Transform.Parent is null && !_objects[i].IsDestroyed) _removals.RemoveTree(_objects[i]);
        _objects.Clear();
        _tags.DropRemoved();
        Ads.Dispose();
        IsRunning = false;
    }

    // ---------------------------------------------------------------- hooks from objects and components

    internal void OnComponentAdded(Component c)
    {
        ComponentAdded?.Invoke(c);
        _lifecycle.OnComponentAdded(c);
    }

    internal void OnActiveChanged(GameObject go, bool active)
    {
        if (active) Physics.NoteBodiesMayWake();
        else Physics.NoteBodiesChanged();
        Presentation.OnObjectChanged(go);
        _lifecycle.OnActiveChanged(go, active);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (c is Rigidbody2D body)
        {
            if (body.Enabled) Physics.NoteBodiesMayWake();
            else Physics.NoteBodiesChanged();
        }
        if (c is UIGraphic or Canvas) Presentation.UIDrawList.NoteChanged();
        _lifecycle.OnComponentEnabledChanged(c);
    }

    private void OnMarkedForRemoval(GameObject go)
    {
        Physics.OnObjectChanged(go);
        Presentation.OnObjectChanged(go);
    }

    private void OnComponentRemoved(Component c)
    {
        ComponentRemoved?.Invoke(c);
        _lifecycle.OnComponentRemoved(c);
    }

    private void ProcessRemovals()
    {
        _removals.ProcessDue();
        CompactObjects();
        _lifecycle.PruneRemoved();
    }

    /// <summary>Removes the objects of the scene being left; long-lived trees stay.</summary>
    internal void UnloadSceneObjects()
    {
        // Long-lived components parked off screen must not be forgotten with the scene's.
        _lifecycle.WakeAllParked();
        Physics.BeginBulkRemoval();
        try
        {
            for (var i = 0; i < _objects.Count; i++)
            {
                var go = _objects[i];
                if (go.IsDestroyed || go.IsLongLived || go.Transform.Parent is not null) continue;
                _removals.RemoveTree(go);
            }
        }
        finally
        {
            Physics.EndBulkRemoval();
        }
        _removals.ForgetScene();
        CompactObjects(whenever: true);
        _lifecycle.PruneRemoved();
    }

    /// <summary>
    /// Drops removed objects from the list. At the end of a frame only once they are half of it, so a
    /// pickup in a long level does not sweep thousands of objects; every read of the list sweeps first.
    /// </summary>
    private void CompactObjects(bool whenever = false)
    {
        var removed = _removals.ObjectsRemoved;
        if (removed == 0 || (!whenever && removed * 2 <= _objects.Count)) return;
        _objects.RemoveAll(static o => o.IsDestroyed);
        _tags.DropRemoved();
        _removals.ObjectsRemoved = 0;
    }
}
