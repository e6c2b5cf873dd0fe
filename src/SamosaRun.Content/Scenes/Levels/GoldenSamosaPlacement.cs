namespace SamosaRun.Content.Scenes.Levels;

/// <summary>A golden samosa and its progress-bar marker: its index in the level's run order.</summary>
public readonly record struct GoldenSamosaPlacement(ObjectPlacement Place, int SamosaNumber);
