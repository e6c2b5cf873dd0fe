/*
 * Sings one VoiceLine into an existing sample buffer, adding to what is there so that several
 * layers can share it. Each sample runs from a pitched saw and noise through three resonators to
 * the envelope, while pitch and vowel move with progress through the line. The oscillator phase
 * and filter states carry over between samples, so the loop must run in order.
 */
using System.Runtime.CompilerServices;

namespace SamosaRun.Content.Sound.Synthesis;

/// <summary>
/// Source-filter voice: a bright pulse train at the pitch, plus a little breath, through three
/// parallel formant resonators. We have no recordings, so the character "speaks" in vowels.
/// </summary>
public static class FormantVoice
{
    private const int RetuneEvery = 32;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(float[] target, int sampleRate, VoiceLine line)
    {
        float sr = sampleRate;
        int start = (int)MathF.Round(line.Start * sr);
        // The part past the buffer's end is cut off; a start beyond the end makes the count
        // negative and the loop adds nothing.
        int count = Math.Min((int)(line.Duration * sr), target.Length - start);
        var noise = new NoiseSource(line.Seed);
        var first = line.Vowels[0];
        float scale = line.FormantScale;
        var r1 = new Resonator(first.F1 * scale, 8f, sr);
        var r2 = new Resonator(first.F2 * scale, 12f, sr);
        var r3 = new Resonator(first.F3 * scale, 16f, sr);
        var tilt = new OnePoleFilter(4000f, sr);
        // Working in logs makes the glide even to the ear: 200 to 100 Hz passes 141 Hz halfway.
        // Both pitches must be positive.
        float pitchLog = MathF.Log(line.EndPitch / line.StartPitch);
        float vibratoScale = line.VibratoDepth * MathF.Log(2f) / 12f;
        int segments = line.Vowels.Length - 1;
        float phase = 0f;

        for (int i = 0; i < count; i++)
        {
            float t = i / sr;
            float progress = t / line.Duration;
            if (i % RetuneEvery == 0 && segments > 0)
            {
                float position = progress * segments;
                // The clamp keeps segment + 1 inside the array. With three vowels, progress 0.75
                // gives position 1.5: segment 1, blended halfway.
                int segment = Math.Min((int)position, segments - 1);
                var vowel = Vowel.Lerp(line.Vowels[segment], line.Vowels[segment + 1], position - segment);
                r1.Tune(vowel.F1 * scale, 8f, sr);
                r2.Tune(vowel.F2 * scale, 12f, sr);
                r3.Tune(vowel.F3 * scale, 16f, sr);
            }
            float pitch = line.StartPitch * MathF.Exp(pitchLog * progress)
                * MathF.Exp(vibratoScale * MathF.Sin(2f * MathF.PI * line.VibratoHz * t));
            // Glottal-like pulse: a falling ramp is rich in harmonics, the tilt filter tames the top.
            float source = tilt.LowPass(-Oscillator.Sample(Waveform.Saw, phase, 0.5f, pitch / sr)) + line.Breath * noise.Next();
            phase = Oscillator.Advance(phase, pitch, sr);
            float voiced = r1.Process(source) + 0.7f * r2.Process(source) + 0.35f * r3.Process(source);
            target[start + i] += voiced * line.Amplitude * line.Envelope.Level(t, line.Duration);
        }
    }
}
