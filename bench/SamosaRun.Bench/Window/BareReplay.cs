/*
 * Times the draw steps held in DrawRecorder's lists by drawing them again. Play cuts Order into
 * frames by FrameStarts and passes each step to Replay, whose kind picks the list and whose index
 * picks the entry. Two render textures stay in fields from frame to frame; Target makes or resizes
 * them on demand and Dispose frees them. The raylib window must be open before construction, which
 * fetches the default font, and still open at Dispose.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using SamosaRun.Desktop.Rendering;

namespace SamosaRun.Bench.Window;

/// <summary>
/// The same window drawing the recorded frames' quads, rectangles, texts and off-screen pictures
/// through raylib alone, frame by frame in the order the game drew them, and nothing else.
/// </summary>
public sealed class BareReplay : IDisposable
{
    private readonly Font _font = Raylib.GetFontDefault();
    private RenderTexture2D _world;
    private RenderTexture2D _sheet;
    /// <summary>
    /// The texture handles are structs and cannot be null, so these flags tell whether each holds a
    /// loaded texture.
    /// </summary>
    private bool _hasWorld;
    private bool _hasSheet;

    /// <summary>Draws every frame <see cref="DrawRecorder"/> holds once; answers the frames per second.</summary>
    public double Play()
    {
        var frames = DrawRecorder.FrameStarts.Count;
        var watch = Stopwatch.StartNew();
        for (var f = 0; f < frames; f++)
        {
            // A frame ends where the next starts, the last at the end of Order: starts 0 and 5
            // with 9 steps give 0 to 4 and 5 to 8.
            var end = f + 1 < frames ? DrawRecorder.FrameStarts[f + 1] : DrawRecorder.Order.Count;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            for (var i = DrawRecorder.FrameStarts[f]; i < end; i++) Replay(DrawRecorder.Order[i]);
            Raylib.EndDrawing();
        }
        return frames / watch.Elapsed.TotalSeconds;
    }

    private unsafe void Replay((byte Kind, int Index) step)
    {
        var (kind, index) = step;
        switch (kind)
        {
            case 0:
                var q = DrawRecorder.Quads[index];
                // Flushes the batch beforehand when four more vertices would not fit.
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(q.TextureId);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(q.Color.R, q.Color.G, q.Color.B, q.Color.A);
                // Corners run counter-clockwise on screen, as raylib's default back-face culling
                // needs.
                Rlgl.TexCoord2f(q.U0, q.V0);
                Rlgl.Vertex2f(q.TopLeft.X, q.TopLeft.Y);
                Rlgl.TexCoord2f(q.U0, q.V1);
                Rlgl.Vertex2f(q.BottomLeft.X, q.BottomLeft.Y);
                Rlgl.TexCoord2f(q.U1, q.V1);
                Rlgl.Vertex2f(q.BottomRight.X, q.BottomRight.Y);
                Rlgl.TexCoord2f(q.U1, q.V0);
                Rlgl.Vertex2f(q.TopRight.X, q.TopRight.Y);
                Rlgl.End();
                break;
            case 1:
                var f = DrawRecorder.Fills[index];
                Raylib.DrawRectangleRec(f.Rect, f.Color);
                break;
            case 2:
                var t = DrawRecorder.Texts[index];
                fixed (byte* p = t.Utf8) Raylib.DrawTextEx(_font, (sbyte*)p, t.Position, t.Size, t.Spacing, t.Color);
                break;
            case 3:
                Raylib.BeginTextureMode(Target(ref _world, ref _hasWorld, DrawRecorder.WorldTargets[index]));
                break;
            case 4:
                Raylib.EndTextureMode();
                var blit = DrawRecorder.WorldTargets[index];
                // Render textures are stored bottom row first, so the negative source height turns
                // the picture upright.
                var picture = new Rectangle(0, 0, _world.Texture.Width, -_world.Texture.Height);
                Raylib.DrawTexturePro(_world.Texture, picture, blit, Vector2.Zero, 0f, Raylib_cs.Color.White);
                break;
            case 5:
                Raylib.BeginTextureMode(Target(ref _sheet, ref _hasSheet, DrawRecorder.Sheets[index]));
                break;
            case 6:
                Raylib.EndTextureMode();
                break;
        }
    }

    private static RenderTexture2D Target(ref RenderTexture2D target, ref bool made, Rectangle size)
    {
        // Sizes compare as whole pixels, so a width of 320.7 reuses a 320 texture.
        if (made && target.Texture.Width == (int)size.Width && target.Texture.Height == (int)size.Height) return target;
        if (made) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture((int)size.Width, (int)size.Height);
        made = true;
        return target;
    }

    public void Dispose()
    {
        if (_hasWorld) Raylib.UnloadRenderTexture(_world);
        if (_hasSheet) Raylib.UnloadRenderTexture(_sheet);
        // Cleared flags keep a second Dispose from unloading the same textures again.
        _hasWorld = _hasSheet = false;
    }
}
