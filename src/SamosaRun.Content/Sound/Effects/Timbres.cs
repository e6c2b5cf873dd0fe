using SamosaRun.Content.Sound.Synthesis;

namespace SamosaRun.Content.Sound.Effects;

/// <summary>Small reusable instrument voices shared by several effect recipes.</summary>
public static class Timbres
{
    /// <summary>
    /// A bell: a sine with the inharmonic partials of a small struck bar, the upper ones dying faster,
    /// which reads as "metal" and so as "coin" or "chime".
    /// </summary>
    public static void Bell(ClipBuilder clip, float start, float frequency, float duration, float amplitude, float decay = 7f)
    {
        clip.Add(new Tone { Start = start, Duration = duration, Frequency = frequency, Amplitude = amplitude, Envelope = Envelope.Percussive(0.002f), DecayRate = decay });
        clip.Add(new Tone { Start = start, Duration = duration, Frequency = frequency * 2.76f, Amplitude = amplitude * 0.35f, Envelope = Envelope.Percussive(0.001f), DecayRate = decay * 2.2f });
        clip.Add(new Tone { Start = start, Duration = duration, Frequency = frequency * 5.4f, Amplitude = amplitude * 0.15f, Envelope = Envelope.Percussive(0.001f), DecayRate = decay * 3.5f });
    }

    /// <summary>A soft brass-like note: a low-passed saw with a slow attack and gentle vibrato.</summary>
    public static void Horn(ClipBuilder clip, float start, float frequency, float duration, float amplitude, float vibrato = 0f)
    {
        clip.Add(new Tone
        {
            Start = start,
            Duration = duration,
            Frequency = frequency,
            Waveform = Waveform.Saw,
            Amplitude = amplitude,
            Envelope = new Envelope(0.02f, 0.06f, 0.75f, MathF.Min(0.08f, duration * 0.5f)),
            LowPassHz = frequency * 4f,
            VibratoHz = vibrato > 0f ? 5.5f : 0f,
            VibratoDepth = vibrato,
        });
        clip.Add(new Tone
        {
            Start = start,
            Duration = duration,
            Frequency = frequency * 1.003f,
            Waveform = Waveform.Square,
            Duty = 0.3f,
            Amplitude = amplitude * 0.35f,
            Envelope = new Envelope(0.03f, 0.06f, 0.7f, MathF.Min(0.08f, duration * 0.5f)),
            LowPassHz = frequency * 3f,
        });
    }

    /// <summary>A low thump under impacts: a sine dropping in pitch.</summary>
    public static void Thump(ClipBuilder clip, float start, float fromHz, float toHz, float duration, float amplitude)
    {
        clip.Add(new Tone { Start = start, Duration = duration, Frequency = fromHz, EndFrequency = toHz, Amplitude = amplitude, Envelope = Envelope.Percussive(0.001f), DecayRate = 4f / duration });
    }
}
