namespace SamosaRun.Content.Scenes.Levels;

/// <summary>Where a walking or hopping enemy starts and how it moves (metres, metres per second, seconds).</summary>
public readonly record struct MovingEnemyPlacement(ObjectPlacement Place, float WalkDistance, float WalkSpeed, float HopHeight, float HopPeriod);
