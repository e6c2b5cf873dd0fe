namespace SamosaRun.Content.Sound.Synthesis;

/// <summary>A shaped burst of filtered noise: hits, swishes, crunches, explosions.</summary>
public sealed class NoiseBurst
{
    public float Start { get; init; }
    public float Duration { get; init; } = 0.1f;
    public float Amplitude { get; init; } = 0.5f;
    public Envelope Envelope { get; init; } = Envelope.Percussive();
    public float DecayRate { get; init; }

    /// <summary>Low-pass cutoff at the start; 0 leaves the noise bright.</summary>
    public float LowPassHz { get; init; }

    /// <summary>Low-pass cutoff at the end (exponential glide); 0 keeps <see cref="LowPassHz"/>.</summary>
    public float LowPassEndHz { get; init; }

    /// <summary>High-pass cutoff; 0 for none.</summary>
    public float HighPassHz { get; init; }

    /// <summary>
    /// Rate at which a new random value is drawn (sample and hold); 0 draws every sample. Low rates
    /// give the gritty, crunchy texture of breaking clay.
    /// </summary>
    public float HoldHz { get; init; }

    public uint Seed { get; init; } = 1;
}
