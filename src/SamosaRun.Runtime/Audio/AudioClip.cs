namespace SamosaRun.Runtime.Audio;

/// <summary>A sound held in memory as mono PCM samples in -1..1.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public float[] Samples { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Set by the host that loaded the clip into its audio device; the runtime never reads it.</summary>
    public object? HostHandle { get; set; }

    public override string ToString() => Name;
}
