using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Timing;

namespace SamosaRun.Runtime.Hosting;

/// <summary>
/// When a component's hooks run: creation hooks once its whole tree is built, enable and disable with
/// its active flags, start at the next frame (a scene's binding component first), and the per-step and
/// per-frame update calls from then on until it is removed.
/// </summary>
internal sealed class ComponentLifecycle
{
    private readonly SequenceRunner _sequences;
    private readonly List<Component> _pendingAwake = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<UpdateEntry<IFrameUpdate>> _frameUpdates = new();
    private readonly List<UpdateEntry<ILateUpdate>> _lateUpdates = new();
    private readonly List<UpdateEntry<IPhysicsUpdate>> _physicsUpdates = new();
    private readonly ParkedLateUpdates _parked = new();
    private int _constructionDepth;
    private int _startCounter;
    private bool _updatesDirty;
    private bool _lateParkings;

    internal ComponentLifecycle(SequenceRunner sequences) => _sequences = sequences;

    internal void BeginConstruction() => _constructionDepth++;

    /// <summary>Ends a construction; the outermost one runs the creation hooks it held back.</summary>
    internal void EndConstruction()
    {
        _constructionDepth--;
        if (_constructionDepth == 0) FlushPendingAwakes();
    }

    internal void OnComponentAdded(Component c)
    {
        if (_constructionDepth > 0) { _pendingAwake.Add(c); return; }
        Activate(c);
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

    internal void OnComponentEnabledChanged(Component c)
    {
        if (c.Destroyed || !c.AwakeCalled) return;
        if (c.Enabled) Activate(c);
        else Deactivate(c);
    }

    /// <summary>A component was removed: its update entries go at the next <see cref="PruneRemoved"/>.</summary>
    internal void OnComponentRemoved(Component c)
    {
        // A removed component parked off screen would be held for as long as the view stays away.
        _parked.Unpark(c);
        _updatesDirty = true;
    }

    internal void RunStarts()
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

    internal void RunFixedUpdates()
    {
        for (var i = 0; i < _physicsUpdates.Count; i++)
        {
            var entry = _physicsUpdates[i];
            if (entry.Component.IsActiveAndEnabled) entry.Hook.FixedUpdate();
        }
    }

    /// <summary>
    /// How many frame and late update entries the last frame walked: what is far off screen and parked is
    /// not among them, so on a longer level of the same kind this stays the same.
    /// </summary>
    internal int UpdatesVisitedLastFrame { get; private set; }

    internal void RunFrameUpdates()
    {
        UpdatesVisitedLastFrame = _frameUpdates.Count;
        for (var i = 0; i < _frameUpdates.Count; i++)
        {
            var entry = _frameUpdates[i];
            if (entry.Component.IsActiveAndEnabled) entry.Hook.Update();
        }
    }

    internal void RunLateUpdates()
    {
        UpdatesVisitedLastFrame += _lateUpdates.Count;
        for (var i = 0; i < _lateUpdates.Count; i++)
        {
            var entry = _lateUpdates[i];
            if (entry.Component.IsActiveAndEnabled && !entry.Component.LateParked) entry.Hook.LateUpdate();
        }
        if (!_lateParkings) return;
        _lateParkings = false;
        _lateUpdates.RemoveAll(static e => e.Component.LateParked);
    }

    /// <summary>Components parked out of the late updates now.</summary>
    internal int ParkedCount => _parked.Count;

    /// <summary>
    /// Leaves a started component out of the late updates from now on, until the view comes near
    /// <paramref name="x"/> (<see cref="WakeParkedNear"/>) or <see cref="ResumeLateUpdate"/>.
    /// </summary>
    internal void ParkLateUpdate(Component c, float x)
    {
        // A removed one is never parked: nothing would take it out again before the view came near.
        if (c.LateParked || !c.StartCalled || c.Destroyed) return;
        _parked.Park(c, x);
        _lateParkings = true;
    }

    /// <summary>Takes a parked component back into the late updates, after those already there.</summary>
    internal void ResumeLateUpdate(Component c)
    {
        if (!c.LateParked) return;
        _parked.Unpark(c);
        Resume(c);
    }

    /// <summary>Wakes the components parked from <paramref name="minX"/> to <paramref name="maxX"/>, strip by strip from the left.</summary>
    internal void WakeParkedNear(float minX, float maxX)
    {
        if (_parked.Count == 0) return;
        var woken = _parked.TakeNear(minX, maxX);
        for (var i = 0; i < woken.Count; i++) Resume(woken[i]);
    }

    /// <summary>Every parked component back into the late updates (a scene is leaving, or there is no view).</summary>
    internal void WakeAllParked()
    {
        if (_parked.Count == 0) return;
        var woken = _parked.TakeAll();
        for (var i = 0; i < woken.Count; i++) Resume(woken[i]);
    }

    private void Resume(Component c)
    {
        if (!c.Destroyed && c is ILateUpdate late) _lateUpdates.Add(new UpdateEntry<ILateUpdate>(c, late));
    }

    /// <summary>Drops the update entries and queued starts of removed components, in one pass each.</summary>
    internal void PruneRemoved()
    {
        if (!_updatesDirty) return;
        _frameUpdates.RemoveAll(static e => e.Component.Destroyed);
        _lateUpdates.RemoveAll(static e => e.Component.Destroyed);
        _physicsUpdates.RemoveAll(static e => e.Component.Destroyed);
        _startQueue.RemoveAll(static c => c.Destroyed);
        _updatesDirty = false;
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

    private void Deactivate(Component c)
    {
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            c.CallOnDisable();
        }
        _sequences.StopAll(c);
    }

    private void QueueStart(Component c)
    {
        if (c.StartCalled || c.StartQueued) return;
        c.StartQueued = true;
        c.StartTicket = ++_startCounter;
        _startQueue.Add(c);
    }

    private void AddToUpdateLists(Component c)
    {
        if (c is IFrameUpdate frame) _frameUpdates.Add(new UpdateEntry<IFrameUpdate>(c, frame));
        if (c is ILateUpdate late) _lateUpdates.Add(new UpdateEntry<ILateUpdate>(c, late));
        if (c is IPhysicsUpdate physics) _physicsUpdates.Add(new UpdateEntry<IPhysicsUpdate>(c, physics));
    }

    private readonly record struct UpdateEntry<T>(Component Component, T Hook);
}
