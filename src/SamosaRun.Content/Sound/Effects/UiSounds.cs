/*
 * Builds short interface sounds by layering noise bursts, tones and bells. Each method opens a
 * ClipBuilder with a length in seconds, adds layers placed by their start times, and returns what
 * Finish gives back. The methods share no state, and the noise seeds are fixed numbers. Layers are
 * timed to end just inside the clip, so a longer layer needs a longer clip.
 */
using SamosaRun.Content.Sound.Synthesis;
using SamosaRun.Runtime.Audio;

namespace SamosaRun.Content.Sound.Effects;

/// <summary>Menu and panel feedback.</summary>
public static class UiSounds
{
    /// <summary>An airy whoosh that swells and brightens, for a screen change.</summary>
    public static AudioClip UiTransition(string name, int sampleRate)
    {
        var clip = new ClipBuilder(name, sampleRate, 0.5f);
        clip.Add(new NoiseBurst { Duration = 0.48f, Amplitude = 0.9f, Envelope = new Envelope(0.22f, 0.05f, 0.7f, 0.2f), LowPassHz = 400f, LowPassEndHz = 5000f, HighPassHz = 250f, Seed = 91 });
        // Uses the same envelope as the noise so both swell together. At 0.06 against 0.9 it only
        // hints at a pitch, rising from 300 to 900 Hz.
        clip.Add(new Tone { Duration = 0.46f, Frequency = 300f, EndFrequency = 900f, Amplitude = 0.06f, Envelope = new Envelope(0.22f, 0.05f, 0.7f, 0.2f) });
        return clip.Finish(0.6f);
    }

    /// <summary>
    /// A cheerful chime: a major arpeggio of bells. Each variant climbs a different chord of the key
    /// so back-to-back rewards do not repeat.
    /// </summary>
    public static AudioClip Reward(string name, int sampleRate, int variant)
    {
        int[][] chords = [[74, 78, 81, 86], [69, 73, 76, 81, 85], [67, 71, 74, 79]];
        // The variant wraps round the three chords, so 4 picks index 1. It must not be negative,
        // because the remainder keeps the sign and would index out of range.
        int[] chord = chords[variant % chords.Length];
        var clip = new ClipBuilder(name, sampleRate, 0.95f);
        for (int i = 0; i < chord.Length; i++)
        {
            // Later bells start later but are shortened to match, so they all stop at 0.94 s.
            float start = i * 0.075f;
            Timbres.Bell(clip, start, Pitch.Hz(chord[i]), 0.94f - start, 0.3f, 4.5f);
        }
        // The final bell takes the next slot after the arpeggio: 0.3 s for four notes, 0.375 s for
        // five.
        float top = chord.Length * 0.075f;
        Timbres.Bell(clip, top, Pitch.Hz(chord[0] + 24), 0.94f - top, 0.12f, 5f);
        clip.Add(new Tone { Start = top, Duration = 0.94f - top, Frequency = Pitch.Hz(chord[0] - 12), Waveform = Waveform.Triangle, Amplitude = 0.12f, Envelope = new Envelope(0.01f, 0.1f, 0.5f, 0.3f) });
        return clip.Finish(0.8f);
    }

    /// <summary>A crisp two-note upward click: "switched on".</summary>
    public static AudioClip Selection(string name, int sampleRate)
    {
        var clip = new ClipBuilder(name, sampleRate, 0.16f);
        clip.Add(new NoiseBurst { Duration = 0.008f, Amplitude = 0.4f, HighPassHz = 3000f, Seed = 95 });
        clip.Add(new Tone { Duration = 0.05f, Frequency = Pitch.Hz(81), Waveform = Waveform.Square, Duty = 0.25f, Amplitude = 0.3f, Envelope = new Envelope(0.001f, 0.02f, 0.6f, 0.01f), LowPassHz = 6000f });
        // Starts exactly where the first note stops, seven semitones higher.
        clip.Add(new Tone { Start = 0.05f, Duration = 0.1f, Frequency = Pitch.Hz(88), Waveform = Waveform.Square, Duty = 0.25f, Amplitude = 0.3f, Envelope = Envelope.Percussive(0.001f), DecayRate = 25f, LowPassHz = 6000f });
        return clip.Finish(0.65f);
    }

    /// <summary>A low, slightly detuned double buzz: "no".</summary>
    public static AudioClip NotAvailable(string name, int sampleRate)
    {
        var clip = new ClipBuilder(name, sampleRate, 0.34f);
        for (int pulse = 0; pulse < 2; pulse++)
        {
            // Pulses start at 0 and 0.17 s and last 0.14 s, leaving a 0.03 s gap that keeps them
            // apart.
            float start = pulse * 0.17f;
            var envelope = new Envelope(0.005f, 0.02f, 0.85f, 0.03f);
            clip.Add(new Tone { Start = start, Duration = 0.14f, Frequency = 110f, Waveform = Waveform.Square, Amplitude = 0.35f, Envelope = envelope, LowPassHz = 1400f });
            clip.Add(new Tone { Start = start, Duration = 0.14f, Frequency = 116.5f, Waveform = Waveform.Saw, Amplitude = 0.3f, Envelope = envelope, LowPassHz = 1400f });
        }
        return clip.Finish(0.7f);
    }
}
