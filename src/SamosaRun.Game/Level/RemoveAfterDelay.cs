using SamosaRun.Runtime.Objects;

namespace SamosaRun.Game.Level;

/// <summary>Removes its object a fixed time after it was placed; collection effects end this way.</summary>
public sealed class RemoveAfterDelay : Component
{
    /// <summary>Seconds of game time the object lives.</summary>
    public float lifetime = 1f;

    protected override void Awake() => Destroy(GameObject, lifetime);
}
