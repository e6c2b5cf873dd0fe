using System.Numerics;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Runtime.Rendering;

/// <summary>
/// The shake stage of a camera: the game turns the two gains up and down, and the camera adds
/// <see cref="GetOffset"/> when it is drawn. The offset never touches the transform, so following
/// and shaking do not fight over the camera's position.
/// </summary>
public sealed class CameraNoise : Component
{
    /// <summary>Multiplies <see cref="Amplitude"/>; 0 means still.</summary>
    public float AmplitudeGain { get; set; }

    /// <summary>Multiplies <see cref="Frequency"/>.</summary>
    public float FrequencyGain { get; set; } = 1f;

    /// <summary>Largest offset on each axis at gain 1, in world units.</summary>
    public float Amplitude { get; set; } = 0.1f;

    /// <summary>Wobbles per second at gain 1.</summary>
    public float Frequency { get; set; } = 8f;

    /// <summary>Largest roll at gain 1, in degrees.</summary>
    public float RollAmplitude { get; set; }

    /// <summary>Makes two cameras shake differently.</summary>
    public uint Seed { get; set; } = 1;

    /// <summary>The offset at a moment of game time; within ±<see cref="AmplitudeGain"/> × <see cref="Amplitude"/> on each axis.</summary>
    public Vector2 GetOffset(float time)
    {
        var amplitude = AmplitudeGain * Amplitude;
        if (amplitude == 0f || !IsActiveAndEnabled) return Vector2.Zero;
        var t = time * FrequencyGain * Frequency;
        return new Vector2(SmoothNoise.Sample(t, Seed), SmoothNoise.Sample(t, Seed + 7919u)) * amplitude;
    }

    /// <summary>The roll in degrees at a moment of game time.</summary>
    public float GetRoll(float time)
    {
        var amplitude = AmplitudeGain * RollAmplitude;
        if (amplitude == 0f || !IsActiveAndEnabled) return 0f;
        return SmoothNoise.Sample(time * FrequencyGain * Frequency, Seed + 104729u) * amplitude;
    }

    /// <summary>The offset now, from the runtime's game time.</summary>
    public Vector2 CurrentOffset => GetOffset(Runtime.Time.Time);
}
