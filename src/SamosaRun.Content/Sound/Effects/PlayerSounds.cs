using SamosaRun.Content.Sound.Synthesis;
using SamosaRun.Runtime.Audio;

namespace SamosaRun.Content.Sound.Effects;

/// <summary>Sounds of the player's own actions: jump, death, dash attack and footsteps.</summary>
public static class PlayerSounds
{
    /// <summary>A quick rising blip; short enough that a double jump retriggers it cleanly.</summary>
    public static AudioClip Jump(string name, int sampleRate)
    {
        var clip = new ClipBuilder(name, sampleRate, 0.18f);
        clip.Add(new Tone { Duration = 0.17f, Frequency = 280f, EndFrequency = 760f, SweepTime = 0.12f, Waveform = Waveform.Square, Duty = 0.25f, Amplitude = 0.5f, Envelope = new Envelope(0.003f, 0.05f, 0.6f, 0.07f), LowPassHz = 4500f });
        clip.Add(new Tone { Duration = 0.15f, Frequency = 140f, EndFrequency = 380f, SweepTime = 0.12f, Waveform = Waveform.Triangle, Amplitude = 0.35f, Envelope = new Envelope(0.003f, 0.05f, 0.5f, 0.06f) });
        return clip.Finish(0.8f);
    }

    /// <summary>A falling, wobbling tone over a soft thud.</summary>
    public static AudioClip Death(string name, int sampleRate)
    {
        var clip = new ClipBuilder(name, sampleRate, 0.75f);
        clip.Add(new Tone { Duration = 0.72f, Frequency = 620f, EndFrequency = 95f, Waveform = Waveform.Square, Duty = 0.4f, Amplitude = 0.45f, Envelope = new Envelope(0.005f, 0.1f, 0.8f, 0.25f), VibratoHz = 11f, VibratoDepth = 0.9f, LowPassHz = 2500f });
        clip.Add(new Tone { Duration = 0.7f, Frequency = 310f, EndFrequency = 48f, Waveform = Waveform.Triangle, Amplitude = 0.3f, Envelope = new Envelope(0.005f, 0.1f, 0.8f, 0.25f), VibratoHz = 11f, VibratoDepth = 0.9f });
        clip.Add(new NoiseBurst { Duration = 0.2f, Amplitude = 0.4f, LowPassHz = 900f, LowPassEndHz = 200f, DecayRate = 18f, Seed = 11 });
        Timbres.Thump(clip, 0f, 160f, 50f, 0.25f, 0.5f);
        return clip.Finish(0.85f);
    }

    /// <summary>A swipe: a band of noise sweeping up with a quick falling edge underneath.</summary>
    public static AudioClip Attack(string name, int sampleRate)
    {
        var clip = new ClipBuilder(name, sampleRate, 0.26f);
        clip.Add(new NoiseBurst { Duration = 0.25f, Amplitude = 0.9f, Envelope = new Envelope(0.04f, 0.05f, 0.6f, 0.14f), LowPassHz = 900f, LowPassEndHz = 7000f, HighPassHz = 500f, Seed = 23 });
        clip.Add(new Tone { Start = 0.02f, Duration = 0.16f, Frequency = 1100f, EndFrequency = 260f, Waveform = Waveform.Saw, Amplitude = 0.18f, Envelope = new Envelope(0.01f, 0.04f, 0.5f, 0.08f), LowPassHz = 3000f });
        return clip.Finish(0.75f);
    }

    /// <summary>
    /// One soft footstep; the variants differ in seed, brightness and length so a run of steps never
    /// sounds like a machine gun.
    /// </summary>
    public static AudioClip WalkStep(string name, int sampleRate, int variant)
    {
        float brightness = 700f + 180f * variant;
        float length = 0.07f + 0.008f * (variant % 3);
        var clip = new ClipBuilder(name, sampleRate, length + 0.01f);
        clip.Add(new NoiseBurst { Duration = length, Amplitude = 0.8f, LowPassHz = brightness, LowPassEndHz = brightness * 0.4f, HighPassHz = 120f, DecayRate = 45f, Seed = 101u + (uint)variant * 17u });
        Timbres.Thump(clip, 0f, 150f - 10f * variant, 70f, length, 0.35f);
        return clip.Finish(0.45f);
    }
}
