namespace SamosaRun.Content.Playtest;

/// <summary>
/// Tells a runner that can no longer get anywhere: alive, its run started and not paused, and for
/// <see cref="Window"/> seconds of game time its x has stayed within <see cref="Distance"/> of where
/// the count began: it has not advanced, nor gone anywhere else. A runner going back and forth in
/// a wall-jump chimney gains no x either, but it crosses the chimney and can still climb out with
/// better timing; one caught on a face or a corner does not move sideways at all.
/// Counting game time leaves a pause out (time does not pass then), and the count starts afresh
/// whenever the run is not on (before the start, after the end).
/// </summary>
public sealed class StuckDetector
{
    public const float Distance = 0.5f;
    public const float Window = 10f;

    private bool _counting;
    private float _fromX;
    private double _since;
    private int _sinceFrame;

    /// <summary>The frame the current count started at: where a stuck runner last got anywhere.</summary>
    public int SinceFrame => _sinceFrame;

    /// <summary>Feeds one frame; answers whether the runner is stuck now.</summary>
    public bool Observe(int frame, bool running, double gameTime, float x)
    {
        if (!running)
        {
            _counting = false;
            return false;
        }
        if (!_counting || MathF.Abs(x - _fromX) >= Distance)
        {
            _counting = true;
            _fromX = x;
            _since = gameTime;
            _sinceFrame = frame;
            return false;
        }
        return gameTime - _since >= Window;
    }
}
