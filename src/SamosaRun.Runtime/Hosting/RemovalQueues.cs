using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Timing;

namespace SamosaRun.Runtime.Hosting;

/// <summary>
/// The removals asked for during a frame, carried out at its end: objects now or after a delay in game
/// time, single components, and spawned copies retired to the spawn pool. Each pass over a queue keeps
/// what is not due in one sweep, so a frame's cost grows with the queues, not with the scene.
/// </summary>
internal sealed class RemovalQueues
{
    private readonly GameClock _time;
    private readonly Scheduler _scheduler;
    private readonly SequenceRunner _sequences;
    private readonly SpawnPool _pool;
    private readonly Action<Component> _componentRemoved;
    private readonly Action<GameObject> _markedForRemoval;
    private readonly List<GameObject> _now = new();
    private readonly List<Component> _components = new();
    private readonly List<(GameObject Target, double Due)> _timedRemovals = new();
    private readonly List<(GameObject Target, double Due)> _timedRetirements = new();

    internal RemovalQueues(GameClock time, Scheduler scheduler, SequenceRunner sequences, SpawnPool pool,
        Action<Component> componentRemoved, Action<GameObject> markedForRemoval)
    {
        _time = time;
        _scheduler = scheduler;
        _sequences = sequences;
        _pool = pool;
        _componentRemoved = componentRemoved;
        _markedForRemoval = markedForRemoval;
    }

    /// <summary>Objects removed since the owner last compacted its object list.</summary>
    internal int ObjectsRemoved { get; set; }

    internal void Destroy(GameObject target, float delaySeconds)
    {
        if (target.IsDestroyed || target.RemovalPending) return;
        if (delaySeconds > 0f)
        {
            _timedRemovals.Add((target, _time.TimePrecise + delaySeconds));
            return;
        }
        MarkForRemoval(target);
        _now.Add(target);
    }

    internal void Destroy(Component target)
    {
        if (target.Destroyed) return;
        target.RemovalPending = true;
        _markedForRemoval(target.GameObject);
        _components.Add(target);
    }

    internal void Retire(GameObject target, float delaySeconds) =>
        _timedRetirements.Add((target, _time.TimePrecise + Math.Max(0f, delaySeconds)));

    /// <summary>Carries out everything that is due; the runtime calls it at the end of each frame.</summary>
    internal void ProcessDue()
    {
        var now = _time.TimePrecise;
        if (_timedRemovals.Count > 0) RunTimedRemovals(now);
        if (_timedRetirements.Count > 0) RunTimedRetirements(now);
        for (var i = 0; i < _now.Count; i++)
            if (!_now[i].IsDestroyed) RemoveTree(_now[i]);
        _now.Clear();

        for (var i = 0; i < _components.Count; i++) RemoveComponent(_components[i], detach: true);
        _components.Clear();
    }

    /// <summary>The scene is going: queued removals and retirements are moot, and the parked copies went with it.</summary>
    internal void ForgetScene()
    {
        _now.Clear();
        _timedRetirements.Clear();
        _pool.Clear();
    }

    // Due entries are handled newest first (the order the pool's shelves and the removal hooks have always
    // seen), then one sweep keeps the rest.
    private void RunTimedRemovals(double now)
    {
        for (var i = _timedRemovals.Count - 1; i >= 0; i--)
        {
            var (target, due) = _timedRemovals[i];
            if (due <= now && !target.IsDestroyed) RemoveTree(target);
        }
        KeepPending(_timedRemovals, now);
    }

    private void RunTimedRetirements(double now)
    {
        for (var i = _timedRetirements.Count - 1; i >= 0; i--)
        {
            var (target, due) = _timedRetirements[i];
            if (due > now && !target.IsDestroyed) continue;
            if (target.IsDestroyed || target.RemovalPending || target.SpawnedFrom is null) continue;
            _pool.Park(target);
        }
        KeepPending(_timedRetirements, now);
    }

    private static void KeepPending(List<(GameObject Target, double Due)> entries, double now)
    {
        var kept = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (!entry.Target.IsDestroyed && entry.Due > now) entries[kept++] = entry;
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }

    private void MarkForRemoval(GameObject go)
    {
        go.RemovalPending = true;
        _markedForRemoval(go);
        for (var i = 0; i < go.Transform.ChildCount; i++) MarkForRemoval(go.Transform.GetChild(i).GameObject);
    }

    /// <summary>Removes an object and everything under it at once, calling their removal hooks.</summary>
    internal void RemoveTree(GameObject go)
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
        _scheduler.CancelAllOf(go);
        _sequences.StopAllOf(go);
        go.Transform.Parent?.DetachChildForRemoval(go.Transform);
        go.IsDestroyed = true;
        ObjectsRemoved++;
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
        _scheduler.CancelAll(c);
        _sequences.StopAll(c);
        _componentRemoved(c);
        if (detach) c.GameObject.RemoveComponentEntry(c);
    }
}
