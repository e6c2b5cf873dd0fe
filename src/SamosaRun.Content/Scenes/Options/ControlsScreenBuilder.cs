/*
 * Builds the hidden pop-up where actions are bound to keys and gamepad buttons, and wires it to a
 * ControlsScreen. Build makes the window, then a row per entry of ControlBindings.Actions, and
 * stores the caption label of both buttons in the screen's dictionaries under the action. Clicks
 * go to the screen's Capture, ResetToDefaults and Close, so only layout and wiring live here.
 * Refresh comes last before hiding, because it follows the captions and the status line being set.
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
/// The key bindings page over the options: two columns of actions, each with its key button and
/// its gamepad button (pressed to bind anew), a line that says what happened, RESET and BACK.
/// </summary>
public static class ControlsScreenBuilder
{
    // Layout: the window, the columns and their headings, the rows (from a row's centre), the bottom.
    private static readonly Vector2 WindowSize = new(1700f, 900f);
    /// <summary>
    /// Rows 800 wide centred at -425 and 425 leave 25 to the window's edges at 850 and 50 between
    /// the columns.
    /// </summary>
    private const float ColumnX = 425f;
    private const float FirstRowY = 230f;
    private const float RowStep = 86f;
    /// <summary>
    /// Two columns of six hold 12 actions: index 12 would get x (12 / 6 * 2 - 1) * 425 = 1275,
    /// outside the window's half width of 850.
    /// </summary>
    private const int RowsPerColumn = 6;
    private static readonly Placement Heading = Placement.Centre(200f, 44f, 0f, FirstRowY + 62f);
    private static readonly Placement ActionLabel = Placement.Centre(340f, 64f, -200f, 0f);
    private static readonly Placement KeyButton = Placement.Centre(190f, 74f, 110f, 0f);
    private static readonly Placement PadButton = Placement.Centre(170f, 74f, 305f, 0f);
    private static readonly Placement Status = Placement.At(Anchors.BottomCentre, 1500f, 50f, 0f, 175f);
    private static readonly Placement ResetButton = Placement.At(Anchors.BottomCentre, 300f, 100f, -200f, 80f);
    private static readonly Placement BackButton = Placement.At(Anchors.BottomCentre, 300f, 100f, 200f, 80f);

    public static ControlsScreen Build(Scene scene, ArtLibrary art, Transform parent)
    {
        var (dim, window) = Windows.Popup(scene, art, OptionsControls.ControlsPanel, parent, WindowSize, "CONTROLS", WindowHeading.Page);
        var t = window.Transform;
        var screen = scene.CreateObject("Controls Screen").AddComponent<ControlsScreen>();
        screen.panel = dim;

        var actions = ControlBindings.Actions;
        Button? first = null;
        for (var column = 0; column < 2; column++)
        {
            // Gives -425, then 425; with the button's offset in its row added, KEY stands at -315
            // and 535, straight above the key buttons.
            var x = (column * 2 - 1) * ColumnX;
            Caption(scene, art, t, "KEY", Heading.Moved(x + KeyButton.Position.X, 0f));
            Caption(scene, art, t, "PAD", Heading.Moved(x + PadButton.Position.X, 0f));
        }
        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            // Integer division picks the column and the remainder the row: i = 7 gives x 425 and y
            // 230 - 86 = 144.
            var row = SceneKit.Rect(scene, action + " Binding", t,
                Placement.Centre(800f, RowStep, (i / RowsPerColumn * 2 - 1) * ColumnX, FirstRowY - i % RowsPerColumn * RowStep)).Transform;
            var name = ControlsScreen.ActionName(action);
            SceneKit.Label(scene, action + " Name", row, name, 40f, ActionLabel, TextAlignment.MiddleLeft).Color = PaletteColours.Light(art);
            // Grey is only a look here: the listeners below are added for fixed actions too, so
            // Capture is called for them as well.
            var look = ControlBindings.IsFixed(action) ? "ui_button_grey" : "ui_button_blue";
            var key = Buttons.PlainButton(scene, art, OptionsControls.BindKey(action), row, look, "", KeyButton, 36f);
            var pad = Buttons.PlainButton(scene, art, OptionsControls.BindPad(action), row, look, "", PadButton, 36f);
            // Keeps the first action's key button for the opening focus; the list of actions must
            // not be empty, as first is passed on as non-null.
            first ??= key;
            // Each pass of the loop has its own action variable, so every button captures for its
            // own row and not for the last one.
            key.OnClick.AddListener(() => screen.Capture(action, gamepad: false));
            pad.OnClick.AddListener(() => screen.Capture(action, gamepad: true));
            // The caption is looked up as the button's first child, so nothing may be put before
            // it.
            screen.keyCaptions[action] = key.Transform.GetChild(0).GameObject.GetComponent<TextLabel>()!;
            screen.padCaptions[action] = pad.Transform.GetChild(0).GameObject.GetComponent<TextLabel>()!;
        }

        screen.status = SceneKit.Label(scene, "Controls Status", t, "", 36f, Status);
        screen.status.Color = PaletteColours.Warning(art);
        Buttons.TextButton(scene, art, OptionsControls.ResetControls, t, "ui_button_green", "RESET", ResetButton, 44f).OnClick.AddListener(screen.ResetToDefaults);
        screen.backButton = Buttons.TextButton(scene, art, OptionsControls.ControlsBack, t, "ui_button", "BACK", BackButton, 44f, Key.Escape);
        screen.backButton.OnClick.AddListener(screen.Close);
        KeyTags.Tag(scene, screen.backButton, "ESC", 24f);
        // Opens at the top of the keys' column, where a keyboard player starts.
        DialogKeys.Give(dim, first!, screen.backButton);
        screen.Refresh();
        dim.Hide();
        return screen;
    }

    private static void Caption(Scene scene, ArtLibrary art, Transform parent, string text, Placement place) =>
        SceneKit.Label(scene, text + " Heading", parent, text, 34f, place).Color = PaletteColours.Heading(art);
}
