/*
 * Builds the missions pop-up as a window inside a dimming panel and returns it hidden. Build makes
 * one row per daily mission and stores the row's parts in the arrays of a DailyMissionsPanel,
 * where one slot number finds the same mission in each array. Texts start empty, bars at zero and
 * ticks off, since only the layout is decided here. The caller gets the view for its data and the
 * dimming panel to show or hide the whole pop-up.
 */
using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Game.Meta;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Menu;

/// <summary>The missions pop-up: today's three goals, each with its progress bar, its count and a tick once done.</summary>
public static class DailyMissionsBuilder
{
    public static (DailyMissionsPanel, Panel) Build(Scene scene, ArtLibrary art, Transform parent)
    {
        var dim = MenuWidgets.Dim(scene, "Missions Panel", parent);
        var window = MenuWidgets.Window(scene, art, "Missions Window", dim.Transform, new Vector2(1160f, 760f), Vector2.Zero, "DAILY MISSIONS");
        window.RaycastTarget = false;
        var view = window.GameObject.AddComponent<DailyMissionsPanel>();
        // Sizes the arrays and the loop alike, so no slot is left null.
        var count = DailyMissionManager.MissionsPerDay;
        view.rows = new GameObject[count];
        view.goalTexts = new TextLabel[count];
        view.progressTexts = new TextLabel[count];
        view.progressBars = new Image[count];
        view.ticks = new GameObject[count];
        for (var slot = 0; slot < count; slot++)
        {
            var name = $"Mission {slot + 1}";
            // Rows step down by 160 and are 140 high: slots 0, 1 and 2 sit at 170, 10 and -150.
            // The third ends at -220, just where the hint line begins, so a fourth row needs a new
            // layout.
            var row = SceneKit.Panel(scene, name, window.Transform, art.GetAnimation("ui_panel_dark"), Color.White, MenuWidgets.Centre,
                new Vector2(1020f, 140f), new Vector2(0f, 170f - slot * 160f));
            row.RaycastTarget = false;
            var goal = SceneKit.Label(scene, name + " Goal", row.Transform, "", 44f, new Vector2(0f, 0.5f), new Vector2(640f, 60f), new Vector2(350f, 28f),
                TextAlignment.MiddleLeft);
            goal.Color = MenuWidgets.Light(art);
            // Starts at the same left edge as the goal text: 310 - 560 / 2 and 350 - 640 / 2 both
            // give 30.
            var back = SceneKit.Panel(scene, name + " Bar", row.Transform, art.GetAnimation("ui_bar_back"), Color.White, new Vector2(0f, 0.5f),
                new Vector2(560f, 36f), new Vector2(310f, -30f));
            back.RaycastTarget = false;
            // 12 smaller than the backing each way, which leaves a rim of 6 around the fill.
            var fill = SceneKit.Image(scene, name + " Fill", back.Transform, art.GetSprite("ui_bar_fill"), MenuWidgets.Centre, new Vector2(548f, 24f), Vector2.Zero);
            fill.Filled = true;
            fill.FillAmount = 0f;
            fill.RaycastTarget = false;
            var progress = SceneKit.Label(scene, name + " Progress", row.Transform, "", 40f, new Vector2(0f, 0.5f), new Vector2(220f, 60f),
                new Vector2(730f, -28f));
            progress.Color = MenuWidgets.Gold(art);
            // A faint tick marks where the real one appears.
            var tickBox = MenuWidgets.Picture(scene, name + " Box", row.Transform, art.GetSprite("ui_tick"), new Vector2(1f, 0.5f), new Vector2(96f, 96f),
                new Vector2(-80f, 0f));
            tickBox.Color = new Color(0f, 0f, 0f, 0.3f);
            // Same size and position as the faint tick and created after it, so it covers the mark
            // exactly once active.
            var tick = MenuWidgets.Picture(scene, name + " Done", row.Transform, art.GetSprite("ui_tick"), new Vector2(1f, 0.5f), new Vector2(96f, 96f),
                new Vector2(-80f, 0f));
            tick.GameObject.SetActive(false);
            view.rows[slot] = row.GameObject;
            view.goalTexts[slot] = goal;
            view.progressTexts[slot] = progress;
            view.progressBars[slot] = fill;
            view.ticks[slot] = tick.GameObject;
        }
        // Lies over the middle row's place, so it starts hidden and should not be visible together
        // with the rows.
        var none = SceneKit.Label(scene, "No Missions", window.Transform, "NO MISSIONS TODAY", 48f, MenuWidgets.Centre, new Vector2(900f, 80f), new Vector2(0f, 20f));
        none.Color = SceneKit.PaletteColor(art, 'R');
        none.GameObject.SetActive(false);
        view.noMissions = none.GameObject;
        SceneKit.Label(scene, "Missions Hint", window.Transform, "NEW MISSIONS EVERY DAY, A LITTLE HARDER EACH TIME", 30f, MenuWidgets.Centre,
            new Vector2(1000f, 50f), new Vector2(0f, -245f)).Color = SceneKit.PaletteColor(art, 'H');
        var close = MenuWidgets.TextButton(scene, art, DailyControls.CloseMissions, window.Transform, "ui_button_blue", "OK", new Vector2(300f, 100f),
            new Vector2(0f, -325f), 48f);
        // Hides the dimming panel, not just the window inside it; otherwise the menu would stay
        // dimmed.
        close.OnClick.AddListener(dim.Hide);
        dim.Hide();
        return (view, dim);
    }
}
