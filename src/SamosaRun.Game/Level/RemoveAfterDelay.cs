using SamosaRun.Runtime.Objects;

namespace SamosaRun.Game.Level;

/// <summary>
/// Ends its object a fixed time after it was placed (or shown again); collection effects end this
/// way. A spawned copy is kept for reuse, anything else is removed.
/// </summary>
public sealed class RemoveAfterDelay : Component
{
    /// <summary>Seconds of game time the object lives.</summary>
    public float lifetime = 1f;

    protected override void OnEnable() => Retire(GameObject, lifetime);
}
