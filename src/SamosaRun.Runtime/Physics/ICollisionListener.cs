namespace SamosaRun.Runtime.Physics;

/// <summary>
/// Implemented by components that react to solid contacts (neither collider a trigger)
/// of the colliders on their object or carried by their rigidbody. Called after the physics step.
/// </summary>
public interface ICollisionListener
{
    /// <summary>Once, after the step in which the two colliders first touched.</summary>
    void OnCollisionEnter2D(Collision2D collision) { }

    /// <summary>Once, when they stopped touching or the other collider was disabled or removed; normal and velocity are zero.</summary>
    void OnCollisionExit2D(Collision2D collision) { }
}
