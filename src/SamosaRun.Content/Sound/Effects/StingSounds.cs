using SamosaRun.Content.Sound.Synthesis;
using SamosaRun.Runtime.Audio;

namespace SamosaRun.Content.Sound.Effects;

/// <summary>
/// Musical cues over the music: level start, death, finish and the two collectibles. All sit in
/// D so they agree with the level music.
/// </summary>
public static class StingSounds
{
    private const int D5 = 74;

    /// <summary>A rising "ready, go!" of three plucks and a bright chord.</summary>
    public static AudioClip LevelSting(string name, int sampleRate)
    {
        var clip = new ClipBuilder(name, sampleRate, 0.95f);
        clip.Pluck(0f, Pitch.Hz(D5 - 5), 0.3f, 0.5f, 0.6f, 71);
        clip.Pluck(0.12f, Pitch.Hz(D5), 0.3f, 0.5f, 0.6f, 72);
        clip.Pluck(0.24f, Pitch.Hz(D5 + 4), 0.3f, 0.5f, 0.6f, 73);
        float[] chord = [D5, D5 + 4, D5 + 7, D5 + 12];
        for (int i = 0; i < chord.Length; i++)
        {
            clip.Add(new Tone { Start = 0.36f, Duration = 0.58f, Frequency = Pitch.Hz(chord[i]), Waveform = Waveform.Square, Duty = 0.35f, Amplitude = 0.16f, Envelope = new Envelope(0.005f, 0.12f, 0.6f, 0.3f), LowPassHz = 3500f });
        }
        return clip.Finish(0.8f);
    }

    /// <summary>The sad trombone: three steps down, the last one drooping and wobbling.</summary>
    public static AudioClip DeathSting(string name, int sampleRate)
    {
        var clip = new ClipBuilder(name, sampleRate, 1.25f);
        Timbres.Horn(clip, 0f, Pitch.Hz(67), 0.26f, 0.5f);
        Timbres.Horn(clip, 0.27f, Pitch.Hz(66), 0.26f, 0.5f);
        Timbres.Horn(clip, 0.54f, Pitch.Hz(65), 0.26f, 0.5f);
        clip.Add(new Tone { Start = 0.81f, Duration = 0.43f, Frequency = Pitch.Hz(64), EndFrequency = Pitch.Hz(62), Waveform = Waveform.Saw, Amplitude = 0.5f, Envelope = new Envelope(0.02f, 0.05f, 0.8f, 0.2f), LowPassHz = 1300f, VibratoHz = 6f, VibratoDepth = 0.6f });
        return clip.Finish(0.8f);
    }

    /// <summary>A short fanfare: a triplet pickup into a held tonic chord over a bass note.</summary>
    public static AudioClip WinSting(string name, int sampleRate)
    {
        var clip = new ClipBuilder(name, sampleRate, 1.5f);
        float step = 0.11f;
        Timbres.Horn(clip, 0f, Pitch.Hz(D5 - 5), step, 0.45f);
        Timbres.Horn(clip, step, Pitch.Hz(D5 - 5), step, 0.45f);
        Timbres.Horn(clip, 2f * step, Pitch.Hz(D5 - 5), step, 0.45f);
        Timbres.Horn(clip, 3f * step, Pitch.Hz(D5), 0.3f, 0.5f);
        Timbres.Horn(clip, 3f * step + 0.3f, Pitch.Hz(D5 + 4), 0.15f, 0.45f);
        float held = 3f * step + 0.45f;
        Timbres.Horn(clip, held, Pitch.Hz(D5 + 7), 0.7f, 0.5f, 0.3f);
        Timbres.Horn(clip, held, Pitch.Hz(D5 + 4), 0.7f, 0.3f);
        Timbres.Horn(clip, held, Pitch.Hz(D5 + 12), 0.7f, 0.2f);
        clip.Add(new Tone { Start = held, Duration = 0.7f, Frequency = Pitch.Hz(D5 - 24), Waveform = Waveform.Triangle, Amplitude = 0.5f, Envelope = new Envelope(0.01f, 0.1f, 0.7f, 0.3f) });
        for (int i = 0; i < 4; i++)
        {
            Timbres.Bell(clip, held + 0.05f + i * 0.07f, Pitch.Hz(D5 + 19 + (i % 2) * 5), 0.3f, 0.08f, 10f);
        }
        return clip.Finish(0.85f);
    }

    /// <summary>The coin "ding": two quick notes a fourth apart, the second left to ring.</summary>
    public static AudioClip SamosaSting(string name, int sampleRate)
    {
        var clip = new ClipBuilder(name, sampleRate, 0.35f);
        clip.Add(new Tone { Duration = 0.06f, Frequency = Pitch.Hz(83), Waveform = Waveform.Square, Amplitude = 0.3f, Envelope = new Envelope(0.001f, 0f, 1f, 0.005f), LowPassHz = 6000f });
        clip.Add(new Tone { Start = 0.055f, Duration = 0.29f, Frequency = Pitch.Hz(88), Waveform = Waveform.Square, Amplitude = 0.3f, Envelope = Envelope.Percussive(0.001f), DecayRate = 9f, LowPassHz = 6000f });
        Timbres.Bell(clip, 0.055f, Pitch.Hz(88), 0.29f, 0.25f, 10f);
        return clip.Finish(0.7f);
    }

    /// <summary>A sparkling upward arpeggio with a shimmer of high bells on top.</summary>
    public static AudioClip GoldenSamosaSting(string name, int sampleRate)
    {
        var clip = new ClipBuilder(name, sampleRate, 0.85f);
        int[] notes = [D5 + 12, D5 + 16, D5 + 19, D5 + 24, D5 + 28];
        for (int i = 0; i < notes.Length; i++)
        {
            float start = i * 0.06f;
            Timbres.Bell(clip, start, Pitch.Hz(notes[i]), 0.84f - start, 0.3f, 6f);
            clip.Add(new Tone { Start = start, Duration = 0.08f, Frequency = Pitch.Hz(notes[i]), Waveform = Waveform.Square, Duty = 0.25f, Amplitude = 0.08f, Envelope = Envelope.Percussive(0.001f), DecayRate = 30f, LowPassHz = 7000f });
        }
        var sparkle = new NoiseSource(81);
        for (int i = 0; i < 10; i++)
        {
            float start = 0.25f + 0.5f * sparkle.NextUnit();
            float note = D5 + 24 + 7 * (int)(sparkle.NextUnit() * 3f);
            Timbres.Bell(clip, start, Pitch.Hz(note), 0.15f, 0.06f, 20f);
        }
        return clip.Finish(0.8f);
    }
}
