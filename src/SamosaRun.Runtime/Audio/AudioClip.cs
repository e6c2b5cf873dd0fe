namespace SamosaRun.Runtime.Audio;

/// <summary>
/// A sound held in memory as mono PCM samples in -1..1. A clip may be made before its sound
/// (<see cref="Pending"/>), so scenes can hold it while the sound is still being made elsewhere;
/// until then it is silent and zero seconds long, and hosts wait for <see cref="IsReady"/>.
/// </summary>
public sealed class AudioClip
{
    private static readonly float[] NoSamples = [];
    private volatile float[] _samples;
    private volatile bool _isReady;

    public AudioClip(string name, int sampleRate, float[] samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        SampleRate = sampleRate;
        _samples = samples;
        _isReady = true;
    }

    private AudioClip(string name, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        SampleRate = sampleRate;
        _samples = NoSamples;
    }

    /// <summary>A clip whose samples come later, through <see cref="Supply"/> (from any thread).</summary>
    public static AudioClip Pending(string name, int sampleRate) => new(name, sampleRate);

    public string Name { get; }
    public int SampleRate { get; }
    public float[] Samples => _samples;

    /// <summary>The samples are there; a pending clip becomes ready once, when they are supplied.</summary>
    public bool IsReady => _isReady;

    /// <summary>Length in seconds.</summary>
    public float Length => _samples.Length / (float)SampleRate;

    /// <summary>Set by the host that loaded the clip into its audio device; the runtime never reads it.</summary>
    public object? HostHandle { get; set; }

    /// <summary>Gives a pending clip its samples. The samples are set before the clip reads as ready.</summary>
    public void Supply(float[] samples)
    {
        if (_isReady) throw new InvalidOperationException($"the clip '{Name}' already has its samples");
        _samples = samples;
        _isReady = true;
    }

    public override string ToString() => Name;
}
