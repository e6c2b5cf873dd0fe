using SamosaRun.Runtime.Audio;

namespace SamosaRun.Content.Sound.Synthesis;

/// <summary>Collects the layers of one sound effect and finishes them into a clean clip.</summary>
public sealed class ClipBuilder
{
    private const float DefaultPeak = 0.85f;

    private readonly string _name;

    public ClipBuilder(string name, int sampleRate, float seconds)
    {
        _name = name;
        SampleRate = sampleRate;
        Samples = new float[Math.Max(1, (int)(seconds * sampleRate))];
    }

    public int SampleRate { get; }
    public float[] Samples { get; }

    public ClipBuilder Add(Tone tone)
    {
        ToneRenderer.Add(Samples, SampleRate, tone);
        return this;
    }

    public ClipBuilder Add(NoiseBurst burst)
    {
        ToneRenderer.Add(Samples, SampleRate, burst);
        return this;
    }

    public ClipBuilder Add(VoiceLine line)
    {
        FormantVoice.Add(Samples, SampleRate, line);
        return this;
    }

    public ClipBuilder Pluck(float start, float frequency, float duration, float amplitude, float damping, uint seed)
    {
        PluckedString.Add(Samples, SampleRate, start, frequency, duration, amplitude, damping, seed);
        return this;
    }

    /// <summary>
    /// Removes DC, saturates the loudest peaks a little (<paramref name="drive"/> 1 is gentle, 2 is
    /// crunchy), sets the level and fades the edges so playback never clicks.
    /// </summary>
    public AudioClip Finish(float peak = DefaultPeak, float drive = 1f)
    {
        SampleOps.BlockDc(Samples, SampleRate);
        SampleOps.SoftClip(Samples, drive);
        // Saturation bends asymmetric waves off centre, so the mean goes after it.
        SampleOps.RemoveMean(Samples);
        SampleOps.Normalize(Samples, peak);
        SampleOps.FadeEdges(Samples, SampleRate / 1000, SampleRate / 200);
        return new AudioClip(_name, SampleRate, Samples);
    }
}
