using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Timing;

namespace SamosaRun.Game.Presentation;

/// <summary>
/// Feedback shake for dashes, deaths and exploding pillars: turns up the noise of the level's
/// camera for a short while. Overlapping requests each count the same remaining time down, so a
/// shake asked for during another ends sooner than a fresh one; that keeps bursts short.
/// </summary>
public sealed class CameraShake : Component
{
    public const string ShakeSequenceName = "ShakeCamera";

    /// <summary>Seconds of shaking per request.</summary>
    public float ShakeDuration = 0.3f;

    /// <summary>Noise amplitude gain while shaking.</summary>
    public float ShakeAmplitude = 1.2f;

    /// <summary>Noise frequency gain while shaking.</summary>
    public float ShakeFrequency = 2.0f;

    private float ShakeElapsedTime;

    /// <summary>Share of <see cref="ShakeAmplitude"/> used: below 1 with the reduced-motion option.</summary>
    public float AmplitudeScale = 1f;

    /// <summary>The camera to shake; its noise stage does the moving.</summary>
    public Camera? VirtualCamera;

    private CameraNoise? virtualCameraNoise;

    /// <summary>Shaking time still remaining, in game seconds.</summary>
    public float RemainingShakeTime => ShakeElapsedTime;

    protected override void Start()
    {
        if (VirtualCamera is not null) virtualCameraNoise = VirtualCamera.Noise;
    }

    public void StartShaking()
    {
        ShakeElapsedTime = ShakeDuration;
        StartSequence(ShakeCamera(), ShakeSequenceName);
    }

    private IEnumerator<Wait> ShakeCamera()
    {
        if (VirtualCamera is null || virtualCameraNoise is null) yield break;
        while (true)
        {
            if (ShakeElapsedTime > 0f)
            {
                virtualCameraNoise.AmplitudeGain = ShakeAmplitude * AmplitudeScale;
                virtualCameraNoise.FrequencyGain = ShakeFrequency;
                ShakeElapsedTime -= Time.DeltaTime;
                yield return Wait.NextFrame;
            }
            else
            {
                // Only the amplitude goes back; the frequency gain is left as the shake set it.
                virtualCameraNoise.AmplitudeGain = 0f;
                ShakeElapsedTime = 0f;
                yield return Wait.NextFrame;
                yield break;
            }
        }
    }
}
