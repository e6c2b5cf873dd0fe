using System.Numerics;

namespace SamosaRun.Desktop.Rendering;

/// <summary>
/// raylib culls back faces, so a quad whose corners come out mirrored (a negative scale turns the
/// runner round after a wall jump) would vanish. Mirrored corners are put back into raylib's front
/// winding with their texture edges swapped, which draws the same picture facing the viewer.
/// </summary>
public static class QuadWinding
{
    /// <summary>
    /// True when the corners (window pixels, y down) run the other way round from an upright quad's
    /// top-left, bottom-left, bottom-right, the order raylib draws as a front face.
    /// </summary>
    public static bool IsMirrored(Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight)
    {
        var down = bottomLeft - topLeft;
        var across = bottomRight - topLeft;
        return down.X * across.Y - down.Y * across.X > 0f;
    }

    /// <summary>Swaps the left and right corners and texture edges of a mirrored quad; an upright one is left alone.</summary>
    public static void MakeFrontFacing(ref Vector2 topLeft, ref Vector2 topRight, ref Vector2 bottomRight, ref Vector2 bottomLeft, ref float u0, ref float u1)
    {
        if (!IsMirrored(topLeft, bottomLeft, bottomRight)) return;
        (topLeft, topRight) = (topRight, topLeft);
        (bottomLeft, bottomRight) = (bottomRight, bottomLeft);
        (u0, u1) = (u1, u0);
    }
}
