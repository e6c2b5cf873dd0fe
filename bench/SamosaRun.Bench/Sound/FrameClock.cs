using System.Globalization;

namespace SamosaRun.Bench.Sound;

/// <summary>When the game handed each frame's sounds to the device, in seconds from the start of a recording.</summary>
public sealed class FrameClock
{
    private readonly Dictionary<int, double> _seconds;

    private FrameClock(Dictionary<int, double> seconds) => _seconds = seconds;

    /// <summary>Reads the game's clock file (frame, milliseconds of the shared clock) against the recording's start.</summary>
    public static FrameClock Read(string path, double recordingStartedAt)
    {
        var seconds = new Dictionary<int, double>();
        foreach (var line in File.ReadLines(path))
        {
            var parts = line.Split(' ');
            if (parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out var frame)
                && double.TryParse(parts[1], CultureInfo.InvariantCulture, out var ms))
                seconds[frame] = (ms - recordingStartedAt) / 1000.0;
        }
        return new FrameClock(seconds);
    }

    /// <summary>The last frame handed to the device at or before a moment; -1 before the first.</summary>
    public int FrameAt(double seconds)
    {
        var frame = -1;
        foreach (var (f, s) in _seconds)
            if (s <= seconds && f > frame) frame = f;
        return frame;
    }

    /// <summary>The moment of a frame; NaN for a frame the game never ran.</summary>
    public double SecondsAt(int frame) => _seconds.TryGetValue(frame, out var s) ? s : double.NaN;
}
