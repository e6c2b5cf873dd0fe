/*
 * Lays out the level editor's scene in code and joins its buttons to what they do. Build makes the
 * camera, view, controller and panel first, because the helpers for the tools, palette and
 * property rows store buttons in the panel and bind clicks to the controller. Clicks go to the
 * controller, the panel or the EditorActions delegates, and the controller's Changed event comes
 * back through panel.Refresh. The overlays are built last and complete the controller's callbacks.
 * View centre and zoom live in the EditorSession, so a rebuild after a play-test starts from the
 * same view.
 */
using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Editor;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Editor;

/// <summary>
/// The level editor: the level filling the window under a bar of tools along the top, the palette
/// and the properties of the chosen object down the right, the status line along the bottom, and
/// the keys (F1) and first-visit tips over it all.
/// </summary>
public static class EditorSceneBuilder
{
    public const string HelpName = "Editor Help Panel";
    public const string TipsName = "Editor Tips Panel";
    /// <summary>
    /// Profile key that holds 1 once the tips have been shown; under another name, players who have
    /// seen them would see them again.
    /// </summary>
    public const string TipsSeenKey = "EditorTipsSeen";

    /// <summary>
    /// Sizes are in units of a 1920 by 1080 canvas. The side panel takes the height the two strips
    /// leave, 1080 - 110 - 64 = 906, so a change here also moves the palette and the foot buttons.
    /// </summary>
    private const float BarHeight = 110f;
    private const float SideWidth = 400f;
    private const float StatusHeight = 64f;
    private const float ToolFont = 28f;
    /// <summary>
    /// Nine buttons of this width, with their gaps, run from x -948 to 360, and the right-hand
    /// group starts at 490. A tenth would end at 504 and overlap it.
    /// </summary>
    private static readonly Vector2 ToolSize = new(140f, 80f);

    /// <summary>
    /// Text for the help overlay and nothing more: editing a line changes no key binding, so the
    /// two have to be kept in step by hand.
    /// </summary>
    public static readonly string HelpText = string.Join("\n",
        "B BRUSH   E ERASE   F FILL   I PICK   P PLACE   S SELECT",
        "LEFT BUTTON USES THE TOOL, RIGHT BUTTON ERASES",
        "TAB OR 1-9 CHOOSE FROM THE PALETTE",
        "CTRL+Z UNDO   CTRL+Y OR CTRL+SHIFT+Z REDO",
        "CTRL+C COPY   CTRL+X CUT   CTRL+V PASTE AT THE POINTER",
        "DELETE REMOVES THE SELECTION OR THE CHOSEN OBJECT, SHIFT+ARROWS MOVE IT",
        "ARROWS, MIDDLE DRAG OR SPACE+DRAG MOVE THE VIEW",
        "WHEEL, PAGE UP/DOWN ZOOM (25-200 %)   G GRID",
        "T PLAY FROM THE POINTER   F5 PLAY FROM THE START",
        "ESCAPE IN A PLAY-TEST COMES BACK HERE",
        "CTRL+S SAVE   CLEAR IT FROM THE START TO VERIFY IT");

    /// <summary>
    /// Build joins these with a blank line between them. The numbers are part of the text, so
    /// reordering the tips means renumbering them.
    /// </summary>
    public static readonly string[] Tips =
    [
        "1. PAINT GROUND WITH THE LEFT BUTTON; ITS GRASS EDGE FOLLOWS BY ITSELF.",
        "2. PICK THINGS FROM THE PALETTE ON THE RIGHT AND CLICK TO PLACE THEM.",
        "3. PRESS T TO PLAY FROM THE POINTER, ESCAPE TO COME BACK. F1 SHOWS ALL KEYS.",
    ];

