namespace SamosaRun.Runtime.Physics;

/// <summary>
/// Implemented by components that react to trigger overlaps of the colliders on their object
/// (or on the objects whose colliders their rigidbody carries). Called after the physics step,
/// with the other collider. Implement only what is needed; the rest do nothing.
/// </summary>
public interface ITriggerListener
{
    /// <summary>Once, after the step in which the overlap began.</summary>
    void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>After every step while the overlap lasts, the first one included (after the enter).</summary>
    void OnTriggerStay2D(Collider2D other) { }

    /// <summary>Once, after the overlap ended, or when the other collider was disabled or removed.</summary>
    void OnTriggerExit2D(Collider2D other) { }
}
