using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Spatial;

namespace SamosaRun.Runtime.Hosting;

/// <summary>
/// Components left out of the late updates while far off screen, filed in strips of the world by the x
/// they wait at, so the view coming near wakes those there without a look at the others.
/// <para>
/// They wake strip by strip from left to right, within a strip in the order they were parked; and all at
/// once, in the order the strips are kept. What a woken component does may move bodies, and replays
/// depend on the same things happening in the same order, so that order must not change.
/// </para>
/// </summary>
internal sealed class ParkedLateUpdates
{
    // Strips 8 m wide: a view reaches over a handful of them.
    private readonly StripIndex<Component> _index = new(stripWidth: 8f);
    private readonly List<Component> _waking = new();

    public int Count => _index.Count;

    public void Park(Component component, float x) => component.ParkedHandle = _index.Add(component, x, x);

    public void Unpark(Component component)
    {
        if (component.ParkedHandle == StripIndex<Component>.NoHandle) return;
        _index.Remove(component.ParkedHandle);
        component.ParkedHandle = StripIndex<Component>.NoHandle;
    }

    /// <summary>Takes out those parked from <paramref name="minX"/> to <paramref name="maxX"/>, in the order they wake (the list is reused).</summary>
    public List<Component> TakeNear(float minX, float maxX)
    {
        _waking.Clear();
        foreach (var component in _index.Near(minX, maxX)) _waking.Add(component);
        for (var i = 0; i < _waking.Count; i++) Unpark(_waking[i]);
        return _waking;
    }

    /// <summary>Takes out every parked component, in the order they wake (the list is reused).</summary>
    public List<Component> TakeAll()
    {
        _waking.Clear();
        foreach (var component in _index.All()) _waking.Add(component);
        for (var i = 0; i < _waking.Count; i++) _waking[i].ParkedHandle = StripIndex<Component>.NoHandle;
        _index.Clear();
        return _waking;
    }
}
