using System.Numerics;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Profile;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.Spatial;
using SamosaRun.Runtime.Timing;

namespace SamosaRun.Runtime.Objects;

/// <summary>
/// Base of every piece of behaviour. The runtime calls its hooks in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is created (or first becomes active);</item>
/// <item><see cref="OnEnable"/> whenever it becomes active and enabled;</item>
/// <item><see cref="Start"/> once, at the start step of the first frame it is active in
///   (components with a lower <see cref="StartOrder"/> first, so a scene's binding starts before the rest);</item>
/// <item><see cref="IPhysicsUpdate.FixedUpdate"/> each physics step, then contacts
///   (<see cref="ITriggerListener"/>, <see cref="ICollisionListener"/>);</item>
/// <item><see cref="IFrameUpdate.Update"/> each frame; then due delayed calls, then sequences;</item>
/// <item><see cref="OnDisable"/> and <see cref="OnDestroy"/> when removed, at the end of the frame.</item>
/// </list>
/// Per-frame and per-step work is opt-in through the interfaces, so a component
/// that only holds data costs nothing each frame.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public GameRuntime Runtime => GameObject.Runtime;

    internal bool AwakeCalled;
    internal bool StartCalled;
    internal bool StartQueued;
    internal bool EnabledCalled;
    internal bool Destroyed;
    internal bool RemovalPending;
    internal int StartTicket;
    /// <summary>Where it waits, left out of the late updates while far off screen, until the view comes back near.</summary>
    internal int ParkedHandle = StripIndex<Component>.NoHandle;

    internal bool LateParked => ParkedHandle != StripIndex<Component>.NoHandle;

    /// <summary>Lower numbers start first within one start step. Scene bindings use <see cref="BindingStartOrder"/>.</summary>
    public virtual int StartOrder => 0;
    public const int BindingStartOrder = -1000;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject?.Runtime.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !Destroyed && !RemovalPending && GameObject.ActiveInHierarchy && !GameObject.RemovalPending;
    public bool IsDestroyed => Destroyed;

    /// <summary>Removed, or marked for removal at the end of this frame: it gets no more calls.</summary>
    internal bool IsGone => Destroyed || RemovalPending || GameObject.RemovalPending;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    // The runtime calls the hooks through these, so the hooks stay protected for every assembly.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    // The platform services, reached through the object's runtime so tests can swap them.
    protected GameClock Time => Runtime.Time;
    protected SceneManager Scenes => Runtime.Scenes;
    protected PhysicsWorld Physics => Runtime.Physics;
    protected InputState Input => Runtime.Input;
    protected IDevice Device => Runtime.Device;
    protected IRandomSource Random => Runtime.Random;
    protected IProfileStore Profile => Runtime.Profile;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    // Object creation and removal, in the scene that is active now.
    protected GameObject CreateObject(string name, Transform? parent = null) => Runtime.CreateObject(name, parent);
    protected GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Runtime.Instantiate(template, position, rotation, parent);
    protected GameObject Instantiate(Template template, Vector3 position) => Runtime.Instantiate(template, position, Quaternion.Identity, null);
    protected void Destroy(GameObject target, float delaySeconds = 0f) => Runtime.Destroy(target, delaySeconds);
    protected GameObject Spawn(Template template, Vector3 position, Quaternion rotation) => Runtime.Spawn(template, position, rotation);
    protected void Retire(GameObject target, float delaySeconds) => Runtime.Retire(target, delaySeconds);
    protected void Destroy(Component target) => Runtime.Destroy(target);
    protected GameObject? FindWithTag(string tag) => Runtime.FindWithTag(tag);
    protected void FindGameObjectsWithTag(string tag, List<GameObject> results) => Runtime.FindGameObjectsWithTag(tag, results);

    // Delayed calls: named after the operation they call so they can be cancelled by that name.
    protected void Invoke(string name, Action call, float delaySeconds) => Runtime.Scheduler.Invoke(this, name, call, delaySeconds, -1f);
    protected void InvokeRepeating(string name, Action call, float delaySeconds, float intervalSeconds)
        => Runtime.Scheduler.Invoke(this, name, call, delaySeconds, intervalSeconds);
    protected void CancelInvoke(string name) => Runtime.Scheduler.Cancel(this, name);
    protected void CancelInvoke() => Runtime.Scheduler.CancelAll(this);
    protected bool IsInvoking(string name) => Runtime.Scheduler.IsPending(this, name);

    // Timed sequences: iterators yielding Wait values; the first step runs at once.
    protected Sequence StartSequence(IEnumerator<Wait> routine, string name = "") => Runtime.Sequences.Start(this, routine, name);
    protected void StopSequence(string name) => Runtime.Sequences.Stop(this, name);
    protected void StopSequence(Sequence sequence) => Runtime.Sequences.Stop(sequence);
    protected void StopAllSequences() => Runtime.Sequences.StopAll(this);

    /// <summary>
    /// The rule of the long-lived singletons: the first instance claims <paramref name="current"/>
    /// and survives scene loads; a later copy removes its own object at once (it gets no more calls).
    /// Answers whether this instance is the one that stays.
    /// </summary>
    protected bool KeepSingleInstance<T>(ref T? current) where T : Component
    {
        if (current is not null && current != this && current.IsLive)
        {
            Runtime.Destroy(GameObject);
            return false;
        }
        current = (T)this;
        Runtime.DontDestroyOnLoad(GameObject);
        return true;
    }

    /// <summary>Not removed, and its runtime still running (a static reference from an ended runtime is not live).</summary>
    public bool IsLive => !Destroyed && !RemovalPending && GameObject is not null && !GameObject.RemovalPending && GameObject.Runtime.IsRunning;
}
