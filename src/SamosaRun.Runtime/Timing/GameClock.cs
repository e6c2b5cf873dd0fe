namespace SamosaRun.Runtime.Timing;

/// <summary>
/// Game time (scaled, stops while paused), real time, and the frame's duration.
/// While a physics step or its contacts run, <see cref="DeltaTime"/> answers the fixed step.
/// </summary>
public sealed class GameClock
{
    /// <summary>Fixed physics step in seconds of game time.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    private double _time;
    private double _realTime;
    private float _timeScale = 1f;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Longest frame the game will simulate in one go, in seconds; a hitch beyond it is dropped.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>Seconds of game time since the runtime started.</summary>
    public float Time => (float)_time;
    public double TimePrecise => _time;

    /// <summary>Seconds of real time since the runtime started; ignores the time scale.</summary>
    public float RealtimeSinceStartup => (float)_realTime;
    public double RealTimePrecise => _realTime;

    /// <summary>This frame's duration in game time, or the fixed step inside physics.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>This frame's duration in real seconds.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float FrameDeltaTime { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Global time scale: 0 pauses game time, delayed calls, sequences and physics.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        var clamped = MathF.Min(unscaledDelta, MaximumDeltaTime);
        UnscaledDeltaTime = clamped;
        FrameDeltaTime = clamped * _timeScale;
        _realTime += unscaledDelta;
        _time += FrameDeltaTime;
        FrameCount++;
    }
}
