using SamosaRun.Content.Art;
using SamosaRun.Content.Scenes.Boosters;
using SamosaRun.Game.Ads;
using SamosaRun.Game.Boosters;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Widgets;

/// <summary>
/// Buttons that offer a reward for watching an ad, each with the "AD" badge the ad service lights
/// while an ad of that kind is ready. The buttons always act on the live ad service, since the
/// copy a later scene places removes itself.
/// </summary>
public static class AdButtons
{
    public const string GoldenSamosas = "Ad Golden Samosas";
    public const string Continue = "Ad Continue";
    public const string BadgeSuffix = " Badge";
    public const string BadgeText = "AD";

    // The badge sits on the button's top right corner, half over its rim.
    public static readonly Placement Badge = Placement.At(Anchors.TopRight, 64f, 38f, -24f, 0f);
    public static readonly Placement BadgeCaption = Placement.Centre(64f, 38f, 0f, 2f);

    /// <summary>An ad button and its badge (hidden until the ad service shows it); <paramref name="show"/> asks for the ad.</summary>
    public static (Button Button, GameObject Badge) AdButton(Scene scene, ArtLibrary art, string name, Transform parent, string caption, Placement place,
        float fontSize, Action show)
    {
        var button = Buttons.PlainButton(scene, art, name, parent, "ui_button_green", caption, place, fontSize);
        button.OnClick.AddListener(show);
        var badge = SceneKit.Panel(scene, name + BadgeSuffix, button.Transform, null, PaletteColours.Badge(art), Badge);
        badge.RaycastTarget = false;
        SceneKit.Label(scene, name + " Badge Text", badge.Transform, BadgeText, 28f, BadgeCaption).Color = Color.White;
        badge.GameObject.SetActive(false);
        return (button, badge.GameObject);
    }

    /// <summary>The FREE button of a booster shop: one <paramref name="kind"/> for watching an ad.</summary>
    public static (Button Button, GameObject Badge) Booster(Scene scene, ArtLibrary art, BoosterKind kind, Transform parent, Placement place) =>
        AdButton(scene, art, BoosterLooks.AdControl(kind), parent, "FREE", place, 36f, () => AdManager.current?.ShowBoosterRewardedAd(kind));
}
