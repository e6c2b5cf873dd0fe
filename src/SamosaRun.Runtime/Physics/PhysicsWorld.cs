using SamosaRun.Runtime.Timing;

namespace SamosaRun.Runtime.Physics;

/// <summary>The 2D physics of the running game (1 unit = 1 metre, gravity -9.81 m/s² on y).</summary>
public sealed class PhysicsWorld
{
    private readonly GameClock _clock;

    internal PhysicsWorld(GameClock clock)
    {
        _clock = clock;
    }

    public Layers Layers { get; } = new();

    /// <summary>Advances the simulation by one fixed step and delivers that step's contacts.</summary>
    internal void Step(float dt)
    {
        _ = _clock;
        _ = dt;
    }
}
