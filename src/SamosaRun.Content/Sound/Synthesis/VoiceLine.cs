namespace SamosaRun.Content.Sound.Synthesis;

/// <summary>A short sung or spoken syllable: a pitch contour through a sequence of vowels.</summary>
public sealed class VoiceLine
{
    public float Start { get; init; }
    public float Duration { get; init; } = 0.2f;
    public float StartPitch { get; init; } = 300f;
    public float EndPitch { get; init; } = 300f;

    /// <summary>Vowels passed through at even spacing over the syllable.</summary>
    public Vowel[] Vowels { get; init; } = [Vowel.A];

    /// <summary>Formant scale: above 1 shortens the "vocal tract" for a smaller, cartoonish character.</summary>
    public float FormantScale { get; init; } = 1.15f;

    public float Amplitude { get; init; } = 0.5f;
    public Envelope Envelope { get; init; } = new(0.015f, 0.04f, 0.8f, 0.06f);

    /// <summary>Share of breath noise mixed into the voice source.</summary>
    public float Breath { get; init; } = 0.08f;

    public float VibratoHz { get; init; } = 6f;
    public float VibratoDepth { get; init; } = 0.25f;
    public uint Seed { get; init; } = 7;
}
