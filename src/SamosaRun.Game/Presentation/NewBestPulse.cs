using System.Numerics;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Game.Presentation;

/// <summary>The new-best line beats like a heart, so a record reads as one at a glance.</summary>
public sealed class NewBestPulse : Component, IFrameUpdate
{
    public float BeatsPerSecond { get; set; } = 1.6f;
    public float Depth { get; set; } = 0.12f;
    private float time;

    public void Update()
    {
        time += Time.UnscaledDeltaTime;
        var s = 1f + Depth * MathF.Abs(MathF.Sin(time * BeatsPerSecond * MathF.PI));
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
