using System.Numerics;

namespace SamosaRun.Bench.Sound;

/// <summary>
/// Finds a clip in a recording by normalised cross-correlation: at each offset, how alike the
/// recording and the clip are in shape whatever their loudness (1 is the clip alone, as played;
/// other sounds over it lower it; unrelated sound stays near 0). Both are mono at one sample rate.
/// </summary>
public static class ClipSearch
{
    /// <summary>Seconds of a clip's start used to look for it: enough to be unmistakable, short enough to stay quick.</summary>
    public const float TemplateSeconds = 0.25f;

    /// <summary>Samples quieter than this (of full scale) are silence when a clip's start is looked for.</summary>
    public const float OnsetLevel = 0.002f;

    /// <summary>The part of a clip looked for: its first <see cref="TemplateSeconds"/> from where it stops being silent; empty for a silent clip.</summary>
    public static float[] Template(float[] clip, int sampleRate)
    {
        var start = Array.FindIndex(clip, s => MathF.Abs(s) > OnsetLevel);
        if (start < 0) return [];
        var length = Math.Min(clip.Length - start, (int)(TemplateSeconds * sampleRate));
        return clip.AsSpan(start, length).ToArray();
    }

    /// <summary>
    /// The likeness of <paramref name="template"/> to the recording at every offset (index = sample of
    /// the recording where the template would begin); all zeros for a silent template.
    /// </summary>
    public static float[] Likeness(float[] recording, float[] template)
    {
        var count = recording.Length - template.Length + 1;
        if (count <= 0) return [];
        var result = new float[count];
        double templateEnergy = 0;
        foreach (var t in template) templateEnergy += t * t;
        if (templateEnergy <= 1e-12) return result;
        var templateNorm = Math.Sqrt(templateEnergy);

        // The energy of every window from sums of squares kept in doubles: a running sum that adds and
        // takes away in floats drifts over a minute of sound and makes quiet windows look alike.
        var prefix = new double[recording.Length + 1];
        for (var i = 0; i < recording.Length; i++) prefix[i + 1] = prefix[i] + (double)recording[i] * recording[i];
        var span = recording.AsSpan();
        for (var offset = 0; offset < count; offset++)
        {
            var windowEnergy = prefix[offset + template.Length] - prefix[offset];
            // A window far quieter than the clip as played at the lowest volume is silence, not a likeness.
            if (windowEnergy > templateEnergy * 1e-4)
                result[offset] = (float)(Dot(span.Slice(offset, template.Length), template) / (Math.Sqrt(windowEnergy) * templateNorm));
        }
        return result;
    }

    private static double Dot(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        var sum = Vector<float>.Zero;
        var i = 0;
        for (; i <= a.Length - Vector<float>.Count; i += Vector<float>.Count)
            sum += new Vector<float>(a.Slice(i)) * new Vector<float>(b.Slice(i));
        double total = Vector.Sum(sum);
        for (; i < a.Length; i++) total += a[i] * b[i];
        return total;
    }

    /// <summary>The best likeness within <paramref name="from"/>..<paramref name="to"/> (samples, clamped) and where it is.</summary>
    public static (float Likeness, int At) BestIn(float[] likeness, int from, int to)
    {
        var best = (Likeness: 0f, At: -1);
        for (var i = Math.Max(0, from); i <= Math.Min(likeness.Length - 1, to); i++)
            if (likeness[i] > best.Likeness) best = (likeness[i], i);
        return best;
    }
}
