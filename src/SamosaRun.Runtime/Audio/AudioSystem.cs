using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Runtime.Audio;

/// <summary>
/// The live audio sources, for the host to mirror each frame, and the one-shot sounds asked for since
/// the host last drained them. A host that never drains (headless runs) loses nothing but memory:
/// requests older than the latest frame that asked for one are dropped.
/// </summary>
public sealed class AudioSystem
{
    private readonly GameRuntime _runtime;
    private readonly ComponentList<AudioSource> _sources = new(static c => c.Destroyed);
    private readonly List<OneShotRequest> _oneShots = new();
    private int _oneShotFrame = -1;

    internal AudioSystem(GameRuntime runtime)
    {
        _runtime = runtime;
        runtime.ComponentAdded += OnComponentAdded;
        runtime.ComponentRemoved += OnComponentRemoved;
    }

    public IReadOnlyList<AudioSource> Sources => _sources.Items;

    /// <summary>One-shots waiting for the host, oldest first.</summary>
    public IReadOnlyList<OneShotRequest> PendingOneShots => _oneShots;

    /// <summary>Every one-shot asked for since the runtime started.</summary>
    public int OneShotsRequested { get; private set; }

    /// <summary>The host calls this after starting the pending one-shots.</summary>
    public void ClearOneShots() => _oneShots.Clear();

    internal void EnqueueOneShot(OneShotRequest request)
    {
        var frame = _runtime.Time.FrameCount;
        if (frame != _oneShotFrame)
        {
            // Left over from an earlier frame: nobody is listening.
            _oneShots.Clear();
            _oneShotFrame = frame;
        }
        _oneShots.Add(request);
        OneShotsRequested++;
    }

    private void OnComponentAdded(Component c)
    {
        if (c is AudioSource source) _sources.Add(source);
    }

    private void OnComponentRemoved(Component c)
    {
        if (c is AudioSource) _sources.Removed();
    }
}
