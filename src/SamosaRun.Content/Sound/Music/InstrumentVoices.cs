/*
 * Turns one parsed pattern note into sound added to a caller's buffer. Play sends drum hits to
 * PlayDrum and splits anything else into single pitches for PlayNote; both layer tones, noise or
 * plucked strings on top of what the buffer already holds. Nothing is kept between calls, which
 * lets MusicRenderer run channels in parallel as long as each has its own buffer. Each renderer
 * call ends in true, matching the wrap-around the loop relies on, and a new voice has to do the
 * same.
 */
using SamosaRun.Content.Sound.Synthesis;

namespace SamosaRun.Content.Sound.Music;

/// <summary>
/// Plays one pattern note on an instrument into a loop buffer. Everything is written with
/// wrap-around, so notes ringing past the end of the loop continue at its start.
/// </summary>
public static class InstrumentVoices
{
    /// <summary>
    /// MIDI note 62 is D4. The two tuned tabla strokes are pitched from it, whatever key the track
    /// is in.
    /// </summary>
    private const int TablaSa = 62;

    /// <summary>
    /// Start and duration are in seconds from the beginning of the buffer, which may hold a single
    /// round of a repeating pattern rather than the whole loop.
    /// </summary>
    public static void Play(float[] loop, int sampleRate, Instrument instrument, PatternNote note, float start,
        float duration, float volume, uint seed)
    {
        // Drum notes must leave here: their MidiNotes is empty, so the loop below would play
        // nothing.
        if (instrument == Instrument.Drums)
        {
            PlayDrum(loop, sampleRate, note.Drum, start, volume, seed);
            return;
        }
        // Dividing by the square root of the count gives a triad at 0.16 about 0.092 per note, and
        // a single note the full volume.
        int[] midi = note.MidiNotes;
        // Chords share the level of one note so a triad is not three times as loud as a melody note.
        float perNote = volume / MathF.Sqrt(midi.Length);
        for (int i = 0; i < midi.Length; i++)
        {
            // The renderer numbers successive notes one apart, so a step of 1 here would give a
            // chord's second pitch the seed of the next pattern note. The large step keeps them
            // apart.
            PlayNote(loop, sampleRate, instrument, Pitch.Hz(midi[i]), start, duration, perNote, seed + (uint)i * 7919u);
        }
    }

    private static void PlayNote(float[] loop, int sr, Instrument instrument, float hz, float start, float duration,
        float volume, uint seed)
    {
        // There is no default case, so an instrument added to the enum without a case here stays
        // silent and raises no error.
        switch (instrument)
        {
            case Instrument.Bass:
                ToneRenderer.Add(loop, sr, new Tone { Start = start, Duration = duration, Frequency = hz, Waveform = Waveform.Triangle, Amplitude = volume, Envelope = new Envelope(0.004f, 0.12f, 0.7f, 0.04f) }, true);
                // The square settles at a lower level than the triangle, so the bite is strongest
                // at the start of the note.
                ToneRenderer.Add(loop, sr, new Tone { Start = start, Duration = duration, Frequency = hz, Waveform = Waveform.Square, Amplitude = volume * 0.3f, Envelope = new Envelope(0.004f, 0.08f, 0.4f, 0.04f), LowPassHz = 500f }, true);
                break;
            case Instrument.Sitar:
                // Rings 0.35 s past the written length: a sixteenth at 126 BPM, about 0.119 s,
                // sounds for 0.469 s. The second string is tuned a little above the octave, so
                // over A4 it sits at 881.3 Hz, not 880, and shimmers slowly.
                PluckedString.Add(loop, sr, start, hz, duration + 0.35f, volume, 0.85f, seed, true);
                // A faint upper octave gives the buzzy brightness of a sitar's sympathetic strings.
                PluckedString.Add(loop, sr, start, hz * 2.003f, duration + 0.2f, volume * 0.2f, 0.9f, seed + 1u, true);
                break;
            case Instrument.Harp:
                PluckedString.Add(loop, sr, start, hz, duration + 0.6f, volume, 0.4f, seed, true);
                break;
            case Instrument.Flute:
                // The release is at most 40% of the note, so short notes are not all fade. The
                // 0.12 s cap applies from 0.3 s upwards.
                var flute = new Envelope(0.06f, 0.1f, 0.85f, MathF.Min(0.12f, duration * 0.4f));
                ToneRenderer.Add(loop, sr, new Tone { Start = start, Duration = duration, Frequency = hz, Amplitude = volume, Envelope = flute, VibratoHz = 5f, VibratoDepth = 0.18f }, true);
                ToneRenderer.Add(loop, sr, new Tone { Start = start, Duration = duration, Frequency = hz * 2f, Amplitude = volume * 0.12f, Envelope = flute, VibratoHz = 5f, VibratoDepth = 0.18f }, true);
                // The breath band follows the pitch: 352 to 1320 Hz for a 440 Hz note.
                ToneRenderer.Add(loop, sr, new NoiseBurst { Start = start, Duration = duration, Amplitude = volume * 0.08f, Envelope = flute, LowPassHz = hz * 3f, HighPassHz = hz * 0.8f, Seed = seed }, true);
                break;
            case Instrument.Pad:
                // Attack and release shrink with short chords: 0.5 s gives 0.15 s for each. The
                // caps are reached at about 0.83 s and 1 s.
                var pad = new Envelope(MathF.Min(0.25f, duration * 0.3f), 0.2f, 0.8f, MathF.Min(0.3f, duration * 0.3f));
                // The two saws sit 0.3% either side of the pitch, 219.34 and 220.66 Hz around 220,
                // and beat about 1.3 times a second.
                ToneRenderer.Add(loop, sr, new Tone { Start = start, Duration = duration, Frequency = hz * 0.997f, Waveform = Waveform.Saw, Amplitude = volume * 0.6f, Envelope = pad, LowPassHz = 900f }, true);
                ToneRenderer.Add(loop, sr, new Tone { Start = start, Duration = duration, Frequency = hz * 1.003f, Waveform = Waveform.Saw, Amplitude = volume * 0.6f, Envelope = pad, LowPassHz = 900f }, true);
                break;
        }
    }

