using System.Runtime.CompilerServices;

namespace SamosaRun.Content.Sound.Synthesis;

/// <summary>
/// Karplus-Strong plucked string: a burst of noise circulating in a delay line one period long,
/// averaged a little on every pass. Gives the sitar-like and harp-like plucks of the music.
/// </summary>
public static class PluckedString
{
    /// <param name="damping">0..1; higher keeps more high partials, so the note rings brighter and longer.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(float[] target, int sampleRate, float start, float frequency, float duration,
        float amplitude, float damping, uint seed, bool wrap = false)
    {
        int n = target.Length;
        int period = Math.Max(2, (int)MathF.Round(sampleRate / frequency));
        var line = new float[period];
        var noise = new NoiseSource(seed);
        // A softened excitation: a mix of noise and its running average, so the attack is not harsh.
        float smooth = 0f;
        for (int i = 0; i < period; i++)
        {
            smooth += 0.5f * (noise.Next() - smooth);
            line[i] = smooth;
        }
        float mean = 0f;
        for (int i = 0; i < period; i++) mean += line[i];
        mean /= period;
        for (int i = 0; i < period; i++) line[i] -= mean;

        int count = (int)(duration * sampleRate);
        int fade = Math.Min(count, sampleRate / 50);
        // A 1.5 ms onset ramp: a raw Karplus-Strong pluck starts mid-wave, which clicks.
        int onset = Math.Max(1, sampleRate * 3 / 2000);
        float mix = 0.5f * damping;
        int index = (int)MathF.Round(start * sampleRate);
        if (index >= n) { if (!wrap) return; index %= n; }
        int cursor = 0;
        for (int i = 0; i < count; i++, index++)
        {
            if (index >= n)
            {
                if (!wrap) return;
                index = 0;
            }
            int next = cursor + 1 == period ? 0 : cursor + 1;
            float current = line[cursor];
            float averaged = 0.5f * (current + line[next]);
            line[cursor] = (mix * current + (1f - mix) * averaged) * 0.998f;
            cursor = next;
            float gain = amplitude;
            int fromEnd = count - i;
            if (fromEnd < fade) gain *= fromEnd / (float)fade;
            if (i < onset) gain *= i / (float)onset;
            target[index] += current * gain * 2.5f;
        }
    }
}
