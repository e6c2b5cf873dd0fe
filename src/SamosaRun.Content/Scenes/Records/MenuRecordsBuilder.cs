/*
 * Adds the records to the menu: a time label on each level button, a practice switch, and a STATS
 * button that opens a statistics page. Build attaches the labels to a MenuRecords component, then
 * has StatisticsPageOf make the page and connects its slide and BACK button to the pager. The
 * labels are created empty or with placeholder text, and handed in arrays to the MenuRecords and
 * StatisticsPage components. Those arrays are matched by position, so their order must follow the
 * level buttons and the name lists of StatisticsPage.
 */
using SamosaRun.Content.Art;
using SamosaRun.Content.Scenes.Menu;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Menu;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Records;

/// <summary>
/// The records in the menu: the best time under each level button, the practice switch and the
/// STATS button in the level window's top corners, and the statistics page those open.
/// </summary>
public static class MenuRecordsBuilder
{
    // Layout: the two buttons in the level window's heading band, the time under each level button;
    // the statistics page with the overall tallies on the left and a row per level on the right.
    private static readonly Placement PracticeButton = Placement.At(Anchors.TopLeft, 330f, 80f, 195f, -70f);
    private static readonly Placement StatsButton = Placement.At(Anchors.TopRight, 240f, 80f, -150f, -70f);
    private static readonly Placement BestTime = Placement.Centre(240f, 44f, 0f, -130f);
    private static readonly Placement Page = Placement.Centre(1760f, 960f, 0f, -40f);
    private static readonly Placement OverallHeading = Placement.At(Anchors.TopLeft, 520f, 50f, 300f, -150f);
    private static readonly Placement OverallName = Placement.At(Anchors.TopLeft, 380f, 44f, 230f, -215f);
    private static readonly Placement OverallValue = Placement.At(Anchors.TopLeft, 160f, 44f, 500f, -215f);
    /// <summary>
    /// Added once per tally, downwards from the first row: the third one (i = 2) stands at -215 -
    /// 124 = -339.
    /// </summary>
    private const float OverallStep = -62f;
    private static readonly Placement LevelHeading = Placement.At(Anchors.TopLeft, 110f, 40f, 660f, -150f);
    /// <summary>
    /// Its x is 0 because each use moves it by an entry of ColumnX, which therefore counts from the
    /// page's left edge.
    /// </summary>
    private static readonly Placement LevelCell = Placement.At(Anchors.TopLeft, 250f, 36f, 0f, -150f);
    /// <summary>
    /// One x per entry of StatisticsPage.LevelColumns, in the same order; a sixth column there
    /// needs a sixth number here, or the indexing throws.
    /// </summary>
    private static readonly float[] ColumnX = [840f, 1100f, 1320f, 1480f, 1640f];
    private const float LevelRowStep = -40f;
    private static readonly Placement Back = Placement.At(Anchors.BottomCentre, 260f, 80f, 0f, 60f);

    /// <summary>
    /// The window is found from the first level button, two parents up, so the buttons must already
    /// be in place under their world's page. With no level buttons the two switches go on mainPage,
    /// and the statistics page has no level rows.
    /// </summary>
    public static void Build(Scene scene, ArtLibrary art, Transform mainPage, Transform pages, MenuPager pager, Button[] levelButtons)
    {
        var records = scene.CreateObject("Menu Records").AddComponent<MenuRecords>();
        // Keeps the order of levelButtons, so bestTimes[i] is the label of the button at i.
        records.bestTimes = Array.ConvertAll(levelButtons, button => BestTimeLabel(scene, art, button));
        // A level button sits on its world's page, and the pages in the level window: the switches belong
        // to the window, so they show whichever world's page is open.
        var window = levelButtons.Length > 0 ? levelButtons[0].Transform.Parent!.Parent! : mainPage;

        var practice = Buttons.TextButton(scene, art, MenuControls.Practice, window, "ui_button", MenuRecords.PracticeOffCaption, PracticeButton, 36f);
        // Relies on the caption being the button's first child; the component needs the label
        // itself to change the text when practice is switched.
        records.practiceCaption = practice.Transform.GetChild(0).GameObject.GetComponent<TextLabel>();
        practice.OnClick.AddListener(records.TogglePractice);

        // Built before the STATS button is wired, since its listener and the BACK listener below
        // both use what this returns.
        var page = StatisticsPageOf(scene, art, pages, levelButtons.Length);
        var stats = Buttons.TextButton(scene, art, MenuControls.Statistics, window, "ui_button_blue", "STATS", StatsButton, 40f);
        stats.OnClick.AddListener(() => pager.Open(page.slide));
        page.back.OnClick.AddListener(pager.Back);
        // Looks for the Panel on the object that carries the slide, which works because
        // StatisticsPageOf adds the slide to the window's own object.
        DialogKeys.OpensOn(page.slide.GetComponent<Panel>()!, page.back);
    }

