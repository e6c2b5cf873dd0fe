using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>The level objects a scene builder still hands on: golden samosas by number, and the rest for checks.</summary>
public sealed record LevelProps(
    Transform[] GoldenSamosas,
    IReadOnlyList<PotScript> Pots,
    IReadOnlyList<GameObject> Enemies,
    IReadOnlyList<GameObject> Pillars,
    IReadOnlyList<LevelCleared> Finishes);
