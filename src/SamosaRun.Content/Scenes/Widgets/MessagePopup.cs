using SamosaRun.Content.Art;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Widgets;

/// <summary>The message pop-up of the menu and the levels: a line of text over the dim layer, closed by OK (or Enter).</summary>
public static class MessagePopup
{
    public static readonly Placement Window = Placement.Centre(960f, 380f);
    public static readonly Placement Text = Placement.Centre(880f, 120f, 0f, 60f);
    public static readonly Placement Close = Placement.Centre(300f, 110f, 0f, -90f);

    /// <summary>Builds the pop-up hidden; <c>Panel</c> is what the UI registry shows, <c>Text</c> where it writes.</summary>
    public static (Panel Panel, TextLabel Text) Build(Scene scene, ArtLibrary art, Transform parent)
    {
        var dim = Windows.Dim(scene, "Message Panel", parent);
        var window = SceneKit.Panel(scene, "Message Window", dim.Transform, art.GetAnimation("ui_panel"), Runtime.Rendering.Color.White, Window);
        window.RaycastTarget = false;
        var text = SceneKit.Label(scene, "Message Text", window.Transform, "", 52f, Text);
        text.Color = PaletteColours.Warning(art);
        var close = Buttons.TextButton(scene, art, PopupControls.CloseMessage, window.Transform, "ui_button_blue", "OK", Close, 52f, Key.Enter);
        close.OnClick.AddListener(dim.Hide);
        dim.Hide();
        return (dim, text);
    }
}
