/*
 * Records the hooks a component receives and opens its protected scheduling, sequence, destroy and
 * create calls to tests as public methods. A test sets the properties, adds the probe to an object
 * and then reads the journal or calls the wrappers.
 */
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Tests.Engine;

/// <summary>Writes every hook it receives into a shared journal, as "name:hook".</summary>
public sealed class Probe : Component, IFrameUpdate, IPhysicsUpdate, ILateUpdate
{
    /// <summary>
    /// Probes given the same list record the order of hooks across objects; by default each has a
    /// list of its own.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public int Order { get; set; }
    /// <summary>
    /// Silences only the three per-frame hooks; creation, start, disable and destroy are still
    /// logged.
    /// </summary>
    public bool LogUpdates { get; set; } = true;
    public Action<Probe>? OnAwake { get; set; }
    public Action<Probe>? OnStart { get; set; }

    public override int StartOrder => Order;

    private void Log(string hook) => Journal.Add($"{Name}:{hook}");

    /// <summary>
    /// The entry is written before the callback runs, so anything the callback adds to the journal
    /// comes after it.
    /// </summary>
    protected override void Awake() { Log("awake"); OnAwake?.Invoke(this); }
    protected override void OnEnable() => Log("enable");
    protected override void Start() { Log("start"); OnStart?.Invoke(this); }
    protected override void OnDisable() => Log("disable");
    protected override void OnDestroy() => Log("destroy");
    public void Update() { if (LogUpdates) Log("update"); }
    public void FixedUpdate() { if (LogUpdates) Log("fixed"); }
    public void LateUpdate() { if (LogUpdates) Log("late"); }

    public void Schedule(string name, Action call, float delay) => Invoke(name, call, delay);
    public void ScheduleRepeating(string name, Action call, float delay, float interval) => InvokeRepeating(name, call, delay, interval);
    public void Cancel(string name) => CancelInvoke(name);
    public SamosaRun.Runtime.Timing.Sequence Run(IEnumerator<SamosaRun.Runtime.Timing.Wait> routine, string name) => StartSequence(routine, name);
    public void Stop(string name) => StopSequence(name);
    public void RemoveSelf(float delay = 0f) => Destroy(GameObject, delay);
    public GameObject Spawn(string name) => CreateObject(name);
}
