using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using SamosaRun.Content.Scenes;
using SamosaRun.Desktop.Window;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Bench.Window;

/// <summary>
/// Frames per second of one scene in a 1280×720 window with vsync off, against a bare raylib loop
/// drawing as many textured quads from the same atlas: the ratio is what our renderer costs on top
/// of raylib itself. Run it under a virtual X server on a machine without a display.
/// </summary>
public static class WindowBench
{
    private const int WarmupFrames = 60;
    private const int MeasuredFrames = 600;

    public static int Run(string[] args)
    {
        var scene = SceneCatalog.GalleryIndex;
        for (var i = 0; i < args.Length; i++)
            if (args[i] == "--scene" && i + 1 < args.Length) scene = int.Parse(args[++i], CultureInfo.InvariantCulture);

        var content = GameContent.Load();
        var runtime = new GameRuntime();
        using var host = new DesktopHost(runtime, static _ => { });
        host.Open(new WindowOptions { VSync = false, Resizable = false });
        host.Prepare(content.Art.Atlas, content.Sounds.All);
        SceneCatalog.RegisterAll(runtime, content);
        runtime.Scenes.LoadImmediately(scene);

        host.Run(WarmupFrames, null);
        var watch = Stopwatch.StartNew();
        host.Run(WarmupFrames + MeasuredFrames, null);
        var fps = MeasuredFrames / watch.Elapsed.TotalSeconds;
        var quads = host.Renderer.QuadsLastFrame;

        var bareFps = BareLoop(content.Art.Atlas, quads);
        var ratio = bareFps / fps;

        Console.WriteLine($"{"loop",-12} {"frames",8} {"quads",8} {"fps",10}");
        Console.WriteLine($"{"scene " + scene,-12} {MeasuredFrames,8} {quads,8} {fps,10:0.0}");
        Console.WriteLine($"{"bare raylib",-12} {MeasuredFrames,8} {quads,8} {bareFps,10:0.0}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\":\"window\",\"scene\":{scene},\"fps\":{fps:0.0},\"bare_fps\":{bareFps:0.0},\"ratio\":{ratio:0.000}}}"));
        runtime.Shutdown();
        return 0;
    }

    /// <summary>The same window drawing <paramref name="quads"/> atlas quads a frame with nothing else going on.</summary>
    private static double BareLoop(SamosaRun.Runtime.Rendering.Texture2D atlas, int quads)
    {
        var texture = SamosaRun.Desktop.Rendering.TextureUploader.GpuTextureOf(atlas);
        const int cell = 16;
        var source = new Rectangle(0, 0, cell, cell);
        var columns = 1280 / cell;
        for (var frame = 0; frame < WarmupFrames + MeasuredFrames; frame++)
        {
            if (frame == WarmupFrames) _watch.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            for (var q = 0; q < quads; q++)
            {
                var x = q % columns * cell;
                var y = q / columns % 45 * cell;
                source.X = q * cell % (atlas.Width - cell);
                Raylib.DrawTexturePro(texture, source, new Rectangle(x, y, cell, cell), Vector2.Zero, 0f, Raylib_cs.Color.White);
            }
            Raylib.EndDrawing();
        }
        return MeasuredFrames / _watch.Elapsed.TotalSeconds;
    }

    private static readonly Stopwatch _watch = new();
}
