using SamosaRun.Content.Levels;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>A line of help shown around <see cref="Bounds"/>; its object is an empty marker at the centre.</summary>
public readonly record struct HintPlacement(WorldRect Bounds, string Text, GameObject Object);
