using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Scenes.Menu;
using SamosaRun.Game.Ads;
using SamosaRun.Game.Boosters;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes;

/// <summary>
/// The buttons that offer a reward for watching an ad, with the "AD" badge the ad service lights
/// while an ad of that kind is ready. The buttons always act on the live ad service, since the
/// copy a later scene places removes itself.
/// </summary>
public static class AdButtonBuilder
{
    public const string GoldenSamosaAd = "Ad Golden Samosas";
    public const string ContinueAd = "Ad Continue";
    public const string BadgeSuffix = " Badge";
    public const string BadgeText = "AD";

    public static string BoosterAd(BoosterKind kind) => "Ad " + MenuControls.BoosterName(kind);

    /// <summary>An ad button and its badge (hidden until the ad service shows it).</summary>
    public static (Button Button, GameObject Badge) Build(Scene scene, ArtLibrary art, string name, Transform parent, string caption, float fontSize,
        Vector2 anchor, Vector2 size, Vector2 position, Action show)
    {
        var button = SceneKit.Button(scene, name, parent, art.GetAnimation("ui_button_green"), null, caption, fontSize, anchor, size, position);
        button.OnClick.AddListener(show);
        var badge = SceneKit.Panel(scene, name + BadgeSuffix, button.Transform, null, SceneKit.PaletteColor(art, 'R'), new Vector2(1f, 1f),
            new Vector2(64f, 38f), new Vector2(-24f, 10f));
        badge.RaycastTarget = false;
        SceneKit.Label(scene, name + " Badge Text", badge.Transform, BadgeText, 28f, MenuWidgets.Centre, new Vector2(64f, 38f), new Vector2(0f, 2f))
            .Color = Color.White;
        badge.GameObject.SetActive(false);
        return (button, badge.GameObject);
    }

    public static (Button Button, GameObject Badge) Booster(Scene scene, ArtLibrary art, BoosterKind kind, Transform parent, Vector2 anchor, Vector2 size, Vector2 position) =>
        Build(scene, art, BoosterAd(kind), parent, "FREE", 36f, anchor, size, position, ShowOperation(kind));

    private static Action ShowOperation(BoosterKind kind) => kind switch
    {
        BoosterKind.Jin => () => AdManager.current?.ShowBoosterJinRewardedAd(),
        BoosterKind.Magnet => () => AdManager.current?.ShowBoosterMagnetRewardedAd(),
        BoosterKind.Double => () => AdManager.current?.ShowBooster2XRewardedAd(),
        _ => () => AdManager.current?.ShowBooster3XRewardedAd(),
    };
}
