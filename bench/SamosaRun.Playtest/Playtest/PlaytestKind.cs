namespace SamosaRun.Content.Playtest;

/// <summary>The kinds of seeded play the stuck search tries on every level.</summary>
public enum PlaytestKind
{
    RandomPresses,
    JumpsNearWalls,
    ReplayThenRandom,
    ReplayThenJumpsNearWalls,
}
