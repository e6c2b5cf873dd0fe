using System.Numerics;
using SamosaRun.Content.Levels;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>Where a map object goes in the world, in metres; <see cref="Source"/> keeps its other properties.</summary>
public readonly record struct ObjectPlacement(WorldRect Bounds, MapObject Source)
{
    public Vector2 Centre => Bounds.Centre;

    /// <summary>Bottom centre: where a standing thing's feet go.</summary>
    public Vector2 Feet => new(Bounds.Centre.X, Bounds.Bottom);
}
