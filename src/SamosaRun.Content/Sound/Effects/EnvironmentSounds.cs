using SamosaRun.Content.Sound.Synthesis;
using SamosaRun.Runtime.Audio;

namespace SamosaRun.Content.Sound.Effects;

/// <summary>Sounds of the level around the player: slide, trampoline, birds, pots.</summary>
public static class EnvironmentSounds
{
    /// <summary>
    /// A steady swish of filtered noise. It is restarted each time it ends while the slide lasts, so
    /// it is kept level from end to end rather than shaped like a one-off whoosh.
    /// </summary>
    public static AudioClip Slide(string name, int sampleRate)
    {
        var clip = new ClipBuilder(name, sampleRate, 0.5f);
        clip.Add(new NoiseBurst { Duration = 0.5f, Amplitude = 0.8f, Envelope = new Envelope(0.04f, 0.1f, 0.8f, 0.12f), LowPassHz = 2600f, LowPassEndHz = 1500f, HighPassHz = 450f, Seed = 31 });
        clip.Add(new NoiseBurst { Duration = 0.5f, Amplitude = 0.25f, Envelope = new Envelope(0.04f, 0.1f, 0.8f, 0.12f), HighPassHz = 5000f, HoldHz = 9000f, Seed = 37 });
        return clip.Finish(0.5f);
    }

    /// <summary>A boing: a sine springing up in pitch and wobbling as it dies away.</summary>
    public static AudioClip Trampoline(string name, int sampleRate)
    {
        var clip = new ClipBuilder(name, sampleRate, 0.55f);
        clip.Add(new Tone { Duration = 0.54f, Frequency = 140f, EndFrequency = 360f, SweepTime = 0.06f, Amplitude = 0.6f, Envelope = Envelope.Percussive(0.002f), DecayRate = 6f, VibratoHz = 13f, VibratoDepth = 1.6f });
        clip.Add(new Tone { Duration = 0.45f, Frequency = 280f, EndFrequency = 720f, SweepTime = 0.06f, Waveform = Waveform.Triangle, Amplitude = 0.2f, Envelope = Envelope.Percussive(0.002f), DecayRate = 9f, VibratoHz = 13f, VibratoDepth = 1.6f });
        Timbres.Thump(clip, 0f, 120f, 60f, 0.08f, 0.4f);
        return clip.Finish(0.8f);
    }

    /// <summary>A flutter of wing beats with a short chirp on top.</summary>
    public static AudioClip BirdFly(string name, int sampleRate)
    {
        var clip = new ClipBuilder(name, sampleRate, 0.6f);
        for (int beat = 0; beat < 12; beat++)
        {
            float start = beat * 0.042f;
            float amplitude = 0.7f * (1f - beat / 13f);
            clip.Add(new NoiseBurst { Start = start, Duration = 0.035f, Amplitude = amplitude, LowPassHz = 2200f, LowPassEndHz = 900f, HighPassHz = 350f, DecayRate = 60f, Seed = 200u + (uint)beat });
        }
        clip.Add(new Tone { Start = 0.02f, Duration = 0.09f, Frequency = 2600f, EndFrequency = 3900f, Amplitude = 0.22f, Envelope = new Envelope(0.005f, 0.02f, 0.7f, 0.04f), VibratoHz = 40f, VibratoDepth = 0.6f });
        clip.Add(new Tone { Start = 0.14f, Duration = 0.08f, Frequency = 3000f, EndFrequency = 4200f, Amplitude = 0.18f, Envelope = new Envelope(0.005f, 0.02f, 0.7f, 0.04f), VibratoHz = 40f, VibratoDepth = 0.6f });
        return clip.Finish(0.7f);
    }

    /// <summary>A crunchy burst of gritty noise with clay shards scattering after it.</summary>
    public static AudioClip PotBroken(string name, int sampleRate)
    {
        var clip = new ClipBuilder(name, sampleRate, 0.5f);
        clip.Add(new NoiseBurst { Duration = 0.3f, Amplitude = 0.9f, LowPassHz = 4000f, LowPassEndHz = 700f, HighPassHz = 150f, HoldHz = 2800f, DecayRate = 12f, Seed = 41 });
        Timbres.Thump(clip, 0f, 180f, 70f, 0.15f, 0.6f);
        var scatter = new NoiseSource(43);
        for (int shard = 0; shard < 9; shard++)
        {
            float start = 0.04f + 0.38f * scatter.NextUnit() * scatter.NextUnit();
            clip.Add(new NoiseBurst { Start = start, Duration = 0.03f, Amplitude = 0.35f * (1f - start * 1.5f), HighPassHz = 2500f, LowPassHz = 9000f, DecayRate = 120f, Seed = 300u + (uint)shard });
        }
        return clip.Finish(0.85f, 1.8f);
    }
}
