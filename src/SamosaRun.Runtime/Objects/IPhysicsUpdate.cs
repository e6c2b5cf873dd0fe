namespace SamosaRun.Runtime.Objects;

/// <summary>Implemented by components that need a call every fixed physics step (0.02 s of game time).</summary>
public interface IPhysicsUpdate
{
    void FixedUpdate();
}
