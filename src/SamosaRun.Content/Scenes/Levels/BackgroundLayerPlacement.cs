using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// One parallax row: its pictures, laid edge to edge, and how it is meant to drift.
/// <see cref="Direction"/> is one of Up, Down, Left, Right, as written in the map.
/// </summary>
public sealed record BackgroundLayerPlacement(
    string Name,
    string Sprite,
    string Direction,
    float SpeedMultiplier,
    float Speed,
    float Margin,
    int SortingOrder,
    IReadOnlyList<SpriteRenderer> Tiles);
