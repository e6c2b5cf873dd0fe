using SamosaRun.Runtime.Objects;

namespace SamosaRun.Runtime.Timing;

/// <summary>A named call of a component's operation, due at a moment of game time, maybe repeating.</summary>
internal sealed class DelayedCall
{
    public DelayedCall(Component owner, string name, Action call, double due, float interval)
    {
        Owner = owner;
        Name = name;
        Call = call;
        Due = due;
        Interval = interval;
    }

    public Component Owner { get; }
    public string Name { get; }
    public Action Call { get; }
    public double Due { get; set; }
    /// <summary>Seconds between repeats; negative for a single call.</summary>
    public float Interval { get; }
    public bool Cancelled { get; set; }
    public int LastRunFrame { get; set; } = -1;
    public bool Repeats => Interval >= 0f;
}
