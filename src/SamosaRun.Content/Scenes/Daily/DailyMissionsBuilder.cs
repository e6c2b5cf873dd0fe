/*
 * Builds the missions pop-up once, as a hidden tree of widgets, and hands the parts that change to
 * a DailyMissionsPanel component on its window. Build makes the outer panel and window, then one
 * row per mission, storing a row's object, labels, bar fill and tick at the same slot index in the
 * view's arrays; that index ties them together. No goal or progress is written here: labels start
 * blank, bars empty and ticks hidden. DailyMenuBuilder shows the returned outer panel from its
 * missions button.
 */
using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Daily;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Daily;

/// <summary>The missions pop-up: today's three goals, each with its progress bar, its count and a tick once done.</summary>
public static class DailyMissionsBuilder
{
    // Layout: the window, one row per mission from the top down, and on each row, placements from its left and right edges.
    private static readonly Vector2 WindowSize = new(1160f, 760f);
    /// <summary>
    /// The first row; slot n lies n times RowStep further down, so three rows are centred at 170,
    /// 10 and -150. Being 140 high, they leave gaps of 20, and the third ends at -220, exactly
    /// where the 50-high hint begins (-245 + 25). A fourth, at -310, would run into the hint and
    /// the OK button.
    /// </summary>
    private static readonly Placement Row = Placement.Centre(1020f, 140f, 0f, 170f);
    private const float RowStep = -160f;
    private static readonly Placement Goal = Placement.At(Anchors.MiddleLeft, 640f, 60f, 350f, 28f);
    private static readonly Placement Bar = Placement.At(Anchors.MiddleLeft, 560f, 36f, 310f, -30f);
    /// <summary>
    /// Smaller than the bar by 6 on each side (548 against 560, 24 against 36), so the bar's back
    /// stays visible as a rim.
    /// </summary>
    private static readonly Placement BarFill = Placement.Centre(548f, 24f);
    private static readonly Placement Progress = Placement.At(Anchors.MiddleLeft, 220f, 60f, 730f, -28f);
    private static readonly Placement Tick = Placement.At(Anchors.MiddleRight, 96f, 96f, -80f, 0f);
    private static readonly Placement NoMissions = Placement.Centre(900f, 80f, 0f, 20f);
    private static readonly Placement Hint = Placement.Centre(1000f, 50f, 0f, -245f);
    private static readonly Placement Close = Placement.Centre(300f, 100f, 0f, -325f);

    /// <summary>A faint tick marks where the real one appears.</summary>
    private static readonly Color TickBoxColour = new(0f, 0f, 0f, 0.3f);

    public static (DailyMissionsPanel, Panel) Build(Scene scene, ArtLibrary art, Transform parent)
    {
        var (dim, window) = Windows.Popup(scene, art, "Missions Panel", parent, WindowSize, "DAILY MISSIONS", WindowHeading.Page);
        var view = window.GameObject.AddComponent<DailyMissionsPanel>();
        var count = DailyMissionManager.MissionsPerDay;
        view.rows = new GameObject[count];
        view.goalTexts = new TextLabel[count];
        view.progressTexts = new TextLabel[count];
        view.progressBars = new Image[count];
        view.ticks = new GameObject[count];
        for (var slot = 0; slot < count; slot++)
        {
            var name = $"Mission {slot + 1}";
            var row = SceneKit.Panel(scene, name, window.Transform, art.GetAnimation("ui_panel_dark"), Color.White, Row.Moved(0f, slot * RowStep));
            row.RaycastTarget = false;
            var goal = SceneKit.Label(scene, name + " Goal", row.Transform, "", 44f, Goal, TextAlignment.MiddleLeft);
            goal.Color = PaletteColours.Light(art);
            var back = SceneKit.Panel(scene, name + " Bar", row.Transform, art.GetAnimation("ui_bar_back"), Color.White, Bar);
            back.RaycastTarget = false;
            var fill = SceneKit.Image(scene, name + " Fill", back.Transform, art.GetSprite("ui_bar_fill"), BarFill);
            fill.Filled = true;
            fill.FillAmount = 0f;
            fill.RaycastTarget = false;
            var progress = SceneKit.Label(scene, name + " Progress", row.Transform, "", 40f, Progress);
            progress.Color = PaletteColours.Gold(art);
            // Box and tick share one sprite and placement; the box is made first so that the tick,
            // once switched on, lies over it.
            var tickBox = Pictures.Picture(scene, name + " Box", row.Transform, art.GetSprite("ui_tick"), Tick);
            tickBox.Color = TickBoxColour;
            var tick = Pictures.Picture(scene, name + " Done", row.Transform, art.GetSprite("ui_tick"), Tick);
            tick.GameObject.SetActive(false);
            view.rows[slot] = row.GameObject;
            view.goalTexts[slot] = goal;
            view.progressTexts[slot] = progress;
            view.progressBars[slot] = fill;
            view.ticks[slot] = tick.GameObject;
        }
        var none = SceneKit.Label(scene, "No Missions", window.Transform, "NO MISSIONS TODAY", 48f, NoMissions);
        none.Color = PaletteColours.Warning(art);
        none.GameObject.SetActive(false);
        view.noMissions = none.GameObject;
        SceneKit.Label(scene, "Missions Hint", window.Transform, "NEW MISSIONS EVERY DAY, A LITTLE HARDER EACH TIME", 30f, Hint).Color = PaletteColours.Note(art);
        var close = Buttons.TextButton(scene, art, DailyControls.CloseMissions, window.Transform, "ui_button_blue", "OK", Close, 48f);
        // Hides the outer panel, the same one the missions button shows, rather than the window
        // inside it.
        close.OnClick.AddListener(dim.Hide);
        DialogKeys.Give(dim, close);
        // The pop-up starts closed; only its Show brings it up.
        dim.Hide();
        return (view, dim);
    }
}