    /// <summary>
    /// Needs the delegates in actions to be set already: several are copied into buttons and
    /// callbacks here, and replacing one afterwards would not reach those copies.
    /// </summary>
    public static EditorScene Build(Scene scene, GameContent content, EditorSession session, EditorActions actions)
    {
        var art = content.Art;
        ManagersBuilder.Build(scene, content);
        // Zoom divides the orthographic size: at zoom 2 the camera takes in half the height it
        // does at zoom 1.
        var camera = SceneKit.MainCamera(scene, session.ViewCentre, EditorView.BaseOrthographicSize / session.Zoom, new Color(0.55f, 0.72f, 0.86f));

        var viewObject = scene.CreateObject("Editor View");
        var view = viewObject.AddComponent(new EditorView { Session = session, Art = art, Camera = camera });
        var controller = viewObject.AddComponent(new EditorController { Session = session, View = view });

        var canvas = SceneKit.Canvas(scene, "Editor Canvas");
        var root = canvas.Transform;
        var panel = canvas.GameObject.AddComponent(new EditorPanel { Session = session, Controller = controller });
        var dark = new Color(0.16f, 0.11f, 0.24f, 1f);

        var bar = SceneKit.Panel(scene, "Editor Bar", root, art.GetAnimation("ui_panel_dark"), dark, Anchors.TopCentre, new Vector2(1920f, BarHeight), new Vector2(0f, -BarHeight * 0.5f));
        controller.Panels.Add(bar.GetComponent<UIRect>()!);


        // Anchored at the top right, so the centre lies half the width to the left (-200) and the
        // bar plus half the height down (-110 - 453 = -563). The panel then meets the bar above
        // and the status strip below.
        var side = SceneKit.Panel(scene, "Editor Side", root, art.GetAnimation("ui_panel_dark"), dark, Anchors.TopRight,
            new Vector2(SideWidth, 1080f - BarHeight - StatusHeight), new Vector2(-SideWidth * 0.5f, -BarHeight - (1080f - BarHeight - StatusHeight) * 0.5f));
        controller.Panels.Add(side.GetComponent<UIRect>()!);
        panel.PaletteName = SceneKit.Label(scene, "Editor Palette Name", side.Transform, "", 28f,
            Placement.Centre(370f, 44f, 0f, (1080f - BarHeight - StatusHeight) * 0.5f - 40f));
        panel.PaletteName.Color = PaletteColours.Gold(art);
        BuildPalette(scene, art, side.Transform, controller, panel);
        BuildTools(scene, art, bar.Transform, side.Transform, controller, panel, actions);
        BuildProperties(scene, art, side.Transform, panel);

        var status = SceneKit.Panel(scene, "Editor Status", root, art.GetAnimation("ui_panel_dark"), dark, Anchors.BottomCentre, new Vector2(1920f, StatusHeight), new Vector2(0f, StatusHeight * 0.5f));
        controller.Panels.Add(status.GetComponent<UIRect>()!);
        panel.Status = SceneKit.Label(scene, "Editor Status Text", status.Transform, "", 26f, Placement.At(Anchors.MiddleLeft, 900f, 50f, 470f, 0f), TextAlignment.MiddleLeft);
        panel.Cursor = SceneKit.Label(scene, "Editor Cursor Text", status.Transform, "", 28f, Placement.At(Anchors.MiddleRight, 560f, 50f, -700f, 0f), TextAlignment.MiddleRight);
        panel.Verified = SceneKit.Label(scene, "Editor Verified Text", status.Transform, "", 28f, Placement.At(Anchors.MiddleRight, 380f, 50f, -210f, 0f), TextAlignment.MiddleRight);
        panel.Verified.Color = PaletteColours.Highlight(art);
        // The stuck check's progress, under the status line's text while it runs.
        var checkBar = SceneKit.Panel(scene, "Editor Check Bar", status.Transform, art.GetAnimation("ui_bar_back"), Color.White, Placement.At(Anchors.MiddleLeft, 300f, 20f, 1110f, 0f));
        panel.CheckFill = SceneKit.Image(scene, "Editor Check Fill", checkBar.Transform, art.GetSprite("ui_bar_fill"), Placement.Fill);
        panel.CheckFill.Filled = true;
        panel.CheckBar = checkBar.GameObject;
        // Handed over as a function, not a value, so a check still running when the scene is
        // rebuilt can be followed by the new panel. It gives -1 while no check runs.
        panel.CheckProgress = actions.CheckProgress;
        checkBar.GameObject.SetActive(false);

        var help = BuildOverlay(scene, art, root, HelpName, "EDITOR KEYS", HelpText, new Vector2(1500f, 820f), EditorControls.HelpClose, 30f);
        help.SetActive(false);
        controller.Panels.Add(help.GetComponent<UIRect>()!);
        var tips = BuildOverlay(scene, art, root, TipsName, "WELCOME TO THE EDITOR", string.Join("\n\n", Tips), new Vector2(1500f, 560f), EditorControls.TipsOk, 32f);
        controller.Panels.Add(tips.GetComponent<UIRect>()!);
        // A missing or different value counts as not seen. The mark is written as soon as the tips
        // are shown, without waiting for OK, so coming back from a play-test does not bring them
        // up again.
        bool tipsSeen = scene.Runtime.Profile.GetInt(TipsSeenKey) == 1;
        tips.SetActive(!tipsSeen);
        if (!tipsSeen) scene.Runtime.Profile.SetInt(TipsSeenKey, 1);

        void ToggleHelp() => help.SetActive(!help.ActiveSelf);
        controller.ToggleHelp = ToggleHelp;
        FindButton(help, EditorControls.HelpClose).OnClick.AddListener(() => help.SetActive(false));
        FindButton(tips, EditorControls.TipsOk).OnClick.AddListener(() => tips.SetActive(false));
        // Closes one thing per call, in order: typing in progress, then the help, then the tips.
        // The answer is true if something was closed and false if nothing was open.
        controller.CloseOverlay = () =>
        {
            if (panel.StopTyping()) return true;
            if (help.ActiveSelf) { help.SetActive(false); return true; }
            if (tips.ActiveSelf) { tips.SetActive(false); return true; }
            return false;
        };
        controller.PlaytestFromStart = () => actions.Playtest(false);
        // The pointer is turned into map pixels now, while this scene's view still exists; the
        // play-test later rounds the point down to a tile corner. With no pointer position the
        // session's earlier point stays, and if that is null the run begins at the level's own
        // start.
        controller.PlaytestFromCursor = () =>
        {
            if (scene.Runtime.Input.Pointer.Position is { } p) session.PlaytestFrom = view.MapPixelAt(p);
            actions.Playtest(true);
        };
        controller.Save = actions.Save;
        controller.Leave = actions.Leave;
        // Also a function, because the verdict on a replay can arrive from a background check long
        // after the scene was built.
        panel.VerifiedText = actions.VerifiedText;
        controller.Changed += panel.Refresh;
        // The first refresh waits until the labels, buttons and callbacks above are assigned, so
        // the panel has its widgets to fill.
        panel.Refresh();
        return new EditorScene(session, view, controller, panel, camera, canvas, help, tips);
    }

