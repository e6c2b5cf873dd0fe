using System.Numerics;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;

namespace SamosaRun.Bench.Stress;

/// <summary>Runs back and forth along the ground like the player does, so bodies never fall asleep.</summary>
public sealed class Runner : Component, IPhysicsUpdate
{
    private Rigidbody2D? _body;
    private int _steps;

    protected override void Awake() => _body = GetComponent<Rigidbody2D>();

    public void FixedUpdate()
    {
        if (_body is null) return;
        _steps++;
        _body.Velocity = new Vector2(StressWorld.RunnerVelocity(_steps), _body.Velocity.Y);
    }
}
