using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Widgets;

/// <summary>The reward pop-up of the menu and the levels: the item won and its amount, closed by COLLECT (or Enter).</summary>
public static class RewardPopup
{
    public static readonly Vector2 WindowSize = new(700f, 580f);
    public static readonly Placement Item = Placement.Centre(170f, 170f, 0f, 50f);
    public static readonly Placement Amount = Placement.Centre(600f, 80f, 0f, -80f);
    public static readonly Placement Close = Placement.Centre(380f, 110f, 0f, -200f);

    /// <summary>Builds the pop-up hidden; the UI registry shows <c>Panel</c> after writing <c>Item</c> and <c>Amount</c>.</summary>
    public static (Panel Panel, Image Item, TextLabel Amount) Build(Scene scene, ArtLibrary art, Transform parent)
    {
        var (dim, window) = Windows.Popup(scene, art, "Reward Panel", parent, WindowSize, "REWARD", WindowHeading.Page);
        var item = Pictures.Picture(scene, "Reward Item", window.Transform, art.GetSprite("ui_samosa"), Item);
        var amount = SceneKit.Label(scene, "Reward Amount", window.Transform, "+0", 64f, Amount);
        amount.Color = PaletteColours.Heading(art);
        var close = Buttons.TextButton(scene, art, PopupControls.CloseReward, window.Transform, "ui_button_green", "COLLECT", Close, 52f, Key.Enter);
        close.OnClick.AddListener(dim.Hide);
        dim.Hide();
        return (dim, item, amount);
    }
}
