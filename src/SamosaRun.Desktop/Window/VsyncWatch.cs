namespace SamosaRun.Desktop.Window;

/// <summary>
/// Tells whether the display really waits for vsync. A driver may ignore the request (software GL
/// does), and the game then draws as fast as it can on every core it gets. The first frames are timed:
/// when they come clearly faster than the display refreshes, the frame rate is capped at its refresh.
/// Paced or slow frames are no proof that vsync is honoured (the sounds are still being made on every
/// core, or the machine is busy): the watch goes on timing the next ones, so a window whose start was
/// slow is still capped once it runs free. Sorting thirty numbers every thirty frames costs nothing.
/// </summary>
public sealed class VsyncWatch
{
    /// <summary>The refresh rate taken when the display does not say.</summary>
    public const int UnknownRefreshRate = 60;

    /// <summary>Frames left out at the start: loading and the first uploads make them slow.</summary>
    public const int FramesSkipped = 10;

    /// <summary>Frames timed after those.</summary>
    public const int FramesTimed = 30;

    /// <summary>A frame this much shorter than the refresh interval was not held back by vsync.</summary>
    private const float HonouredShare = 0.75f;

    private readonly float[] _times = new float[FramesTimed];
    private readonly int _refreshRate;
    private int _seen;

    public VsyncWatch(int displayRefreshRate) => _refreshRate = displayRefreshRate > 0 ? displayRefreshRate : UnknownRefreshRate;

    /// <summary>The frame rate to cap at once the watch has seen that vsync is ignored, else null.</summary>
    public int? Cap { get; private set; }

    /// <summary>True once the watch has seen vsync ignored and capped the rate; it watches no more.</summary>
    public bool IsDecided { get; private set; }

    /// <summary>Takes the real duration of one frame, in seconds; answers true on the frame it decides to cap.</summary>
    public bool Observe(float frameSeconds)
    {
        if (IsDecided) return false;
        var index = _seen++ - FramesSkipped;
        if (index < 0) return false;
        _times[index] = frameSeconds;
        if (index < FramesTimed - 1) return false;

        Array.Sort(_times);
        var median = _times[FramesTimed / 2];
        if (median >= HonouredShare / _refreshRate)
        {
            _seen = FramesSkipped;
            return false;
        }
        IsDecided = true;
        Cap = _refreshRate;
        return true;
    }
}