    private static TextLabel BestTimeLabel(Scene scene, ArtLibrary art, Button button)
    {
        // A child of the level button, 130 below its centre, so it moves and hides with the
        // button.
        var label = SceneKit.Label(scene, button.ControlName + " Best Time", button.Transform, "", 40f, BestTime);
        label.Color = PaletteColours.Heading(art);
        return label;
    }

    /// <summary>
    /// Returns the slide for the pager to open and the BACK button for Build to wire; the page
    /// itself knows nothing of the pager.
    /// </summary>
    private static (PanelSlide slide, Button back) StatisticsPageOf(Scene scene, ArtLibrary art, Transform parent, int levelCount)
    {
        var window = Windows.Window(scene, art, "Statistics Page", parent, Page, "STATISTICS", WindowHeading.Page);
        var t = window.Transform;
        var page = window.GameObject.AddComponent<Game.Records.StatisticsPage>();
        var light = PaletteColours.Light(art);
        var gold = PaletteColours.Gold(art);

        SceneKit.Label(scene, "Overall Heading", t, "OVERALL", 44f, OverallHeading).Color = PaletteColours.Heading(art);
        // The name list decides how many rows there are, and overall[i] is the value beside
        // OverallNames[i].
        var overall = new TextLabel[StatisticsPage.OverallNames.Length];
        for (var i = 0; i < overall.Length; i++)
        {
            var step = i * OverallStep;
            SceneKit.Label(scene, StatisticsPage.OverallNames[i], t, StatisticsPage.OverallNames[i], 32f, OverallName.Moved(0f, step), TextAlignment.MiddleLeft).Color = light;
            overall[i] = SceneKit.Label(scene, StatisticsPage.OverallNames[i] + " Value", t, "0", 36f, OverallValue.Moved(0f, step), TextAlignment.MiddleRight);
            overall[i].Color = gold;
        }
        page.overall = overall;

        SceneKit.Label(scene, "Level Heading", t, "LEVEL", 30f, LevelHeading).Color = PaletteColours.Heading(art);
        for (var c = 0; c < StatisticsPage.LevelColumns.Length; c++)
            SceneKit.Label(scene, StatisticsPage.LevelColumns[c], t, StatisticsPage.LevelColumns[c], 24f, LevelCell.Moved(ColumnX[c], 0f)).Color = PaletteColours.Heading(art);
        var levels = new TextLabel[levelCount][];
        for (var i = 0; i < levelCount; i++)
        {
            // Starts at i + 1 because the headings take the first line: level 1 is at -150 - 40 =
            // -190, and level 15 would be at -750 on a page 960 high.
            var rowStep = (i + 1) * LevelRowStep;
            var number = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            SceneKit.Label(scene, "Level " + number + " Row", t, number, 30f, LevelHeading.Moved(0f, rowStep)).Color = light;
            // Becomes levels[i], so the first index is the level number less one and the second
            // the column.
            var row = new TextLabel[StatisticsPage.LevelColumns.Length];
            for (var c = 0; c < row.Length; c++)
            {
                row[c] = SceneKit.Label(scene, $"Level {number} {StatisticsPage.LevelColumns[c]}", t, "", 30f, LevelCell.Moved(ColumnX[c], rowStep));
                // The first column stands out in gold, like the overall values; the others are
                // light.
                row[c].Color = c == 0 ? gold : light;
            }
            levels[i] = row;
        }
        page.levels = levels;

        var back = Buttons.TextButton(scene, art, MenuControls.Back, t, "ui_button", "BACK", Back, 40f, Key.Escape);
        var slide = window.GameObject.AddComponent<PanelSlide>();
        // Hidden only after its components and labels are in place; it stays so until the STATS
        // button has the pager open its slide.
        window.GameObject.SetActive(false);
        return (slide, back);
    }
}
