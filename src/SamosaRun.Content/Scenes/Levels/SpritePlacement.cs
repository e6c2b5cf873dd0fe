using System.Numerics;
using SamosaRun.Content.Levels;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// Puts a sprite's pivot on the same relative point of an area: a plant (pivot at its feet)
/// stands on the area's floor, a lantern (pivot at its top) hangs from its ceiling, a wheel
/// (pivot in the middle) sits at its centre. For a tiled renderer the area is covered exactly.
/// </summary>
internal static class SpritePlacement
{
    public static Vector3 PivotPoint(Sprite sprite, WorldRect area) =>
        new(area.Left + sprite.Pivot.X * area.Width, area.Bottom + sprite.Pivot.Y * area.Height, 0f);
}