    private static void BuildTools(Scene scene, ArtLibrary art, Transform bar, Transform side, EditorController controller, EditorPanel panel, EditorActions actions)
    {
        // Centre of the next button, shared with Add below. It starts at -960 + 70 + 12 = -878,
        // which leaves a 12 unit margin at the left edge.
        float x = -1920f * 0.5f + ToolSize.X * 0.5f + 12f;
        // Places a button at x, then moves x on by its width plus a gap of 4. That step suits
        // neighbours of equal width; where widths differ, x is set again by hand.
        Button Add(Transform parent, string name, string caption, Action onClick, string look, Vector2 size, float y = 0f, float font = ToolFont)
        {
            var button = Buttons.TextButton(scene, art, name, parent, look, caption, new Placement(Anchors.Centre, size, new Vector2(x, y)), font);
            button.OnClick.AddListener(onClick);
            x += size.X + 4f;
            return button;
        }
        (EditorTool Tool, string Caption)[] tools =
            [(EditorTool.Paint, "BRUSH"), (EditorTool.Erase, "ERASE"), (EditorTool.Fill, "FILL"), (EditorTool.Pick, "PICK"), (EditorTool.Place, "PLACE"), (EditorTool.Select, "SELECT")];
        foreach (var (tool, caption) in tools) panel.ToolButtons[tool] = Add(bar, EditorControls.Tool(tool), caption, () => controller.SetTool(tool), "ui_button", ToolSize);
        x += 16f;
        Add(bar, EditorControls.Undo, "UNDO", controller.Undo, "ui_button", ToolSize);
        Add(bar, EditorControls.Redo, "REDO", controller.Redo, "ui_button", ToolSize);
        Add(bar, EditorControls.Grid, "GRID", controller.ToggleGrid, "ui_button", ToolSize);
        var wide = new Vector2(150f, ToolSize.Y);
        // Works back from the right edge: 960 - 12 - 375 - 8 = 565, where 375 is two and a half
        // buttons and 8 is two gaps. The third button then ends at 948, 12 short of the edge.
        x = 1920f * 0.5f - 12f - wide.X * 2.5f - 8f;
        Add(bar, EditorControls.Test, "TEST", () => actions.Playtest(false), "ui_button_green", wide);
        Add(bar, EditorControls.Save, "SAVE", actions.Save, "ui_button_blue", wide);
        Add(bar, EditorControls.Back, "BACK", actions.Leave, "ui_button", wide);

        // Down the side panel's foot: what is used now and then.
        float foot = -(1080f - BarHeight - StatusHeight) * 0.5f + 50f;
        // These three differ in width, so their centres are given one by one and the step Add
        // makes is overwritten.
        x = -128f;
        Add(side, EditorControls.Check, "CHECK", actions.Check, "ui_button_blue", new Vector2(124f, 64f), foot, 24f);
        x = 16f;
        Add(side, EditorControls.Export, "EXPORT", actions.Export, "ui_button_blue", new Vector2(148f, 64f), foot, 24f);
        x = 146f;
        // ToggleHelp is looked up at the click, since Build assigns it only after this method has
        // run; passing the delegate itself would hand over null.
        Add(side, EditorControls.Help, "KEYS", () => controller.ToggleHelp?.Invoke(), "ui_button", new Vector2(100f, 64f), foot, 24f);
    }

