using SamosaRun.Content.Art;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Content.Scenes.Menu;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Menu;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Custom;

/// <summary>
/// The "custom" page of the level select: a button per player's level, each with the one line of
/// its map's fault beside it when it has one, and a "CUSTOM" button on the main page that opens it.
/// The page reads the folder again each time it opens. A broken map's button reads it again (the
/// player may have fixed the file meanwhile): still unreadable, the player stays on the page with
/// its line beside it; one that reads but will not build comes back to this page, its line beside it.
/// </summary>
public static class CustomLevelPageBuilder
{
    public const string PageName = "Custom Page";
    public const string EmptyName = "Custom Empty";

    private static readonly Placement Page = Placement.Centre(1480f, 860f, 0f, -50f);
    // Under the endless entry and its best score, in the column right of the level window.
    private static readonly Placement OpenButton = Placement.Centre(250f, 96f, 830f, -175f);
    private static readonly Placement LevelButton = Placement.Centre(500f, 84f, -420f, 0f);
    private static readonly Placement EditButton = Placement.Centre(130f, 84f, -100f, 0f);
    private static readonly Placement FaultLine = Placement.Centre(720f, 96f, 330f, 0f);
    private static readonly Placement NewButton = Placement.At(Anchors.BottomCentre, 360f, 90f, -420f, 70f);
    private static readonly Placement Empty = Placement.Centre(1300f, 200f, 0f, 40f);
    private static readonly Placement Back = Placement.At(Anchors.BottomCentre, 260f, 90f, 0f, 70f);
    private const float RowStep = 100f;
    private const float TopRow = 230f;
    private const float FaultFontSize = 26f;

    /// <summary>Characters per line of a fault at <see cref="FaultFontSize"/> over <see cref="FaultLine"/>'s width.</summary>
    private const int FaultLineLength = 50;


    public static PanelSlide Build(Scene scene, MenuScene menu, ArtLibrary art, CustomLevels levels)
    {
        var pager = menu.Pager;
        var pagesRoot = menu.Characters.Page.Transform.Parent!;
        var window = Windows.Window(scene, art, PageName, pagesRoot, Page, "CUSTOM LEVELS", WindowHeading.Page);
        var t = window.Transform;
        var rows = SceneKit.Rect(scene, PageName + " Rows", t, Placement.Fill).Stretch().Transform;
        Rows(scene, menu, art, levels, rows);
        var create = Buttons.TextButton(scene, art, CustomLevelControls.New, t, "ui_button_green", "NEW LEVEL", NewButton, 40f);
        create.OnClick.AddListener(() => OpenInEditor(levels, null, menu));
        var back = Buttons.TextButton(scene, art, MenuControls.Back, t, "ui_button", "BACK", Back, 40f, Key.Escape);
        back.GameObject.Name = MenuControls.Back;
        var slide = window.GameObject.AddComponent<PanelSlide>();
        window.GameObject.SetActive(false);
        back.OnClick.AddListener(pager.Back);
        DialogKeys.OpensOn(window, FirstRow(rows) ?? back);

        var open = Buttons.TextButton(scene, art, CustomLevelControls.Open, pager.MainPage!.Transform, "ui_button_green", "CUSTOM", OpenButton, 40f);
        open.OnClick.AddListener(() =>
        {
            // The folder as it is now: maps added, mended or broken while the game runs show at once.
            levels.Rescan();
            levels.CheckAll();
            Rows(scene, menu, art, levels, rows);
            DialogKeys.OpensOn(window, FirstRow(rows) ?? back);
            pager.Open(slide);
        });
        return slide;
    }

    private static void OpenInEditor(CustomLevels levels, string? file, MenuScene menu)
    {
        if (levels.Editor is not { } editor) return;
        menu.Menu.PlayTransitionSound();
        if (editor.Open(file) is { } fault) levels.NoteFault(file!, fault);
    }

    /// <summary>(Re)fills the page: a button per map with its fault beside it, or how to add one.</summary>
    private static void Rows(Scene scene, MenuScene menu, ArtLibrary art, CustomLevels levels, Transform rows)
    {
        for (var i = rows.ChildCount - 1; i >= 0; i--)
        {
            var old = rows.GetChild(i).GameObject;
            // Hidden at once, so the new rows are the only ones shown and pressed this frame.
            old.SetActive(false);
            scene.Runtime.Destroy(old);
        }
        for (int i = 0; i < levels.Files.Count; i++)
        {
            int number = i + 1;
            var file = levels.Files[i];
            float y = TopRow - i * RowStep;
            var button = Buttons.TextButton(scene, art, CustomLevelControls.Level(number), rows, "ui_button_blue",
                levels.NameOf(file).ToUpperInvariant(), LevelButton.Moved(0f, y), 36f);
            int sceneIndex = CustomLevels.SceneIndex(i);
            var line = SceneKit.Label(scene, CustomLevelControls.Fault(number), rows, "", FaultFontSize, FaultLine.Moved(0f, y));
            line.Color = PaletteColours.Warning(art);
            var edit = Buttons.TextButton(scene, art, CustomLevelControls.Edit(number), rows, "ui_button", "EDIT", EditButton.Moved(0f, y), 32f);
            edit.OnClick.AddListener(() => OpenInEditor(levels, file, menu));
            bool verified = Content.Editor.LevelFiles.IsVerified(file);
            var mark = SceneKit.Label(scene, CustomLevelControls.Verified(number), rows, verified ? "VERIFIED: CLEARED BY ITS AUTHOR" : "NOT VERIFIED YET",
                FaultFontSize, FaultLine.Moved(0f, y));
            mark.Color = verified ? PaletteColours.Highlight(art) : PaletteColours.LightGrey(art);
            ShowFault(line, levels.FaultOf(file), mark);
            button.OnClick.AddListener(() =>
            {
                // A map still unreadable keeps the player here, its line beside it; a mended one opens.
                levels.CheckAll();
                ShowFault(line, levels.FaultOf(file), mark);
                if (!levels.Reads(file))
                {
                    Game.Presentation.AudioManager.PlayNotAvailableSound();
                    return;
                }
                menu.Menu.PlayTransitionSound();
                menu.Menu.LoadLevel(sceneIndex);
            });
        }
        if (levels.Files.Count == 0)
        {
            var where = levels.Folder is { } folder ? $"Put a Tiled map (.tmx) in\n{folder}\nor start the game with --level FILE." : "Start the game with --level FILE.";
            SceneKit.Label(scene, EmptyName, rows, "No levels of your own yet.\n" + where, 32f, Empty).Color = PaletteColours.Highlight(art);
        }
    }

    /// <summary>The first map's button among the rows shown, if there is one.</summary>
    private static Button? FirstRow(Transform rows)
    {
        for (var i = 0; i < rows.ChildCount; i++)
            if (rows.GetChild(i).GameObject is { ActiveSelf: true } row && row.GetComponent<Button>() is { } button) return button;
        return null;
    }

    /// <summary>A map's fault in its line; the mark of whether it is verified takes the place while it has none.</summary>
    private static void ShowFault(TextLabel line, string? fault, TextLabel mark)
    {
        line.Text = fault is null ? "" : LevelLoadFailures.Wrap(fault, FaultLineLength);
        line.GameObject.SetActive(fault is not null);
        mark.GameObject.SetActive(fault is null);
    }
}
