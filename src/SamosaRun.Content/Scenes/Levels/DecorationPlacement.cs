using SamosaRun.Runtime.Objects;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>A decoration the builder made; a turning one needs its rotation component added.</summary>
public readonly record struct DecorationPlacement(GameObject Object, float RotationSpeed);
