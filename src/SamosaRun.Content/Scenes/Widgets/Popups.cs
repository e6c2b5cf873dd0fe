using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Widgets;

/// <summary>
/// The message and reward pop-ups, built once for the menu and the levels: each over the dim layer,
/// built hidden, and closed by its button, by Enter or by the back key. The UI registry writes into them and shows them.
/// </summary>
public static class Popups
{
    public static readonly Placement MessageWindow = Placement.Centre(960f, 380f);
    public static readonly Placement MessageText = Placement.Centre(880f, 120f, 0f, 60f);
    public static readonly Placement MessageClose = Placement.Centre(300f, 110f, 0f, -90f);

    public static readonly Vector2 RewardWindowSize = new(700f, 580f);
    public static readonly Placement RewardItem = Placement.Centre(170f, 170f, 0f, 50f);
    public static readonly Placement RewardAmount = Placement.Centre(600f, 80f, 0f, -80f);
    public static readonly Placement RewardClose = Placement.Centre(380f, 110f, 0f, -200f);

    /// <summary>A line of text and OK: <c>Panel</c> is what the registry shows, <c>Text</c> where it writes.</summary>
    public static (Panel Panel, TextLabel Text) Message(Scene scene, ArtLibrary art, Transform parent)
    {
        var dim = Windows.Dim(scene, "Message Panel", parent);
        // No heading: the message is the heading.
        var window = SceneKit.Panel(scene, "Message Window", dim.Transform, art.GetAnimation("ui_panel"), Runtime.Rendering.Color.White, MessageWindow);
        window.RaycastTarget = false;
        var text = SceneKit.Label(scene, "Message Text", window.Transform, "", 52f, MessageText);
        text.Color = PaletteColours.Warning(art);
        ClosedBy(Buttons.TextButton(scene, art, PopupControls.CloseMessage, window.Transform, "ui_button_blue", "OK", MessageClose, 52f, Key.Enter, Key.Escape), dim);
        return (dim, text);
    }

    /// <summary>The item won and its amount, and COLLECT: the registry sets <c>Item</c> and <c>Amount</c>, then shows <c>Panel</c>.</summary>
    public static (Panel Panel, Image Item, TextLabel Amount) Reward(Scene scene, ArtLibrary art, Transform parent)
    {
        var (dim, window) = Windows.Popup(scene, art, "Reward Panel", parent, RewardWindowSize, "REWARD", WindowHeading.Page);
        var item = Pictures.Picture(scene, "Reward Item", window.Transform, art.GetSprite("ui_samosa"), RewardItem);
        var amount = SceneKit.Label(scene, "Reward Amount", window.Transform, "+0", 64f, RewardAmount);
        amount.Color = PaletteColours.Heading(art);
        ClosedBy(Buttons.TextButton(scene, art, PopupControls.CloseReward, window.Transform, "ui_button_green", "COLLECT", RewardClose, 52f, Key.Enter, Key.Escape), dim);
        return (dim, item, amount);
    }

    private static void ClosedBy(Button close, Panel popup)
    {
        DialogKeys.Give(popup, close);
        close.OnClick.AddListener(popup.Hide);
        popup.Hide();
    }
}