    private static void BuildPalette(Scene scene, ArtLibrary art, Transform side, EditorController controller, EditorPanel panel)
    {
        const int columns = 5;
        var entries = EditorPalette.Entries;
        // The palette keeps to its part of the panel however many kinds the game has.
        int rows = (entries.Count + columns - 1) / columns;
        // Five rows or fewer keep the full 68, as 370 / 5 - 6 = 68; six rows shrink the cells to
        // about 55.7. With no entries the float division gives infinity, 68 is chosen and the loop
        // does nothing.
        float cell = MathF.Min(68f, 370f / rows - 6f);
        for (int i = 0; i < entries.Count; i++)
        {
            // A copy for the click handler: the loop variable is shared by the closures and would
            // have moved past the last entry by the time of a click.
            int index = i;
            // Centres the five columns on the panel: with 68 unit cells they stand at -148, -74,
            // 0, 74 and 148.
            float x = (i % columns - (columns - 1) * 0.5f) * (cell + 6f);
            // The division is between integers, so entries 0 to 4 share the top row and entry 5
            // starts the next.
            float y = (1080f - BarHeight - StatusHeight) * 0.5f - 96f - (i / columns) * (cell + 6f);
            var button = Buttons.IconButton(scene, art, EditorControls.Palette(i), side, entries[i].Sprite, new Placement(Anchors.Centre, new Vector2(cell, cell), new Vector2(x, y)));
            button.OnClick.AddListener(() => controller.Choose(index));
            panel.PaletteButtons.Add(button);
        }
    }

    private static void BuildProperties(Scene scene, ArtLibrary art, Transform side, EditorPanel panel)
    {
        const float top = -70f;
        panel.Heading = SceneKit.Label(scene, "Editor Properties Heading", side, "LEVEL", 28f, Placement.Centre(370f, 44f, 0f, top + 50f));
        panel.Heading.Color = PaletteColours.Gold(art);
        panel.Values = new TextLabel[EditorPanel.PropertyRows];
        panel.Downs = new Button[EditorPanel.PropertyRows];
        panel.Ups = new Button[EditorPanel.PropertyRows];
        for (int row = 0; row < EditorPanel.PropertyRows; row++)
        {
            int r = row;
            float y = top - row * 50f;
            var value = Buttons.PlainButton(scene, art, $"Editor Property {row + 1} Value", side, "ui_button_grey", "", Placement.Centre(280f, 44f, -50f, y), 24f);
            panel.ValueButtons[row] = value;
            // Relies on the button's label being its first child; another child placed before it
            // would leave this null.
            panel.Values[row] = value.Transform.GetChild(0).GameObject.GetComponent<TextLabel>()!;
            value.OnClick.AddListener(() => panel.EditRow(r));
            panel.Downs[row] = Buttons.TextButton(scene, art, EditorControls.PropertyDown(row), side, "ui_button", "-", Placement.Centre(44f, 44f, 124f, y), 26f);
            panel.Downs[row].OnClick.AddListener(() => panel.StepRow(r, false));
            panel.Ups[row] = Buttons.TextButton(scene, art, EditorControls.PropertyUp(row), side, "ui_button", "+", Placement.Centre(44f, 44f, 172f, y), 26f);
            panel.Ups[row].OnClick.AddListener(() => panel.StepRow(r, true));
        }
    }

    private static GameObject BuildOverlay(Scene scene, ArtLibrary art, Transform root, string name, string title, string text, Vector2 size, string closeName, float fontSize)
    {
        var window = Windows.Window(scene, art, name, root, new Placement(Anchors.Centre, size, Vector2.Zero), title, WindowHeading.Page);
        // The text gets the window less 40 at each side and 100 at top and bottom, so the 1500 by
        // 820 help window gives it 1420 by 620.
        SceneKit.Label(scene, name + " Text", window.Transform, text, fontSize, Placement.Centre(size.X - 80f, size.Y - 200f, 0f, 0f));
        var ok = Buttons.TextButton(scene, art, closeName, window.Transform, "ui_button_green", "OK", Placement.At(Anchors.BottomCentre, 220f, 84f, 0f, 60f), 36f, Key.Enter);
        _ = ok;
        return window.GameObject;
    }

    private static Button FindButton(GameObject root, string name)
    {
        var buttons = new List<Button>();
        // The true takes in inactive objects, which is needed because the help, and tips already
        // seen, are switched off before their buttons are looked up.
        root.GetComponentsInChildren(buttons, true);
        foreach (var button in buttons)
            if (button.ControlName == name) return button;
        // A name that matches no button stops the scene from building, rather than leaving an
        // overlay whose OK does nothing.
        throw new InvalidOperationException($"no button {name} under {root.Name}");
    }
}
