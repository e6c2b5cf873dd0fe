namespace SamosaRun.Content.Scenes.Levels;

/// <summary>A trampoline and the upward impulse it gives the runner.</summary>
public readonly record struct TrampolinePlacement(ObjectPlacement Place, float BounceForce);
