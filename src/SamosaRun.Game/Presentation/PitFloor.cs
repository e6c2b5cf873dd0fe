namespace SamosaRun.Game.Presentation;

/// <summary>A pit's floor: where it runs along the level and the height its spikes stand on, in metres.</summary>
public readonly record struct PitFloor(float Left, float Right, float Y);
