using SamosaRun.Runtime.Objects;

namespace SamosaRun.Game.Records;

/// <summary>
/// A small cross where the runner last died in this visit of the level, so the next try knows
/// where the trouble was. It follows the latest death, a practice death too, and is gone once the
/// player leaves the level.
/// </summary>
public sealed class DeathMarker : Component, ILateUpdate
{
    public int levelNumber;

    /// <summary>The cross's picture, shown only while there is a death to mark.</summary>
    public GameObject? mark;

    public void LateUpdate()
    {
        if (mark is null) return;
        var at = LevelVisit.Level == levelNumber ? LevelVisit.LastDeath : null;
        if (at is { } p) mark.Transform.Position = new System.Numerics.Vector3(p, mark.Transform.Position.Z);
        if (mark.ActiveSelf != at.HasValue) mark.SetActive(at.HasValue);
    }
}
