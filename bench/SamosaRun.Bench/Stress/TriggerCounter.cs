using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;

namespace SamosaRun.Bench.Stress;

/// <summary>Counts the trigger contacts of a body, so the benchmark knows contacts were delivered.</summary>
public sealed class TriggerCounter : Component, ITriggerListener
{
    public static long Enters;
    public static long Stays;

    public void OnTriggerEnter2D(Collider2D other) => Enters++;
    public void OnTriggerStay2D(Collider2D other) => Stays++;
}
