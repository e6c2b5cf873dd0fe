using Raylib_cs;
using SamosaRun.Desktop.Window;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Desktop.Rendering;

/// <summary>
/// One picture of the game: black bars, then the world clipped to the view, then the UI on top.
/// In a large view the world is drawn at half size into an off-screen picture and doubled onto the
/// screen: the art is pixel art of at least 4 screen pixels per art pixel there, so nothing is lost,
/// and a software renderer fills a quarter of the pixels for the layered backgrounds.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    /// <summary>Views at least this tall draw the world at half size.</summary>
    public const int HalfSizeWorldFromHeight = 600;

    private RenderTexture2D _worldTarget;
    private bool _drawnOnce;
    private bool _hasWorldTarget;

    public WorldRenderer World { get; } = new();
    public UIRenderer UI { get; } = new();

    /// <summary>Quads the last frame drew: sprites, tiles, slices, particles, flat rectangles and letters.</summary>
    public int QuadsLastFrame { get; private set; }

    public void Draw(GameRuntime runtime, in Letterbox view)
    {
        QuadBatch.Count = 0;
        if (DrawRecorder.Enabled) DrawRecorder.BeginFrame();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (view.Height >= HalfSizeWorldFromHeight) DrawWorldAtHalfSize(runtime, view);
        else
        {
            Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
            World.Draw(runtime.Presentation, view, runtime.PhysicsInterpolation);
            Raylib.EndScissorMode();
        }
        if (!_drawnOnce) Diagnostics.StartupTimeline.Mark("first world drawn");
        // Label pictures are drawn into before the scissor goes on: texture mode and scissor do not mix.
        UI.Prepare(runtime.Presentation, view);
        if (!_drawnOnce) Diagnostics.StartupTimeline.Mark("first labels drawn");
        _drawnOnce = true;
        // A view filling the window needs no clipping, and every scissor change flushes raylib's batch.
        var clip = view.X > 0 || view.Y > 0;
        if (clip) Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
        UI.Draw(view);
        AdOverlayRenderer.Draw(runtime.Ads, view);
        if (clip) Raylib.EndScissorMode();
        QuadsLastFrame = QuadBatch.Count;
    }

    private void DrawWorldAtHalfSize(GameRuntime runtime, in Letterbox view)
    {
        var half = new Letterbox(0, 0, view.Width / 2, view.Height / 2);
        EnsureWorldTarget(half.Width, half.Height);
        if (DrawRecorder.Enabled) DrawRecorder.BeginWorldTarget(half.Width, half.Height);
        Raylib.BeginTextureMode(_worldTarget);
        World.Draw(runtime.Presentation, half, runtime.PhysicsInterpolation);
        Raylib.EndTextureMode();
        // Render textures come out upside down; the source rectangle flips them back.
        var source = new Rectangle(0, 0, half.Width, -half.Height);
        var target = new Rectangle(view.X, view.Y, half.Width * 2, half.Height * 2);
        if (DrawRecorder.Enabled) DrawRecorder.EndWorldTarget(target);
        Raylib.DrawTexturePro(_worldTarget.Texture, source, target, System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    public void Dispose()
    {
        UI.Dispose();
        if (_hasWorldTarget) Raylib.UnloadRenderTexture(_worldTarget);
        _hasWorldTarget = false;
    }

    private void EnsureWorldTarget(int width, int height)
    {
        if (_hasWorldTarget && _worldTarget.Texture.Width == width && _worldTarget.Texture.Height == height) return;
        if (_hasWorldTarget) Raylib.UnloadRenderTexture(_worldTarget);
        _worldTarget = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_worldTarget.Texture, TextureFilter.Point);
        _hasWorldTarget = true;
    }
}
