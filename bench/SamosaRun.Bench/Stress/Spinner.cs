using SamosaRun.Runtime.Objects;

namespace SamosaRun.Bench.Stress;

/// <summary>The per-frame work of a typical decoration: turn a little every frame.</summary>
public sealed class Spinner : Component, IFrameUpdate
{
    public float degreesPerSecond = 45f;

    public void Update() => Transform.Rotate(degreesPerSecond * Time.DeltaTime);
}
