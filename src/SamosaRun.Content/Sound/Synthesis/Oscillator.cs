namespace SamosaRun.Content.Sound.Synthesis;

/// <summary>
/// Naive (non band-limited) oscillators. At the low pitches and short clips of the game the aliasing
/// is masked by the envelopes and filters, and it keeps every sample a handful of instructions.
/// </summary>
public static class Oscillator
{
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>One sample of <paramref name="waveform"/> at <paramref name="phase"/> in cycles (0..1).</summary>
    public static float Sample(Waveform waveform, float phase, float duty = 0.5f)
    {
        switch (waveform)
        {
            case Waveform.Sine:
                return MathF.Sin(TwoPi * phase);
            case Waveform.Square:
                return phase < duty ? 1f : -1f;
            case Waveform.Triangle:
                return phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase;
            default:
                return 2f * phase - 1f;
        }
    }

    /// <summary>Advances a phase in cycles and wraps it back into 0..1.</summary>
    public static float Advance(float phase, float frequency, float sampleRate)
    {
        phase += frequency / sampleRate;
        if (phase >= 1f) phase -= MathF.Floor(phase);
        return phase;
    }
}
