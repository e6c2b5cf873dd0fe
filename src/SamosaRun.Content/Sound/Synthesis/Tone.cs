namespace SamosaRun.Content.Sound.Synthesis;

/// <summary>One pitched note: an oscillator with an optional pitch sweep, vibrato, decay and low-pass.</summary>
public sealed class Tone
{
    public float Start { get; init; }
    public float Duration { get; init; } = 0.1f;
    public float Frequency { get; init; } = 440f;

    /// <summary>Pitch reached at the end of the sweep; 0 keeps <see cref="Frequency"/>.</summary>
    public float EndFrequency { get; init; }

    /// <summary>Seconds the sweep takes; 0 sweeps over the whole note.</summary>
    public float SweepTime { get; init; }

    public Waveform Waveform { get; init; } = Waveform.Sine;
    public float Duty { get; init; } = 0.5f;
    public float Amplitude { get; init; } = 0.5f;
    public Envelope Envelope { get; init; } = new(0.003f, 0f, 1f, 0.02f);

    /// <summary>Exponential fall per second on top of the envelope (0 for none); a ringing bell uses ~8.</summary>
    public float DecayRate { get; init; }

    public float VibratoHz { get; init; }

    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Low-pass cutoff in Hz (0 for none); softens square and saw waves.</summary>
    public float LowPassHz { get; init; }
}
