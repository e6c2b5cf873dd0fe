using System.Diagnostics;
using System.Runtime.InteropServices;

namespace SamosaRun.Bench.Sound;

/// <summary>
/// Records what the sound server plays, through its own recording client (<c>parec</c>, Debian's
/// pulseaudio-utils) from the monitor of the output, as mono 32-bit floats at the clips' rate.
/// </summary>
public sealed class Recorder : IDisposable
{
    private readonly Process _process;
    private readonly MemoryStream _bytes = new();
    private readonly Task _copy;

    private readonly TaskCompletionSource<double> _firstSample = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// The shared monotonic clock (milliseconds) at the recording's first sample, reckoned back from
    /// when the first bytes came in; the sound server's own latency comes on top.
    /// </summary>
    public double StartedAt => _firstSample.Task.IsCompleted ? _firstSample.Task.Result : double.NaN;

    public int SampleRate { get; }

    private Recorder(Process process, int sampleRate)
    {
        _process = process;
        SampleRate = sampleRate;
        _copy = Task.Run(Copy);
    }

    private async Task Copy()
    {
        var stream = _process.StandardOutput.BaseStream;
        var buffer = new byte[16384];
        int read;
        while ((read = await stream.ReadAsync(buffer)) > 0)
        {
            if (_bytes.Length == 0) _firstSample.TrySetResult(Now - read / 4.0 * 1000.0 / SampleRate);
            _bytes.Write(buffer, 0, read);
        }
        _firstSample.TrySetResult(double.NaN);
    }

    /// <summary>Waits until the recording is under way, so the game's first sounds are in it; false if it never starts.</summary>
    public bool WaitUntilRecording(TimeSpan timeout) => _firstSample.Task.Wait(timeout) && !double.IsNaN(_firstSample.Task.Result);

    public static Recorder Start(string device, int sampleRate)
    {
        var start = new ProcessStartInfo("parec") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-d", device, "--raw", "--format=float32le", "--channels=1", $"--rate={sampleRate}", "--latency-msec=10" })
            start.ArgumentList.Add(a);
        var process = Process.Start(start) ?? throw new InvalidOperationException("parec could not be started");
        return new Recorder(process, sampleRate);
    }

    public static double Now => Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;

    /// <summary>Ends the recording and answers its samples.</summary>
    public float[] Stop()
    {
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit();
        _copy.Wait(TimeSpan.FromSeconds(5));
        var errors = _process.StandardError.ReadToEnd();
        var bytes = _bytes.ToArray();
        if (bytes.Length == 0 && errors.Length > 0) Console.Error.WriteLine($"parec: {errors.Trim()}");
        return MemoryMarshal.Cast<byte, float>(bytes.AsSpan(0, bytes.Length / 4 * 4)).ToArray();
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }
}
