using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Audio;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Game.Endless;

/// <summary>
/// The sky, the sun, the backdrop and the music of the endless run follow the world of the part the
/// runner is in: crossing into the first part of the next world changes them all together.
/// </summary>
public sealed class WorldScenery : Component, IFrameUpdate
{
    public EndlessMode? generator;
    public Camera? view;
    public SpriteRenderer? sun;

    /// <summary>Per world, in world order: the sky behind the backdrop, the sun's tint and the music loop.</summary>
    public Color[] skies = [];
    public Color[] sunTints = [];
    public AudioClip?[] music = [];

    /// <summary>The backdrop's pictures, each with its picture in every world.</summary>
    public List<(SpriteRenderer Renderer, Sprite[] ByWorld)> backdrop = new();

    /// <summary>The world shown now; the scene is built in the first.</summary>
    public int Shown { get; private set; }

    public void Update()
    {
        if (generator is null) return;
        var world = generator.WorldAtRunner();
        if (world == Shown) return;
        Shown = world;
        if (view is not null && world < skies.Length) view.BackgroundColor = skies[world];
        if (sun is not null && world < sunTints.Length) sun.Color = sunTints[world];
        for (var i = 0; i < backdrop.Count; i++)
        {
            var (renderer, byWorld) = backdrop[i];
            if (world < byWorld.Length && !renderer.IsDestroyed) renderer.Sprite = byWorld[world];
        }
        if (world < music.Length && music[world] is { } loop) AudioManager.StartLevelAudio(loop);
    }
}
