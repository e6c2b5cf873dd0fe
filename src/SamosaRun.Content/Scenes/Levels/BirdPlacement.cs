namespace SamosaRun.Content.Scenes.Levels;

/// <summary>A resting bird and the ranges its take-off is drawn from (degrees, m/s, metres).</summary>
public readonly record struct BirdPlacement(
    ObjectPlacement Place,
    float MinAngle,
    float MaxAngle,
    float MinSpeed,
    float MaxSpeed,
    float MaxHeight,
    bool FacesLeft);
