namespace SamosaRun.Content.Scenes.Levels;

/// <summary>A pot holding <see cref="MinAmount"/> up to <see cref="MaxAmount"/> − 1 samosas.</summary>
public readonly record struct PotPlacement(ObjectPlacement Place, int MinAmount, int MaxAmount);
