using System.Numerics;
using Raylib_cs;
using SamosaRun.Runtime.Rendering;
using Color = SamosaRun.Runtime.Rendering.Color;

namespace SamosaRun.Desktop.Rendering;

/// <summary>
/// Textured quads with any four corners straight into raylib's batch: rotation, mirroring and
/// skew all come from the corners, and every quad from the one atlas lands in the same draw call.
/// </summary>
internal static class QuadBatch
{
    /// <summary>Quads (and flat rectangles) sent since the counter was last reset; benchmarks compare against it.</summary>
    public static int Count;

    /// <summary>
    /// One quad; corners in window pixels, texture coordinates in texture pixels. Mirroring is done by
    /// passing the corners in mirrored order; they are turned to face the viewer before raylib sees them.
    /// </summary>
    public static void Draw(GpuTexture texture, float srcLeft, float srcTop, float srcRight, float srcBottom,
        Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color color)
    {
        SourceInset.Apply(ref srcLeft, ref srcRight);
        SourceInset.Apply(ref srcTop, ref srcBottom);
        var u0 = srcLeft * texture.InverseWidth;
        var u1 = srcRight * texture.InverseWidth;
        var v0 = srcTop * texture.InverseHeight;
        var v1 = srcBottom * texture.InverseHeight;
        QuadWinding.MakeFrontFacing(ref topLeft, ref topRight, ref bottomRight, ref bottomLeft, ref u0, ref u1);
        Count++;
        if (DrawRecorder.Enabled) DrawRecorder.Quad(texture.Id, u0, v0, u1, v1, topLeft, topRight, bottomRight, bottomLeft, ToRaylib(color));
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R8, color.G8, color.B8, color.A8);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
    }

    /// <summary>An axis-aligned quad in window pixels.</summary>
    public static void Draw(GpuTexture texture, in SliceRect source, in SliceRect target, Color color)
    {
        var tl = new Vector2(target.X, target.Y);
        var br = new Vector2(target.X + target.Width, target.Y + target.Height);
        Draw(texture, source.X, source.Y, source.X + source.Width, source.Y + source.Height,
            tl, new Vector2(br.X, tl.Y), br, new Vector2(tl.X, br.Y), color);
    }

    /// <summary>A flat rectangle, drawn with raylib's own white pixel so it batches with other shapes.</summary>
    public static void Fill(float x, float y, float width, float height, Color color)
    {
        if (color.A <= 0f) return;
        Count++;
        if (DrawRecorder.Enabled) DrawRecorder.Fill(new Rectangle(x, y, width, height), ToRaylib(color));
        Raylib.DrawRectangleRec(new Rectangle(x, y, width, height), ToRaylib(color));
    }

    public static Raylib_cs.Color ToRaylib(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    public static SliceRect SourceOf(Sprite sprite) => new(sprite.Region.X, sprite.Region.Y, sprite.Region.Width, sprite.Region.Height);
}
