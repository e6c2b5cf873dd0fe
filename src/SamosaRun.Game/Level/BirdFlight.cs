namespace SamosaRun.Game.Level;

/// <summary>
/// How one bird takes off: angles in degrees above its facing direction, speeds in world units per
/// second of game time, and the world height above which it is removed.
/// </summary>
public readonly record struct BirdFlight(float MinAngle, float MaxAngle, float MinSpeed, float MaxSpeed, float MaxHeight);
