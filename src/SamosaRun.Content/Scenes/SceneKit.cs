using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes;

/// <summary>Small builders for the pieces every scene is made of, so scene builders read as a list of what is in them.</summary>
public static class SceneKit
{
    /// <summary>
    /// Half the view's height in metres: 180 art pixels tall, so a 720-line window shows each art pixel as
    /// 4×4 screen pixels and a 1080-line one as 6×6 — whole pixels at the common sizes.
    /// </summary>
    public const float PixelPerfectOrthographicSize = 180f / ArtLibrary.PixelsPerUnit / 2f;

    public static Color PaletteColor(ArtLibrary art, char key) => PaletteColor(art.Palette, key);

    public static Color PaletteColor(Palette palette, char key)
    {
        var rgba = palette[key];
        return Color.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
    }

    public static Camera MainCamera(Scene scene, Vector2 position, float orthographicSize, Color background)
    {
        var go = scene.CreateObject("Main Camera");
        go.Tag = Camera.MainCameraTag;
        go.Transform.Position = new Vector3(position, -10f);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        camera.BackgroundColor = background;
        go.AddComponent<CameraNoise>();
        return camera;
    }

    /// <summary>Where the sun hangs, in metres from the middle of the view: upper right, clear of the HUD.</summary>
    public static readonly Vector2 SunInView = new(6.5f, 3.0f);

    /// <summary>
    /// One sun for the sky, carried by the camera: it is far enough away to stay put on screen, and
    /// in front of the far sky strip only (sorting order <paramref name="sortingOrder"/>).
    /// </summary>
    public static SpriteRenderer SkySun(Scene scene, ArtLibrary art, Camera camera, int sortingOrder = -29)
    {
        var sun = Sprite(scene, "Sun", art.GetSprite("sky_sun"), SunInView, sortingOrder, camera.Transform);
        // The camera stands back on z; the sun sits on the world's plane like every other sprite.
        sun.Transform.LocalPosition = new Vector3(SunInView, -camera.Transform.LocalPosition.Z);
        return sun;
    }

    public static SpriteRenderer Sprite(Scene scene, string name, Sprite sprite, Vector2 position, int sortingOrder, Transform? parent = null)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = new Vector3(position, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = sortingOrder;
        return renderer;
    }

    /// <summary>A sprite repeated side by side over <paramref name="width"/> metres, its bottom-left at <paramref name="bottomLeft"/>.</summary>
    public static SpriteRenderer TiledStrip(Scene scene, string name, Sprite sprite, Vector2 bottomLeft, float width, int rows, int sortingOrder)
    {
        var renderer = Sprite(scene, name, sprite, Vector2.Zero, sortingOrder);
        renderer.DrawMode = SpriteDrawMode.Tiled;
        renderer.Size = new Vector2(width, sprite.Size.Y * rows);
        // The pivot stays where the sprite has it; place the area so its bottom-left lands where asked.
        renderer.Transform.LocalPosition = new Vector3(bottomLeft.X + sprite.Pivot.X * width, bottomLeft.Y + sprite.Pivot.Y * renderer.Size.Y, 0f);
        return renderer;
    }

    public static Animator Animate(SpriteRenderer renderer, SpriteAnimation animation)
    {
        var controller = new AnimatorController(animation.Name);
        var fps = animation.FramesPerSecond > 0f ? animation.FramesPerSecond : 1f;
        controller.AddState(animation.Name, new AnimationClip(animation.Name, animation.Frames, fps, animation.Loop));
        var animator = renderer.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    public static Canvas Canvas(Scene scene, string name = "Canvas")
    {
        var go = scene.CreateObject(name);
        var canvas = go.AddComponent<Canvas>();
        go.AddComponent<UIRect>().Stretch();
        return canvas;
    }

    public static UIRect Rect(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = scene.CreateObject(name, parent);
        return go.AddComponent<UIRect>().Anchor(anchor, size, position);
    }

    public static TextLabel Label(Scene scene, string name, Transform parent, string text, float fontSize, Vector2 anchor, Vector2 size, Vector2 position,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var rect = Rect(scene, name, parent, anchor, size, position);
        var label = rect.GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        return label;
    }

    public static Panel Panel(Scene scene, string name, Transform parent, SpriteAnimation? art, Color color, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rect = Rect(scene, name, parent, anchor, size, position);
        var panel = rect.GameObject.AddComponent<Panel>();
        panel.Color = color;
        if (art is not null)
        {
            panel.Sprite = art.Frames[0];
            panel.Border = SliceBorder.All(art.Border);
        }
        return panel;
    }

    public static Image Image(Scene scene, string name, Transform parent, Sprite? sprite, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rect = Rect(scene, name, parent, anchor, size, position);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A nine-sliced button with a centred caption; pressed looks come from the button's tints.</summary>
    public static Button Button(Scene scene, string name, Transform parent, SpriteAnimation art, SpriteAnimation? disabledArt, string caption, float fontSize,
        Vector2 anchor, Vector2 size, Vector2 position, params Key[] shortcuts)
    {
        var panel = Panel(scene, name, parent, art, Color.White, anchor, size, position);
        var button = panel.GameObject.AddComponent<Button>();
        // Resting a touch darker leaves room for the hover to brighten it.
        button.NormalColor = new Color(0.9f, 0.9f, 0.9f);
        button.HighlightedColor = Color.White;
        button.PressedColor = new Color(0.68f, 0.68f, 0.68f);
        button.DisabledSprite = disabledArt?.Frames[0];
        button.Shortcuts.AddRange(shortcuts);
        var label = Label(scene, name + " Caption", panel.Transform, caption, fontSize, Anchors.Centre, size, new Vector2(0f, 4f));
        label.GameObject.Name = name + " Caption";
        return button;
    }

    // The same pieces placed by a named placement, as the widget kit and the layout blocks give them.

    public static UIRect Rect(Scene scene, string name, Transform parent, Placement place) => Rect(scene, name, parent, place.Anchor, place.Size, place.Position);

    public static TextLabel Label(Scene scene, string name, Transform parent, string text, float fontSize, Placement place,
        TextAlignment alignment = TextAlignment.MiddleCenter) => Label(scene, name, parent, text, fontSize, place.Anchor, place.Size, place.Position, alignment);

    public static Panel Panel(Scene scene, string name, Transform parent, SpriteAnimation? art, Color color, Placement place) =>
        Panel(scene, name, parent, art, color, place.Anchor, place.Size, place.Position);

    public static Image Image(Scene scene, string name, Transform parent, Sprite? sprite, Placement place) =>
        Image(scene, name, parent, sprite, place.Anchor, place.Size, place.Position);

    public static Button Button(Scene scene, string name, Transform parent, SpriteAnimation art, SpriteAnimation? disabledArt, string caption, float fontSize,
        Placement place, params Key[] shortcuts) => Button(scene, name, parent, art, disabledArt, caption, fontSize, place.Anchor, place.Size, place.Position, shortcuts);
}
