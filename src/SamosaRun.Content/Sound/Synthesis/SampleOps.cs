namespace SamosaRun.Content.Sound.Synthesis;

/// <summary>Whole-buffer operations used to finish clips and mixes.</summary>
public static class SampleOps
{
    public static float Peak(float[] samples)
    {
        float peak = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float a = MathF.Abs(samples[i]);
            if (a > peak) peak = a;
        }
        return peak;
    }

    public static void RemoveMean(float[] samples)
    {
        if (samples.Length == 0) return;
        double sum = 0;
        for (int i = 0; i < samples.Length; i++) sum += samples[i];
        float mean = (float)(sum / samples.Length);
        for (int i = 0; i < samples.Length; i++) samples[i] -= mean;
    }

    /// <summary>Removes slow drift (below ~20 Hz) that noise and asymmetric waves leave behind.</summary>
    public static void BlockDc(float[] samples, int sampleRate)
    {
        var filter = new OnePoleFilter(20f, sampleRate);
        for (int i = 0; i < samples.Length; i++) samples[i] = filter.HighPass(samples[i]);
    }

    /// <summary>
    /// Scales the buffer so its peak hits <paramref name="drive"/>, then rounds the loudest peaks off
    /// with a tanh-like curve, so overlapping layers saturate gently instead of clipping.
    /// </summary>
    public static void SoftClip(float[] samples, float drive)
    {
        float peak = Peak(samples);
        if (peak <= 0f) return;
        float gain = drive / peak;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i] * gain;
            if (x > 3f) x = 3f;
            else if (x < -3f) x = -3f;
            float x2 = x * x;
            samples[i] = x * (27f + x2) / (27f + 9f * x2);
        }
    }

    public static void Normalize(float[] samples, float peakTarget)
    {
        float peak = Peak(samples);
        if (peak <= 0f) return;
        float gain = peakTarget / peak;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Short linear fades at both ends so a one-shot never starts or stops with a click.</summary>
    public static void FadeEdges(float[] samples, int fadeInSamples, int fadeOutSamples)
    {
        int n = samples.Length;
        fadeInSamples = Math.Min(fadeInSamples, n / 2);
        fadeOutSamples = Math.Min(fadeOutSamples, n / 2);
        for (int i = 0; i < fadeInSamples; i++) samples[i] *= i / (float)fadeInSamples;
        for (int i = 0; i < fadeOutSamples; i++) samples[n - 1 - i] *= i / (float)fadeOutSamples;
    }
}
