/*
 * Static factories for menu pieces, each placed by an anchor, a size and an offset given as
 * separate vectors. They create objects through SceneKit, and the larger ones build on the
 * smaller: a price button is a text button with a picture on it, and an animated image is a
 * picture with a flipbook. Button captions are reached as child 0, so extra children have to be
 * added after the caption. Nothing is kept between calls; the caller owns and wires what it gets
 * back.
 */
using System.Globalization;
using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Menu;

/// <summary>The menu's recurring pieces: windows with a heading, pictures, icon buttons and price buttons.</summary>
public static class MenuWidgets
{
    /// <summary>
    /// Anchors are fractions of the parent, with y = 1 at the top edge.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);

    public static Color Gold(ArtLibrary art) => SceneKit.PaletteColor(art, '2');
    /// <summary>Body text: light letters read on every panel, since the renderer outlines text in a dark colour.</summary>
    public static Color Light(ArtLibrary art) => SceneKit.PaletteColor(art, 'w');

    /// <summary>A cream window with a gold heading on a rim of outline colour, so the heading reads on the cream.</summary>
    public static Panel Window(Scene scene, ArtLibrary art, string name, Transform parent, Vector2 size, Vector2 position, string title)
    {
        var window = SceneKit.Panel(scene, name, parent, art.GetAnimation("ui_panel"), Color.White, Centre, size, position);
        // The heading is 60 narrower than the window, so a window 860 wide gets a heading of 800.
        // It hangs from the top edge and keeps its distance whatever the window's height.
        var heading = SceneKit.Label(scene, name + " Title", window.Transform, title, 64f, TopCentre, new Vector2(size.X - 60f, 90f), new Vector2(0f, -70f));
        heading.Color = SceneKit.PaletteColor(art, 'N');
        return window;
    }

    /// <summary>A full-screen dim layer that holds a pop-up window and catches clicks meant for what is under it.</summary>
    public static Panel Dim(Scene scene, string name, Transform parent)
    {
        // The zero size has no effect, since the stretch that follows fits the layer to its
        // parent. Raycasts stay as the panel sets them, unlike the decorative pieces here that
        // turn them off.
        var dim = SceneKit.Panel(scene, name, parent, null, new Color(0f, 0f, 0f, 0.55f), Centre, Vector2.Zero, Vector2.Zero);
        dim.Rect!.Stretch();
        return dim;
    }

