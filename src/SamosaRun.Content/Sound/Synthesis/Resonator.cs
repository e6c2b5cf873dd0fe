using System.Runtime.CompilerServices;

namespace SamosaRun.Content.Sound.Synthesis;

/// <summary>
/// Two-pole band-pass (constant peak gain biquad). Used for vowel formants and for ringing hits.
/// </summary>
public struct Resonator
{
    private float _b0, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public Resonator(float centreHz, float q, float sampleRate)
    {
        _b0 = _b2 = _a1 = _a2 = 0f;
        _x1 = _x2 = _y1 = _y2 = 0f;
        Tune(centreHz, q, sampleRate);
    }

    /// <summary>Re-tunes without clearing the state, so formants can glide between vowels.</summary>
    public void Tune(float centreHz, float q, float sampleRate)
    {
        float w = 2f * MathF.PI * MathF.Min(centreHz, sampleRate * 0.45f) / sampleRate;
        float alpha = MathF.Sin(w) / (2f * q);
        float a0 = 1f + alpha;
        _b0 = alpha / a0;
        _b2 = -alpha / a0;
        _a1 = -2f * MathF.Cos(w) / a0;
        _a2 = (1f - alpha) / a0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float input)
    {
        float y = _b0 * input + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = input;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}
