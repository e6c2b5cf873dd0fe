/*
 * Builds the assist page as a popup whose rows all drive one AssistScreen component. Row makes the
 * caption and button of one assist, connects the press, and gives back the button's own label for
 * the screen to keep as its state text. Refresh is called once all three labels are set, and the
 * popup then stays hidden until it is opened.
 */
using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Options;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Options;

/// <summary>
/// The assist page over the options: what the assists do, then a row each for the game speed,
/// invincibility and dashes without the cool-down, and BACK.
/// </summary>
public static class AssistScreenBuilder
{
    private static readonly Vector2 WindowSize = new(1600f, 900f);
    private static readonly Placement Description = Placement.Centre(1440f, 250f, 0f, 200f);
    private const float FirstRowY = -10f;
    private const float RowStep = 110f;
    private static readonly Placement RowLabel = Placement.Centre(640f, 70f, -260f, 0f);
    private static readonly Placement Switch = Placement.Centre(220f, 84f, 300f, 0f);
    private static readonly Placement BackButton = Placement.At(Anchors.BottomCentre, 300f, 100f, 0f, 80f);

    public static AssistScreen Build(Scene scene, ArtLibrary art, Transform parent)
    {
        var (dim, window) = Windows.Popup(scene, art, OptionsControls.AssistPanel, parent, WindowSize, "ASSIST", WindowHeading.Page);
        var t = window.Transform;
        // The component sits on an object of its own, so hiding the panel does not switch it off.
        var screen = scene.CreateObject("Assist Screen").AddComponent<AssistScreen>();
        screen.panel = dim;

        SceneKit.Label(scene, "Assist Description", t, AssistScreen.Description, 30f, Description).Color = PaletteColours.Note(art);
        // This row's button is kept because it is the first choice passed to DialogKeys below; the
        // other two rows need just their state labels.
        var speed = Row(scene, art, t, 0, "GAME SPEED", OptionsControls.AssistSpeed, screen.StepSpeed, out screen.speedState);
        Row(scene, art, t, 1, "INVINCIBLE", OptionsControls.AssistInvincible, screen.ToggleInvincible, out screen.invincibleState);
        Row(scene, art, t, 2, "DASH WITHOUT WAIT", OptionsControls.AssistDash, screen.ToggleDash, out screen.dashState);

        var back = Buttons.TextButton(scene, art, OptionsControls.AssistBack, t, "ui_button", "BACK", BackButton, 44f, Key.Escape);
        back.OnClick.AddListener(screen.Close);
        KeyTags.Tag(scene, back, "ESC", 24f);
        DialogKeys.Give(dim, speed, back);
        screen.Refresh();
        dim.Hide();
        return screen;
    }

    /// <summary>
    /// Rows count from 0 at the top and go down by RowStep, so the three centres lie at -10, -120
    /// and -230. The state label is child 0 of the button, which reads "OFF" until the screen
    /// writes to it.
    /// </summary>
    private static Button Row(Scene scene, ArtLibrary art, Transform window, int index, string caption, string name, Action press, out TextLabel? state)
    {
        var row = SceneKit.Rect(scene, caption + " Row", window, Placement.Centre(1200f, RowStep, 0f, FirstRowY - index * RowStep)).Transform;
        SceneKit.Label(scene, caption + " Label", row, caption, 44f, RowLabel, TextAlignment.MiddleLeft).Color = PaletteColours.Light(art);
        var button = Buttons.TextButton(scene, art, name, row, "ui_button_green", "OFF", Switch, 44f);
        button.OnClick.AddListener(press);
        state = button.Transform.GetChild(0).GameObject.GetComponent<TextLabel>();
        return button;
    }
}
