using Raylib_cs;
using SamosaRun.Desktop.Window;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Desktop.Rendering;

/// <summary>One picture of the game: black bars, then the world clipped to the view, then the UI on top.</summary>
public sealed class FrameRenderer
{
    public WorldRenderer World { get; } = new();
    public UIRenderer UI { get; } = new();

    /// <summary>Quads the last frame drew: sprites, tiles, slices, particles, flat rectangles and letters.</summary>
    public int QuadsLastFrame { get; private set; }

    public void Draw(GameRuntime runtime, in Letterbox view)
    {
        QuadBatch.Count = 0;
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
        World.Draw(runtime.Presentation, view, runtime.PhysicsInterpolation);
        UI.Draw(runtime.Presentation, view);
        Raylib.EndScissorMode();
        QuadsLastFrame = QuadBatch.Count;
    }
}
