using System.Runtime.CompilerServices;

namespace SamosaRun.Content.Sound.Synthesis;

/// <summary>
/// Oscillators. Square and saw smooth their jumps with a polynomial band-limited step (PolyBLEP):
/// at 22050 Hz a naive square folds its harmonics back as audible hiss, and this costs two branches.
/// </summary>
public static class Oscillator
{
    /// <summary>
    /// One sample of <paramref name="waveform"/> at <paramref name="phase"/> in cycles (0..1);
    /// <paramref name="increment"/> is the phase step per sample (frequency / sample rate).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sample(Waveform waveform, float phase, float duty = 0.5f, float increment = 0f)
    {
        switch (waveform)
        {
            case Waveform.Sine:
                return FastSine(phase);
            case Waveform.Square:
                float fall = phase - duty;
                if (fall < 0f) fall += 1f;
                return (phase < duty ? 1f : -1f) + PolyBlep(phase, increment) - PolyBlep(fall, increment);
            case Waveform.Triangle:
                return phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase;
            default:
                return 2f * phase - 1f - PolyBlep(phase, increment);
        }
    }

    /// <summary>
    /// sin(2π·phase) from a refined parabola (error under 0.1 %, distortion around -60 dB), several
    /// times cheaper than the library sine; the music calls it millions of times at start-up.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float FastSine(float phase)
    {
        float x = phase - MathF.Floor(phase + 0.5f);
        float y = 8f * x - 16f * x * MathF.Abs(x);
        return 0.225f * (y * MathF.Abs(y) - y) + y;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>Advances a phase in cycles and wraps it back into 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Advance(float phase, float frequency, float sampleRate)
    {
        phase += frequency / sampleRate;
        if (phase >= 1f) phase -= MathF.Floor(phase);
        return phase;
    }
}
