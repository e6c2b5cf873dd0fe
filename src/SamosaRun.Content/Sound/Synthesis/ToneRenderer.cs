/*
 * Renders one tone or one noise burst sample by sample and adds it to the caller's buffer, so
 * layers can overlap. Both overloads work out per-sample factors first, then loop: take a source
 * value, filter it if asked, and scale it by amplitude, envelope and exponential decay. Those
 * running values depend on the sample before, so samples must be made in order. Running off the
 * end of the buffer either stops the render or, with wrapping, carries on at the front.
 */
using System.Runtime.CompilerServices;

namespace SamosaRun.Content.Sound.Synthesis;

/// <summary>Adds tones and noise bursts into a sample buffer.</summary>
public static class ToneRenderer
{
    /// <summary>
    /// Adds <paramref name="tone"/> to <paramref name="target"/>. With <paramref name="wrap"/> a note
    /// that runs past the end continues at the start, which is what keeps a music loop seamless.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(float[] target, int sampleRate, Tone tone, bool wrap = false)
    {
        int n = target.Length;
        int start = (int)MathF.Round(tone.Start * sampleRate);
        int count = (int)(tone.Duration * sampleRate);
        float sr = sampleRate;
        float f0 = tone.Frequency;
        float f1 = tone.EndFrequency > 0f ? tone.EndFrequency : f0;
        float sweep = tone.SweepTime > 0f ? tone.SweepTime : tone.Duration;
        // Sweep and vibrato advance by multiplication and rotation instead of exp/sin per sample.
        int sweepSamples = (int)(sweep * sr);
        // Multiplying by this factor once per sample moves the pitch from f0 to f1 in equal
        // ratios; 440 to 880 Hz over 2205 samples gives about 1.000314. Both frequencies must be
        // positive for the logarithm, and the Max avoids dividing by zero on a very short sweep.
        float sweepStep = MathF.Exp(MathF.Log(f1 / f0) / Math.Max(1, sweepSamples));
        bool sweeps = f1 != f0;
        bool vibrato = tone.VibratoHz > 0f && tone.VibratoDepth > 0f;
        float vibratoScale = tone.VibratoDepth * MathF.Log(2f) / 12f;
        float lfoCos = MathF.Cos(2f * MathF.PI * tone.VibratoHz / sr);
        float lfoSin = MathF.Sin(2f * MathF.PI * tone.VibratoHz / sr);
        float lfoX = 1f, lfoY = 0f;
        float swept = f0;
        bool filtered = tone.LowPassHz > 0f;
        // The 1000 Hz only gives the filter a valid cutoff when none is asked for; the filtered
        // flag then keeps it out of the signal.
        var lowPass = new OnePoleFilter(filtered ? tone.LowPassHz : 1000f, sr);
        // Per-sample share of a fall given per second: a rate of 8 leaves about 0.0003 of the
        // level after one second.
        float decay = tone.DecayRate > 0f ? MathF.Exp(-tone.DecayRate / sr) : 1f;
        float decayLevel = 1f;
        float phase = 0f;
        float duration = tone.Duration;
        var envelope = tone.Envelope;
        var waveform = tone.Waveform;
        float duty = tone.Duty;
        float amplitude = tone.Amplitude;

        int index = start;
        // A wrapped start is folded into the buffer: 1250 in a buffer of 1000 becomes 250.
        if (index >= n) { if (!wrap) return; index %= n; }
        for (int i = 0; i < count; i++, index++)
        {
            if (index >= n)
            {
                if (!wrap) return;
                index = 0;
            }
            float t = i / sr;
            float frequency = swept;
            if (sweeps && i < sweepSamples) swept *= sweepStep;
            if (vibrato)
            {
                float v = vibratoScale * lfoY;
                // The first terms of the series for exp(v), close enough for small depths: one
                // semitone gives 1.05943 against 1.05946.
                frequency *= 1f + v + 0.5f * v * v;
                float x = lfoX * lfoCos - lfoY * lfoSin;
                lfoY = lfoX * lfoSin + lfoY * lfoCos;
                lfoX = x;
                if ((i & 1023) == 0)
                {
                    // Float rounding slowly grows or shrinks the rotating vector; pull it back to unit length.
                    float norm = 1f / MathF.Sqrt(lfoX * lfoX + lfoY * lfoY);
                    lfoX *= norm;
                    lfoY *= norm;
                }
            }
            float s = Oscillator.Sample(waveform, phase, duty, frequency / sr);
            // The phase is accumulated rather than computed from t, so the wave stays continuous
            // while the frequency changes.
            phase = Oscillator.Advance(phase, frequency, sr);
            if (filtered) s = lowPass.LowPass(s);
            target[index] += s * amplitude * envelope.Level(t, duration) * decayLevel;
            decayLevel *= decay;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(float[] target, int sampleRate, NoiseBurst burst, bool wrap = false)
    {
        int n = target.Length;
        int start = (int)MathF.Round(burst.Start * sampleRate);
        int count = (int)(burst.Duration * sampleRate);
        float sr = sampleRate;
        var noise = new NoiseSource(burst.Seed);
        bool lowPassed = burst.LowPassHz > 0f;
        float lp0 = lowPassed ? burst.LowPassHz : 1000f;
        float lp1 = burst.LowPassEndHz > 0f ? burst.LowPassEndHz : lp0;
        bool glides = lowPassed && lp1 != lp0;
        // Zero when both cutoffs match, since lp1 falls back to lp0.
        float lpLog = MathF.Log(lp1 / lp0);
        var lowPass = new OnePoleFilter(lp0, sr);
        var lowPass2 = new OnePoleFilter(lp0, sr);
        bool highPassed = burst.HighPassHz > 0f;
        var highPass = new OnePoleFilter(highPassed ? burst.HighPassHz : 1000f, sr);
        // Samples each random value lasts: 2000 Hz at 22050 gives 11. The floor of 1 covers rates
        // above the sample rate, where a zero would break the modulo in the loop.
        int hold = burst.HoldHz > 0f ? Math.Max(1, (int)(sr / burst.HoldHz)) : 1;
        float held = 0f;
        float decay = burst.DecayRate > 0f ? MathF.Exp(-burst.DecayRate / sr) : 1f;
        float decayLevel = 1f;
        var envelope = burst.Envelope;
        float duration = burst.Duration;

        int index = start;
        if (index >= n) { if (!wrap) return; index %= n; }
        for (int i = 0; i < count; i++, index++)
        {
            if (index >= n)
            {
                if (!wrap) return;
                index = 0;
            }
            float t = i / sr;
            if (i % hold == 0) held = noise.Next();
            float s = held;
            if (lowPassed)
            {
                // The cutoff moves only every 16 samples to save an exponential per sample; 4000
                // to 1000 Hz passes 2000 halfway. Both filters get the same cutoff and keep their
                // state, so the glide stays smooth.
                if (glides && (i & 15) == 0)
                {
                    float cutoff = lp0 * MathF.Exp(lpLog * (t / duration));
                    lowPass.SetCutoff(cutoff, sr);
                    lowPass2.SetCutoff(cutoff, sr);
                }
                // Two poles in a row: a one-pole alone leaves too much hiss for soft swishes.
                s = lowPass2.LowPass(lowPass.LowPass(s));
            }
            // Running after the low-pass, this leaves a band between the two cutoffs when both are
            // set.
            if (highPassed) s = highPass.HighPass(s);
            target[index] += s * burst.Amplitude * envelope.Level(t, duration) * decayLevel;
            decayLevel *= decay;
        }
    }
}