    public static Image Picture(Scene scene, string name, Transform parent, Sprite sprite, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var image = SceneKit.Image(scene, name, parent, sprite, anchor, size, position);
        image.PreserveAspect = true;
        // Pictures often lie on buttons, and as raycast targets they would take the click from the
        // button below.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A picture that plays its animation's frames.</summary>
    public static Image Animated(Scene scene, string name, Transform parent, SpriteAnimation animation, Vector2 size, Vector2 position)
    {
        // The animation needs at least one frame, because the first serves as the still image; an
        // empty one fails here.
        var image = Picture(scene, name, parent, animation.Frames[0], Centre, size, position);
        var flipbook = image.GameObject.AddComponent<UIFlipbook>();
        flipbook.Frames = animation.Frames;
        // A rate of zero or less falls back to 6 frames per second, so the picture still moves.
        flipbook.FramesPerSecond = animation.FramesPerSecond > 0f ? animation.FramesPerSecond : 6f;
        return image;
    }

    public static Button TextButton(Scene scene, ArtLibrary art, string name, Transform parent, string look, string caption, Vector2 size, Vector2 position,
        float fontSize = 48f, Vector2? anchor = null, params Key[] keys) =>
        SceneKit.Button(scene, name, parent, art.GetAnimation(look), art.GetAnimation("ui_button_grey"), caption, fontSize, anchor ?? Centre, size, position, keys);

    public static Button IconButton(Scene scene, ArtLibrary art, string name, Transform parent, string icon, Vector2 anchor, Vector2 size, Vector2 position, params Key[] keys)
    {
        // The caption is empty but still passed, and the icon is added afterwards at 60 percent of
        // the button: 130 by 130 gives 78 by 78.
        var button = SceneKit.Button(scene, name, parent, art.GetAnimation("ui_button"), null, "", 10f, anchor, size, position, keys);
        Picture(scene, name + " Icon", button.Transform, art.GetSprite(icon), Centre, size * 0.6f, Vector2.Zero);
        return button;
    }

    /// <summary>A marker over an icon button shown while its setting is off.</summary>
    public static GameObject OffMarker(Scene scene, ArtLibrary art, Button button, string sprite)
    {
        // The same 60 percent and the same centre as the icon, so the marker lies exactly over it.
        // SizeDelta equals the button's size only while its anchors meet in one point, as they do
        // for a button made by IconButton.
        var size = button.GetComponent<UIRect>()!.SizeDelta * 0.6f;
        var marker = Picture(scene, button.ControlName + " Off", button.Transform, art.GetSprite(sprite), Centre, size, Vector2.Zero);
        marker.GameObject.SetActive(false);
        return marker.GameObject;
    }

    /// <summary>A buy button: the currency's coin and the price beside it.</summary>
    public static Button PriceButton(Scene scene, ArtLibrary art, string name, Transform parent, bool golden, int price, Vector2 size, Vector2 position)
    {
        var button = TextButton(scene, art, name, parent, golden ? "ui_button_blue" : "ui_button_green",
            price.ToString(CultureInfo.InvariantCulture), size, position, 40f);
        // Child 0 is the caption that TextButton created; it is moved before the coin joins as a
        // later child.
        var caption = button.Transform.GetChild(0).GameObject.GetComponent<UIRect>()!;
        // Offsets and coin size follow the button's height, so the proportions hold at other
        // sizes. At a height of 96 the caption moves 34.56 to the right and the coin is 57.6
        // across.
        caption.AnchoredPosition += new Vector2(size.Y * 0.36f, 0f);
        Picture(scene, name + " Coin", button.Transform, art.GetSprite(golden ? "ui_golden_samosa" : "ui_samosa"), new Vector2(0f, 0.5f),
            new Vector2(size.Y * 0.6f, size.Y * 0.6f), new Vector2(size.Y * 0.5f, 2f));
        return button;
    }

    /// <summary>A coin and a balance label tagged for the registry's balance updates.</summary>
    public static TextLabel Balance(Scene scene, ArtLibrary art, string name, Transform parent, bool golden, string tag, Vector2 anchor, Vector2 position)
    {
        var backing = SceneKit.Panel(scene, name, parent, art.GetAnimation("ui_panel_dark"), Color.White, anchor, new Vector2(330f, 96f), position);
        // The backing only displays a number, so it lets clicks through.
        backing.RaycastTarget = false;
        Picture(scene, name + " Coin", backing.Transform, art.GetSprite(golden ? "ui_golden_samosa" : "ui_samosa"), new Vector2(0f, 0.5f),
            new Vector2(72f, 72f), new Vector2(56f, 0f));
        var label = SceneKit.Label(scene, name + " Count", backing.Transform, "0", 56f, new Vector2(0f, 0.5f), new Vector2(200f, 80f), new Vector2(230f, 4f),
            TextAlignment.MiddleLeft);
        // The tag is how the label is found for updates; without it the count would stay at the
        // initial "0".
        label.GameObject.Tag = tag;
        if (golden) label.Color = Gold(art);
        return label;
    }

    /// <summary>The keyboard and gamepad highlight: a gold outline on its own canvas over everything else.</summary>
    public static UIRect FocusFrame(Scene scene, ArtLibrary art, int sortOrder)
    {
        var canvas = SceneKit.Canvas(scene, "Focus Canvas");
        canvas.SortOrder = sortOrder;
        // Starts as a 100 by 100 square at the bottom left. The sides are anchored to it, so only
        // this rectangle has to be moved or resized.
        var frame = SceneKit.Rect(scene, "Focus Frame", canvas.Transform, Vector2.Zero, new Vector2(100f, 100f), Vector2.Zero);
        var colour = Gold(art);
        // Each side spans one edge through its anchors and adds size only across it. The top one
        // runs from (0, 1) to (1, 1) with size (0, 8), so on a frame 210 wide it is 210 by 8.
        const float thickness = 8f;
        (Vector2 Min, Vector2 Max, Vector2 Size)[] sides =
        [
            (new Vector2(0f, 1f), Vector2.One, new Vector2(0f, thickness)),
            (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, thickness)),
            (Vector2.Zero, new Vector2(0f, 1f), new Vector2(thickness, 0f)),
            (new Vector2(1f, 0f), Vector2.One, new Vector2(thickness, 0f)),
        ];
        foreach (var (min, max, size) in sides)
        {
            var bar = SceneKit.Panel(scene, "Focus Side", frame.Transform, null, colour, Vector2.Zero, size, Vector2.Zero);
            // The frame surrounds the focused button and must not catch the pointer.
            bar.RaycastTarget = false;
            var rect = bar.Rect!;
            // Replaces the single-point anchor given at creation. Only with separate minimum and
            // maximum does the bar stretch along with the frame.
            rect.AnchorMin = min;
            rect.AnchorMax = max;
        }
        frame.GameObject.SetActive(false);
        return frame;
    }
}
