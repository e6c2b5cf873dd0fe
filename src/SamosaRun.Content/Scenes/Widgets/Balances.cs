using System.Globalization;
using SamosaRun.Content.Art;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Widgets;

/// <summary>A currency balance on a dark backing: the coin and the number, tagged for the registry's balance updates.</summary>
public static class Balances
{
    public static readonly Placement Coin = Placement.At(Anchors.MiddleLeft, 72f, 72f, 56f, 0f);
    /// <summary>A backing wide enough for six digits at every window size, the crisp rounding of the font included.</summary>
    public const float Width = 360f;

    public static readonly Placement Count = Placement.At(Anchors.MiddleLeft, 200f, 80f, 230f, 4f);

    /// <summary>
    /// The coin and the count sit at the backing's left. The count
    /// starts at the stored balance, so a page that nobody refreshes still shows what the player owns.
    /// </summary>
    public static TextLabel Balance(Scene scene, ArtLibrary art, string name, Transform parent, bool golden, string tag, Placement place)
    {
        var backing = SceneKit.Panel(scene, name, parent, art.GetAnimation("ui_panel_dark"), Runtime.Rendering.Color.White, place);
        backing.RaycastTarget = false;
        Pictures.Picture(scene, name + " Coin", backing.Transform, art.GetSprite(Buttons.Coin(golden)), Coin);
        var stored = scene.Runtime.Profile.GetInt(golden ? ProfileKeys.TotalGoldenSamosas : ProfileKeys.TotalSamosas);
        var label = SceneKit.Label(scene, name + " Count", backing.Transform, stored.ToString(CultureInfo.InvariantCulture), 48f, Count, TextAlignment.MiddleLeft);
        label.GameObject.Tag = tag;
        if (golden) label.Color = PaletteColours.Gold(art);
        return label;
    }
}
