using System.Globalization;
using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Widgets;

/// <summary>The screens' buttons: captioned, with an icon, with a price; and the marker of a setting that is off.</summary>
public static class Buttons
{
    /// <summary>A captioned button in the look <paramref name="look"/>, greyed while it cannot be pressed.</summary>
    public static Button TextButton(Scene scene, ArtLibrary art, string name, Transform parent, string look, string caption, Placement place,
        float fontSize = 48f, params Key[] keys) =>
        SceneKit.Button(scene, name, parent, art.GetAnimation(look), art.GetAnimation("ui_button_grey"), caption, fontSize, place, keys);

    /// <summary>A captioned button that keeps its look while it cannot be pressed.</summary>
    public static Button PlainButton(Scene scene, ArtLibrary art, string name, Transform parent, string look, string caption, Placement place,
        float fontSize, params Key[] keys) =>
        SceneKit.Button(scene, name, parent, art.GetAnimation(look), null, caption, fontSize, place, keys);

    /// <summary>A square button showing the sprite <paramref name="icon"/> at six tenths of its size.</summary>
    public static Button IconButton(Scene scene, ArtLibrary art, string name, Transform parent, string icon, Placement place, params Key[] keys)
    {
        var button = PlainButton(scene, art, name, parent, "ui_button", "", place, 10f, keys);
        Pictures.Picture(scene, name + " Icon", button.Transform, art.GetSprite(icon), Placement.Centre(place.Size.X * 0.6f, place.Size.Y * 0.6f));
        return button;
    }

    /// <summary>A marker over an icon button shown while its setting is off; starts hidden.</summary>
    public static GameObject OffMarker(Scene scene, ArtLibrary art, Button button, string sprite)
    {
        var size = button.GetComponent<UIRect>()!.SizeDelta * 0.6f;
        var marker = Pictures.Picture(scene, button.ControlName + " Off", button.Transform, art.GetSprite(sprite), new Placement(Anchors.Centre, size, Vector2.Zero));
        marker.GameObject.SetActive(false);
        return marker.GameObject;
    }

    /// <summary>A buy button: the currency's coin and the price beside it.</summary>
    public static Button PriceButton(Scene scene, ArtLibrary art, string name, Transform parent, bool golden, int price, Placement place, float fontSize = 40f)
    {
        var button = TextButton(scene, art, name, parent, golden ? "ui_button_blue" : "ui_button_green",
            price.ToString(CultureInfo.InvariantCulture), place, fontSize);
        var height = place.Size.Y;
        var caption = button.Transform.GetChild(0).GameObject.GetComponent<UIRect>()!;
        caption.AnchoredPosition += new Vector2(height * 0.36f, 0f);
        Pictures.Picture(scene, name + " Coin", button.Transform, art.GetSprite(Coin(golden)),
            Placement.At(Anchors.MiddleLeft, height * 0.6f, height * 0.6f, height * 0.5f, 2f));
        return button;
    }

    public static string Coin(bool golden) => golden ? "ui_golden_samosa" : "ui_samosa";
}
