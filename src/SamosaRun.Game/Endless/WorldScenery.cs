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

    /// <summary>Seconds the sky and the sun take to turn into the next world's.</summary>
    public float fadeSeconds = 1f;

    /// <summary>The world shown now; the scene is built in the first.</summary>
    public int Shown { get; private set; }

    private float faded = 1f;
    private Color skyFrom, sunFrom;

    public void Update()
    {
        if (generator is null) return;
        var world = generator.WorldAtRunner();
        if (world != Shown) Change(world);
        if (faded >= 1f) return;
        faded = fadeSeconds > 0f ? MathF.Min(1f, faded + Time.DeltaTime / fadeSeconds) : 1f;
        if (view is not null && Shown < skies.Length) view.BackgroundColor = Mix(skyFrom, skies[Shown], faded);
        if (sun is not null && Shown < sunTints.Length) sun.Color = Mix(sunFrom, sunTints[Shown], faded);
    }

    private static Color Mix(Color a, Color b, float t) => t >= 1f ? b :
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    private void Change(int world)
    {
        Shown = world;
        // The sky and the sun turn over a moment; the backdrop's pictures and the music change at once.
        skyFrom = view?.BackgroundColor ?? default;
        sunFrom = sun?.Color ?? default;
        faded = 0f;
        for (var i = 0; i < backdrop.Count; i++)
        {
            var (renderer, byWorld) = backdrop[i];
            if (world < byWorld.Length && !renderer.IsDestroyed) renderer.Sprite = byWorld[world];
        }
        if (world < music.Length && music[world] is { } loop) AudioManager.StartLevelAudio(loop);
    }
}
