using SamosaRun.Runtime.Audio;

namespace SamosaRun.Tests.Sound;

/// <summary>Level measurements the sound tests judge clips by.</summary>
public static class SoundStats
{
    public static float Peak(AudioClip clip)
    {
        float peak = 0f;
        foreach (float s in clip.Samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static float Rms(AudioClip clip)
    {
        double sum = 0;
        foreach (float s in clip.Samples) sum += s * s;
        return (float)Math.Sqrt(sum / clip.Samples.Length);
    }

    public static float Mean(AudioClip clip)
    {
        double sum = 0;
        foreach (float s in clip.Samples) sum += s;
        return (float)(sum / clip.Samples.Length);
    }

    /// <summary>The 99th percentile of the sample-to-sample change: how big a step the clip itself makes.</summary>
    public static float TypicalStep(AudioClip clip)
    {
        var steps = new float[clip.Samples.Length - 1];
        for (int i = 1; i < clip.Samples.Length; i++) steps[i - 1] = MathF.Abs(clip.Samples[i] - clip.Samples[i - 1]);
        Array.Sort(steps);
        return steps[(int)(steps.Length * 0.99)];
    }
}
