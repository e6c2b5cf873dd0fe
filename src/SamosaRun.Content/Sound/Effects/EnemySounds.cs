/*
 * Synthesises two destruction sounds by layering tones, noise bursts and a low thump into a
 * ClipBuilder, whose Finish call comes last and yields the clip. Seeds are fixed numbers, so the
 * recipe does not vary between calls.
 */
using SamosaRun.Content.Sound.Synthesis;
using SamosaRun.Runtime.Audio;

namespace SamosaRun.Content.Sound.Effects;

/// <summary>Sounds of things the player destroys.</summary>
public static class EnemySounds
{
    /// <summary>A squashed pop: a fast falling square and a puff of noise.</summary>
    public static AudioClip EnemyDie(string name, int sampleRate)
    {
        // The longest layer ends at 0.02 + 0.3 = 0.32 s, inside the 0.4 s clip.
        var clip = new ClipBuilder(name, sampleRate, 0.4f);
        clip.Add(new Tone { Duration = 0.28f, Frequency = 700f, EndFrequency = 70f, Waveform = Waveform.Square, Duty = 0.3f, Amplitude = 0.45f, Envelope = new Envelope(0.002f, 0.05f, 0.7f, 0.1f), LowPassHz = 3000f });
        clip.Add(new NoiseBurst { Start = 0.02f, Duration = 0.3f, Amplitude = 0.5f, LowPassHz = 3000f, LowPassEndHz = 400f, HighPassHz = 200f, DecayRate = 14f, Seed = 51 });
        Timbres.Thump(clip, 0f, 200f, 60f, 0.12f, 0.5f);
        return clip.Finish(0.85f, 1.4f);
    }

    /// <summary>A noisy boom: a wide blast, a deep drop and a tail of crackle.</summary>
    public static AudioClip PillarExplosion(string name, int sampleRate)
    {
        var clip = new ClipBuilder(name, sampleRate, 1.3f);
        clip.Add(new NoiseBurst { Duration = 1.25f, Amplitude = 1f, LowPassHz = 3500f, LowPassEndHz = 160f, DecayRate = 3.2f, Seed = 61 });
        clip.Add(new NoiseBurst { Duration = 0.12f, Amplitude = 0.6f, HighPassHz = 1500f, DecayRate = 30f, Seed = 62 });
        // Thump decays at 4 / duration, so 0.9 s gives about 4.4 and a slow fade.
        Timbres.Thump(clip, 0f, 110f, 32f, 0.9f, 0.9f);
        var scatter = new NoiseSource(63);
        for (int crack = 0; crack < 14; crack++)
        {
            float start = 0.1f + 0.9f * scatter.NextUnit();
            // Later cracks are quieter: a start of 0.1 gives amplitude 0.275, a start of 1.0 gives
            // 0.05. Seeds run from 400 to 413, one for each crack, so they do not share a seed.
            clip.Add(new NoiseBurst { Start = start, Duration = 0.02f, Amplitude = 0.25f * (1.2f - start), HighPassHz = 1200f, LowPassHz = 6000f, HoldHz = 6000f, DecayRate = 150f, Seed = 400u + (uint)crack });
        }
        return clip.Finish(0.9f, 2.2f);
    }
}