    /// <summary>
    /// Takes no duration: each hit has its own fixed length, so holds after a drum letter do not
    /// lengthen it.
    /// </summary>
    private static void PlayDrum(float[] loop, int sr, DrumHit hit, float start, float volume, uint seed)
    {
        switch (hit)
        {
            case DrumHit.Kick:
                // The pitch drop is over after 0.12 s of the 0.28 s, and the 0.01 s noise burst
                // adds the click of the beater.
                ToneRenderer.Add(loop, sr, new Tone { Start = start, Duration = 0.28f, Frequency = 160f, EndFrequency = 45f, SweepTime = 0.12f, Amplitude = volume, Envelope = Envelope.Percussive(0.001f), DecayRate = 14f }, true);
                ToneRenderer.Add(loop, sr, new NoiseBurst { Start = start, Duration = 0.01f, Amplitude = volume * 0.3f, LowPassHz = 3000f, Seed = seed }, true);
                break;
            case DrumHit.Snare:
                ToneRenderer.Add(loop, sr, new NoiseBurst { Start = start, Duration = 0.2f, Amplitude = volume, HighPassHz = 900f, LowPassHz = 7000f, DecayRate = 22f, Seed = seed }, true);
                ToneRenderer.Add(loop, sr, new Tone { Start = start, Duration = 0.1f, Frequency = 220f, EndFrequency = 160f, Waveform = Waveform.Triangle, Amplitude = volume * 0.5f, Envelope = Envelope.Percussive(0.001f), DecayRate = 30f }, true);
                break;
            case DrumHit.HiHat:
                ToneRenderer.Add(loop, sr, new NoiseBurst { Start = start, Duration = 0.05f, Amplitude = volume, HighPassHz = 7000f, DecayRate = 70f, Seed = seed }, true);
                break;
            case DrumHit.TablaNa:
                // D5, about 587 Hz. The second and third harmonics are quieter, shorter and faster
                // to decay, so the stroke starts bright and leaves the fundamental ringing.
                float sa = Pitch.Hz(TablaSa + 12);
                ToneRenderer.Add(loop, sr, new Tone { Start = start, Duration = 0.4f, Frequency = sa, Amplitude = volume, Envelope = Envelope.Percussive(0.001f), DecayRate = 11f }, true);
                ToneRenderer.Add(loop, sr, new Tone { Start = start, Duration = 0.25f, Frequency = sa * 2f, Amplitude = volume * 0.4f, Envelope = Envelope.Percussive(0.001f), DecayRate = 18f }, true);
                ToneRenderer.Add(loop, sr, new Tone { Start = start, Duration = 0.15f, Frequency = sa * 3f, Amplitude = volume * 0.2f, Envelope = Envelope.Percussive(0.001f), DecayRate = 30f }, true);
                ToneRenderer.Add(loop, sr, new NoiseBurst { Start = start, Duration = 0.015f, Amplitude = volume * 0.4f, HighPassHz = 2000f, Seed = seed }, true);
                break;
            case DrumHit.TablaTi:
                // A fifth above the "na" stroke, about 881 Hz, and gone within 0.08 s.
                ToneRenderer.Add(loop, sr, new Tone { Start = start, Duration = 0.08f, Frequency = Pitch.Hz(TablaSa + 12) * 1.5f, Amplitude = volume * 0.6f, Envelope = Envelope.Percussive(0.001f), DecayRate = 45f }, true);
                ToneRenderer.Add(loop, sr, new NoiseBurst { Start = start, Duration = 0.03f, Amplitude = volume * 0.5f, HighPassHz = 2500f, DecayRate = 90f, Seed = seed }, true);
                break;
            case DrumHit.TablaGe:
                // Sweeps upwards, where the kick sweeps down. It has no noise layer, so the seed
                // plays no part.
                ToneRenderer.Add(loop, sr, new Tone { Start = start, Duration = 0.45f, Frequency = 95f, EndFrequency = 150f, SweepTime = 0.2f, Amplitude = volume, Envelope = Envelope.Percussive(0.002f), DecayRate = 7f }, true);
                break;
        }
    }
}
