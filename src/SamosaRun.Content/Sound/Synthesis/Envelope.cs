using System.Runtime.CompilerServices;

namespace SamosaRun.Content.Sound.Synthesis;

/// <summary>
/// Attack-decay-sustain-release envelope fitted inside a note of known length: the release takes the
/// last <see cref="Release"/> seconds, so a note never sounds past the length it was given.
/// </summary>
public readonly struct Envelope
{
    public Envelope(float attack, float decay, float sustain, float release)
    {
        Attack = attack;
        Decay = decay;
        Sustain = sustain;
        Release = release;
    }

    public float Attack { get; }
    public float Decay { get; }
    public float Sustain { get; }
    public float Release { get; }

    /// <summary>
    /// A fast attack and full level until a short closing fade; the tone's own exponential decay does
    /// the shaping (plucks, blips, hits), the fade only keeps the cut-off from clicking.
    /// </summary>
    public static Envelope Percussive(float attack = 0.002f) => new(attack, 0f, 1f, 0.015f);

    /// <summary>Level (0..1) at time <paramref name="t"/> of a note lasting <paramref name="duration"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Level(float t, float duration)
    {
        if (t < 0f || t >= duration) return 0f;
        float release = MathF.Min(Release, duration);
        float gate = duration - release;
        float held = AttackDecaySustain(MathF.Min(t, gate));
        if (t <= gate || release <= 0f) return held;
        return held * (1f - (t - gate) / release);
    }

    private float AttackDecaySustain(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return 1f - (1f - Sustain) * (t / Decay);
        return Sustain;
    }
}
