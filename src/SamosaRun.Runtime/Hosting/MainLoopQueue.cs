using System.Collections.Concurrent;

namespace SamosaRun.Runtime.Hosting;

/// <summary>
/// Work handed to the game's main loop from other threads (an ad network's events). Any thread may
/// post; the runtime runs what is waiting once a frame, on its own thread, before the frame's updates.
/// </summary>
public sealed class MainLoopQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public int PendingCount => _pending.Count;

    public void Post(Action work) => _pending.Enqueue(work);

    /// <summary>Runs what was posted before this call; work posted while it runs waits for the next frame.</summary>
    public int RunPending()
    {
        var count = _pending.Count;
        var ran = 0;
        while (ran < count && _pending.TryDequeue(out var work))
        {
            work();
            ran++;
        }
        return ran;
    }
}
