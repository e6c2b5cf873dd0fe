/*
 * Builds a runtime around one scene supplied by the test and pairs it with a headless host, for
 * tests that step the frames themselves.
 */
using System.Numerics;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;

namespace SamosaRun.Tests.Fixtures;

/// <summary>A runtime with one scene built by the test, loaded and ready to step.</summary>
internal sealed class PresentationTestScene
{
    private PresentationTestScene(GameRuntime runtime)
    {
        Runtime = runtime;
        Host = new HeadlessHost(runtime);
    }

    public GameRuntime Runtime { get; }
    public HeadlessHost Host { get; }

    /// <summary>
    /// The scene is registered under build index 1 and loaded before the host exists; this method
    /// runs no frame itself.
    /// </summary>
    public static PresentationTestScene Load(Action<Scene> build, int seed = 7)
    {
        var runtime = new GameRuntime(random: new SeededRandom(seed));
        runtime.Scenes.Register(1, "Test", build);
        runtime.Scenes.LoadImmediately(1);
        return new PresentationTestScene(runtime);
    }

    private static readonly Texture2D Texture = new("test", 64, 64, new byte[64 * 64 * 4]);

    /// <summary>
    /// The rectangle starts at (0, 0) of the shared 64 by 64 texture, so keep width and height
    /// within 64.
    /// </summary>
    public static Sprite MakeSprite(string name, int width = 16, int height = 16, float pixelsPerUnit = 16f, Vector2? pivot = null) =>
        new(name, Texture, new PixelRect(0, 0, width, height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit);
}
