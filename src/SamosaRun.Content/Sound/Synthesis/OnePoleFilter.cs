using System.Runtime.CompilerServices;

namespace SamosaRun.Content.Sound.Synthesis;

/// <summary>
/// Six-dB-per-octave low-pass with a high-pass tap (input minus low-pass). Cheap enough to re-tune
/// every sample for sweeps.
/// </summary>
public struct OnePoleFilter
{
    private float _coefficient;
    private float _state;

    public OnePoleFilter(float cutoffHz, float sampleRate)
    {
        _coefficient = 0f;
        _state = 0f;
        SetCutoff(cutoffHz, sampleRate);
    }

    public void SetCutoff(float cutoffHz, float sampleRate)
    {
        float x = MathF.Exp(-2f * MathF.PI * MathF.Min(cutoffHz, sampleRate * 0.49f) / sampleRate);
        _coefficient = 1f - x;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float LowPass(float input)
    {
        _state += _coefficient * (input - _state);
        return _state;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float HighPass(float input) => input - LowPass(input);
}
