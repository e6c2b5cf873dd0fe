namespace SamosaRun.Runtime.UI;

/// <summary>A list of handlers called in the order added; a handler added or removed during a call takes effect from the next call.</summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new();
    private readonly List<Action> _calling = new();
    private bool _invoking;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        if (_invoking)
        {
            // A handler that fires its own event again: rare enough to afford a copy.
            foreach (var listener in _listeners.ToArray()) listener();
            return;
        }
        _invoking = true;
        try
        {
            _calling.Clear();
            _calling.AddRange(_listeners);
            for (var i = 0; i < _calling.Count; i++) _calling[i]();
        }
        finally
        {
            _calling.Clear();
            _invoking = false;
        }
    }
}
