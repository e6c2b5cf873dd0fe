using System.Diagnostics;

namespace SamosaRun.Desktop.Window;

/// <summary>
/// Time the window's frames spent running the game, turning its state into draws, and in raylib's end
/// of frame (the batch flushed and the picture shown), so a bench can say which of them grew.
/// </summary>
public sealed class FramePhases
{
    private long _game;
    private long _draw;
    private long _present;

    public int Frames { get; private set; }
    public double GameMilliseconds => Milliseconds(_game);
    public double DrawMilliseconds => Milliseconds(_draw);
    public double PresentMilliseconds => Milliseconds(_present);

    internal void Add(long game, long draw, long present)
    {
        _game += game;
        _draw += draw;
        _present += present;
        Frames++;
    }

    public void Reset()
    {
        _game = _draw = _present = 0;
        Frames = 0;
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
