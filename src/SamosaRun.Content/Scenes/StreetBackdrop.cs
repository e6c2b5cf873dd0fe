using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;

namespace SamosaRun.Content.Scenes;

/// <summary>
/// The street behind the menu, the story and the trailer: three parallax layers scroll by while
/// the runner runs in place.
/// </summary>
public static class StreetBackdrop
{
    /// <summary>Metres per second the ground passes at; the layers behind go by slower.</summary>
    public const float RunSpeed = 6f;

    /// <summary>World height of the ground's top surface; the view's bottom edge is at 0.</summary>
    private const float GroundTop = 2f;

    public static void Build(Scene scene, ArtLibrary art)
    {
        var viewHeight = SceneKit.PixelPerfectOrthographicSize * 2f;
        var camera = SceneKit.MainCamera(scene, new Vector2(0f, viewHeight * 0.5f), SceneKit.PixelPerfectOrthographicSize, PaletteColours.Sky(art));
        SceneKit.SkySun(scene, art, camera);

        // Wide enough to cover a 21:9 view plus one repeat of scrolling.
        const float stripWidth = 96f;
        var left = -stripWidth * 0.5f;
        // The far strip's top meets the top of the view, so its clouds are not cut.
        var farHeight = art.GetSprite(BackgroundStrips.FarName).Size.Y;
        AddLayer(scene, art, BackgroundStrips.FarName, new Vector2(left, viewHeight + 0.5f - farHeight), stripWidth, RunSpeed * 0.08f, -30);
        AddLayer(scene, art, BackgroundStrips.MiddleName, new Vector2(left, GroundTop - 0.3f), stripWidth, RunSpeed * 0.3f, -20);
        AddLayer(scene, art, BackgroundStrips.NearName, new Vector2(left, GroundTop - 0.2f), stripWidth, RunSpeed * 0.6f, -10);

        var groundTop = art.GetSprite("tile_ground_top");
        var groundInner = art.GetSprite("tile_ground_inner");
        var tile = groundTop.Size.Y;
        AddScrolling(SceneKit.TiledStrip(scene, "Ground", groundTop, new Vector2(left, GroundTop - tile), stripWidth, 1, 0), RunSpeed, groundTop.Size.X);
        AddScrolling(SceneKit.TiledStrip(scene, "Ground Fill", groundInner, new Vector2(left, GroundTop - tile * 3f), stripWidth, 2, 0), RunSpeed, groundInner.Size.X);

        var run = art.GetAnimation("player0_run");
        var runner = SceneKit.Sprite(scene, "Runner", run.Frames[0], new Vector2(-4.5f, GroundTop), 10);
        SceneKit.Animate(runner, run);

        var samosa = art.GetAnimation("golden_samosa");
        var coin = SceneKit.Sprite(scene, "Golden Samosa", samosa.Frames[0], new Vector2(3.5f, GroundTop + 1.6f), 5);
        SceneKit.Animate(coin, samosa);
        AddScrolling(coin, RunSpeed, 24f);

        var dust = runner.GameObject.AddComponent<ParticleEffect>();
        dust.Sprite = art.GetSprite("fx_dust");
        dust.Loop = true;
        dust.Burst = 0;
        dust.EmissionRate = 7f;
        dust.Duration = 1f;
        dust.Angle = 160f;
        dust.AngleSpread = 30f;
        dust.SpeedMin = 1f;
        dust.SpeedMax = 2.2f;
        dust.LifetimeMin = 0.3f;
        dust.LifetimeMax = 0.55f;
        dust.StartSize = 0.5f;
        dust.EndSize = 0.2f;
        dust.StartColor = Color.White.WithAlpha(0.8f);
        dust.EndColor = Color.White.WithAlpha(0f);
        dust.SortingOrder = 9;
        dust.PlayOnAwake = true;
    }

    private static void AddLayer(Scene scene, ArtLibrary art, string name, Vector2 bottomLeft, float width, float speed, int order)
    {
        var sprite = art.GetSprite(name);
        AddScrolling(SceneKit.TiledStrip(scene, name, sprite, bottomLeft, width, 1, order), speed, sprite.Size.X);
    }

    private static void AddScrolling(SpriteRenderer renderer, float speed, float repeatWidth)
    {
        var strip = renderer.GameObject.AddComponent<ScrollingStrip>();
        strip.Speed = speed;
        strip.RepeatWidth = repeatWidth;
    }
}
