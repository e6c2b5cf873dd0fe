using System.Diagnostics;
using System.Globalization;

namespace SamosaRun.Desktop.Audio;

/// <summary>
/// Writes down when each frame's sounds were handed to the audio device: a line of the frame number
/// and the monotonic clock in milliseconds. The sound check started by CI sets
/// <see cref="EnvironmentVariable"/> to a file and finds each sound of a replay in what the
/// speakers played at the moment of its frame. Off (and free) unless that variable is set.
/// </summary>
public sealed class SoundClock : IDisposable
{
    public const string EnvironmentVariable = "SAMOSARUN_SOUND_CLOCK";

    private readonly StreamWriter _writer;

    private SoundClock(StreamWriter writer) => _writer = writer;

    /// <summary>The clock asked for by the environment, or null; a file that cannot be written is said once and skipped.</summary>
    public static SoundClock? FromEnvironment(Action<string> log)
    {
        var path = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (string.IsNullOrWhiteSpace(path)) return null;
        try
        {
            return new SoundClock(new StreamWriter(path, append: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"The sound clock cannot be written to {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Milliseconds of the clock every process on the machine shares (the same one as the bench's).</summary>
    public static double Now => Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;

    public void Mark(int frame) =>
        _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frame} {Now:0.000}"));

    public void Dispose() => _writer.Dispose();
}
