using System.Numerics;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Content.Scenes.Endless;

/// <summary>The new-best line beats like a heart, so a record reads as one at a glance.</summary>
public sealed class NewBestPulse : Component, IFrameUpdate
{
    public float beatsPerSecond = 1.6f;
    public float depth = 0.12f;
    private float time;

    public void Update()
    {
        time += Time.UnscaledDeltaTime;
        var s = 1f + depth * MathF.Abs(MathF.Sin(time * beatsPerSecond * MathF.PI));
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
