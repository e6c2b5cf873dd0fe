/*
 * Builds short voice reactions from lines that glide between two pitches while passing through a
 * list of vowels. Each method fills a ClipBuilder and returns the finished clip. Where a reaction
 * has two parts, the second starts slightly before the first ends, so their start times, durations
 * and pitches must be changed together.
 */
using SamosaRun.Content.Sound.Synthesis;
using SamosaRun.Runtime.Audio;

namespace SamosaRun.Content.Sound.Effects;

/// <summary>The character's little vocal reactions, sung in vowels.</summary>
public static class VoiceSounds
{
    /// <summary>"Hup!": short, rising, from a closed to an open vowel.</summary>
    public static AudioClip JumpVoice(string name, int sampleRate)
    {
        var clip = new ClipBuilder(name, sampleRate, 0.2f);
        // A puff of breath that overlaps the voice, which enters at 0.015 s, halfway through it.
        clip.Add(new NoiseBurst { Duration = 0.03f, Amplitude = 0.12f, HighPassHz = 1500f, LowPassHz = 5000f, Seed = 501 });
        clip.Add(new VoiceLine { Start = 0.015f, Duration = 0.17f, StartPitch = 330f, EndPitch = 440f, Vowels = [Vowel.U, Vowel.A, Vowel.A], Envelope = new Envelope(0.012f, 0.04f, 0.7f, 0.06f), Seed = 502 });
        return clip.Finish(0.7f);
    }

    /// <summary>"Oh-oww": a falling moan.</summary>
    public static AudioClip DeathVoice(string name, int sampleRate)
    {
        var clip = new ClipBuilder(name, sampleRate, 0.6f);
        // Falls by more than an octave, from 420 to 180 Hz.
        clip.Add(new VoiceLine { Duration = 0.58f, StartPitch = 420f, EndPitch = 180f, Vowels = [Vowel.O, Vowel.A, Vowel.O, Vowel.U], Envelope = new Envelope(0.02f, 0.1f, 0.75f, 0.2f), VibratoDepth = 0.6f, Seed = 511 });
        return clip.Finish(0.7f);
    }

    /// <summary>"Yay-ee!": rising and bright.</summary>
    public static AudioClip WinVoice(string name, int sampleRate)
    {
        var clip = new ClipBuilder(name, sampleRate, 0.6f);
        clip.Add(new VoiceLine { Duration = 0.3f, StartPitch = 340f, EndPitch = 420f, Vowels = [Vowel.I, Vowel.A, Vowel.E], Envelope = new Envelope(0.015f, 0.05f, 0.8f, 0.06f), Seed = 521 });
        // Enters 0.02 s before the first syllable ends, leaving no hole between them, and starts
        // at 470 Hz, a step above the 420 Hz just reached. It ends at 0.58 s, inside the 0.6 s
        // clip.
        clip.Add(new VoiceLine { Start = 0.28f, Duration = 0.3f, StartPitch = 470f, EndPitch = 560f, Vowels = [Vowel.E, Vowel.I], Envelope = new Envelope(0.02f, 0.05f, 0.8f, 0.15f), VibratoDepth = 0.5f, Seed = 522 });
        return clip.Finish(0.7f);
    }

    /// <summary>"Wow!": a delighted swoop up and back down.</summary>
    public static AudioClip GoldenSamosaVoice(string name, int sampleRate)
    {
        var clip = new ClipBuilder(name, sampleRate, 0.4f);
        // Full sustain and no release keep this half from fading before the next one takes over.
        clip.Add(new VoiceLine { Duration = 0.2f, StartPitch = 360f, EndPitch = 520f, Vowels = [Vowel.U, Vowel.A], Envelope = new Envelope(0.02f, 0.02f, 1f, 0f), VibratoDepth = 0f, Seed = 531 });
        // Picks up at the 520 Hz and the vowel A where the rise ended, overlapping it by 0.01 s,
        // so the two lines pass for one swoop.
        clip.Add(new VoiceLine { Start = 0.19f, Duration = 0.2f, StartPitch = 520f, EndPitch = 400f, Vowels = [Vowel.A, Vowel.O, Vowel.U], Envelope = new Envelope(0.005f, 0.03f, 0.9f, 0.1f), VibratoDepth = 0.3f, Seed = 532 });
        return clip.Finish(0.7f);
    }
}
