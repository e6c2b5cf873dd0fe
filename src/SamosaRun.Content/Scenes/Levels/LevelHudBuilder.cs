using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Scenes.Options;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// Lays out a level's screen on a 1920×1080 reference: counters top left, the progress bar top
/// centre, pause and restart top right, the big jump and dash controls under the thumbs (drawn only
/// with their option on, see <see cref="LevelKeys"/>; else a line of key hints along the bottom edge, there on the START
/// panel and fading out after the first seconds of play),
/// the start control in the middle; over it the pause menu, the level-clear panel, the two pop-ups
/// and the options. Only layout and looks: what the controls do is wired by <see cref="LevelHudWiring"/>.
/// </summary>
public static class LevelHudBuilder
{
    /// <summary>Half the progress bar's length in reference pixels: the markers run from −this to +this.</summary>
    public const float BarHalfLength = 400f;

    /// <summary>
    /// Higher orders lie on top: world labels at -10 go under the HUD, which keeps its default
    /// order, and a fader at 10 stays beneath the panels at 20.
    /// </summary>
    public const int WorldLabelsSortOrder = -10;
    public const int FaderSortOrder = 10;
    public const int PanelsSortOrder = 20;

    // Layout of the play screen.
    // One plate behind both counters, wide enough for five digits at every window size.
    private static readonly Placement CounterPlate = Placement.At(Anchors.TopLeft, 400f, 190f, 225f, -117f);
    private static readonly Placement SamosaIcon = Placement.At(Anchors.TopLeft, 80f, 80f, 80f, -70f);
    private static readonly Placement SamosaCount = Placement.At(Anchors.TopLeft, 260f, 80f, 275f, -70f);
    private const float GoldenRowDown = -95f;
    private static readonly Placement ProgressBar = Placement.At(Anchors.TopCentre, BarHalfLength * 2f, 40f, 0f, -70f);
    private static readonly Placement GoldenMarker = Placement.Centre(48f, 48f);
    private static readonly Placement GoalMarker = Placement.Centre(64f, 64f, BarHalfLength, 16f);
    private static readonly Placement PlayerMarker = Placement.Centre(64f, 64f, -BarHalfLength, 20f);
    private static readonly Placement LevelName = Placement.At(Anchors.TopCentre, 900f, 40f, 0f, -130f);
    private static readonly Placement PauseButton = Placement.At(Anchors.TopRight, 120f, 120f, -90f, -90f);
    private static readonly Placement RestartButton = Placement.At(Anchors.TopRight, 120f, 120f, -230f, -90f);
    private static readonly Placement JumpButton = Placement.At(Anchors.BottomLeft, 300f, 220f, 210f, 170f);
    private static readonly Placement DashButton = Placement.At(Anchors.BottomRight, 300f, 220f, -210f, 170f);
    private static readonly Placement StartButton = Placement.Centre(520f, 160f, 0f, 150f);
    private static readonly Placement HintText = Placement.Centre(1400f, 80f, 0f, 250f);
    private static readonly Placement KeyHintUnder = Placement.At(Anchors.BottomCentre, 280f, 40f, 0f, 34f);
    private static readonly Placement KeyHints = Placement.At(Anchors.BottomCentre, 1800f, 40f, 0f, 26f);
    private static readonly Placement RetryNote = Placement.Centre(1000f, 40f, 0f, 38f);

    /// <summary>Under START after a death, while the runs wait for it: the option that does without it.</summary>
    public const string RetryNoteText = "QUICK RETRY IN OPTIONS SKIPS THIS";

    // Layout of the pause menu and the level-clear panel.
    private static readonly Vector2 PauseSize = new(760f, 760f);
    private static readonly Placement PanelButton = Placement.Centre(440f, 110f);
    private static readonly Placement RateButton = Placement.Centre(440f, 80f, 0f, -300f);
    // The level-clear panel leaves the band from y 170 to -150 to the run's records (LevelRecordsBuilder).
    private static readonly Vector2 ClearSize = new(1000f, 1010f);
    private static readonly Placement GoldenSlot = Placement.Centre(130f, 130f, 0f, 265f);
    private const float GoldenSlotStep = 170f;
    private static readonly Placement ClearNext = Placement.Centre(440f, 110f, 0f, -225f);
    private static readonly Placement ClearRestart = Placement.Centre(300f, 100f, -170f, -370f);
    private static readonly Placement ClearMenu = Placement.Centre(300f, 100f, 170f, -370f);

    public static LevelHud Build(Scene scene, ArtLibrary art, int levelNumber, string levelName, Sprite playerIcon, int goldenCount)
    {
        var worldLabels = SceneKit.Canvas(scene, "World Labels");
        worldLabels.SortOrder = WorldLabelsSortOrder;

        var canvas = SceneKit.Canvas(scene, "HUD");
        var play = SceneKit.Panel(scene, "Play Panel", canvas.Transform, null, Color.Clear, Placement.Fill);
        play.Rect!.Stretch();
        play.RaycastTarget = false;
        var root = play.Transform;
        var yellow = PaletteColours.Gold(art);

        // Counters, on a plate of their own: white digits over a pale cloud cannot be read.
        var plate = PaletteColours.HudPlate(art);
        SceneKit.Panel(scene, "Counter Plate", root, null, plate, CounterPlate).RaycastTarget = false;
        Pictures.Picture(scene, "Samosa Icon", root, art.GetSprite("ui_samosa"), SamosaIcon);
        var samosas = SceneKit.Label(scene, "Samosa Count", root, "0", 72f, SamosaCount, TextAlignment.MiddleLeft);
        Pictures.Picture(scene, "Golden Samosa Icon", root, art.GetSprite("ui_golden_samosa"), SamosaIcon.Moved(0f, GoldenRowDown));
        var golden = SceneKit.Label(scene, "Golden Samosa Count", root, "0", 72f, SamosaCount.Moved(0f, GoldenRowDown), TextAlignment.MiddleLeft);
        golden.Color = yellow;

        // Progress bar: the markers are children of the bar, x from −BarHalfLength (start) to +BarHalfLength (goal).
        var bar = SceneKit.Panel(scene, "Progress Bar", root, art.GetAnimation("ui_bar_back"), Color.White, ProgressBar);
        var fill = SceneKit.Image(scene, "Progress Fill", bar.Transform, art.GetSprite("ui_bar_fill"), Placement.Fill);
        fill.Rect!.Stretch(6f);
        fill.Filled = true;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var goldenMarkers = new Marker[goldenCount];
        for (var i = 0; i < goldenCount; i++)
        {
            var marker = Pictures.Picture(scene, "Golden Marker " + (i + 1), bar.Transform, art.GetSprite("ui_golden_samosa"), GoldenMarker);
            marker.Color = new Color(0.15f, 0.12f, 0.2f, 0.7f);
            goldenMarkers[i] = marker.GameObject.AddComponent<Marker>();
        }
        var goal = Pictures.Picture(scene, "Goal Marker", bar.Transform, art.GetSprite("finish_flag"), GoalMarker);
        var player = Pictures.Picture(scene, "Player Marker", bar.Transform, playerIcon, PlayerMarker);
        var name = SceneKit.Label(scene, "Level Name", root, LevelTitle(levelNumber, levelName), 30f, LevelName);
        name.Color = Color.White.WithAlpha(0.85f);
        name.Plate = plate;

        // Top right: pause and restart, always at hand.
        var pause = Buttons.IconButton(scene, art, LevelControls.Pause, root, "ui_pause", PauseButton, Key.P);
        var restart = Buttons.IconButton(scene, art, LevelControls.Restart, root, "ui_back", RestartButton, Key.R);

        // Thumb controls.
        var jump = Buttons.TextButton(scene, art, LevelControls.Jump, root, "ui_button_blue", "JUMP", JumpButton, 64f, Key.Space, Key.W, Key.Up, Key.GamepadA);
        var dash = Buttons.TextButton(scene, art, LevelControls.Dash, root, "ui_button_green", "DASH", DashButton, 64f,
            Key.LeftShift, Key.RightShift, Key.K, Key.GamepadX);
        KeyHint(scene, jump.Transform, "SPACE");
        KeyHint(scene, dash.Transform, "SHIFT");

        // Without the big buttons (the desktop's default) the keys in force are written along the bottom edge.
        var keyHints = SceneKit.Label(scene, "Key Hints", root, "", 30f, KeyHints);
        keyHints.Color = Color.White.WithAlpha(0.8f);
        keyHints.Plate = plate;
        // Read on the START panel, then out of the way of the pits once the run is under way.
        keyHints.GameObject.AddComponent<Game.Presentation.LegendFade>().label = keyHints;

        var start = Buttons.PlainButton(scene, art, LevelControls.Start, root, "ui_button_green", "START", StartButton, 72f, Key.Enter, Key.GamepadStart);
        KeyHint(scene, start.Transform, "ENTER");
        var retryNote = SceneKit.Label(scene, "Retry Note", root, RetryNoteText, 30f, RetryNote);
        retryNote.Color = Color.White.WithAlpha(0.85f);
        // Under the button, over the world: on a plate of its own.
        retryNote.Plate = plate;
        retryNote.GameObject.SetActive(false);

        var hint = SceneKit.Label(scene, "Hint Text", root, "", 52f, HintText);
        hint.Color = yellow;
        hint.Plate = plate;
        hint.GameObject.SetActive(false);
        play.Hide();

        var panels = SceneKit.Canvas(scene, "Panels");
        panels.SortOrder = PanelsSortOrder;
        var (pauseMenu, rate) = PauseMenu(scene, art, panels.Transform);
        var (clear, pictures, next) = LevelClearPanel(scene, art, panels.Transform, levelNumber);
        var (message, messageText) = Popups.Message(scene, art, panels.Transform);
        var (reward, rewardItem, rewardAmount) = Popups.Reward(scene, art, panels.Transform);
        var options = OptionsScreenBuilder.Build(scene, art, panels.Transform);

        return new LevelHud
        {
            Canvas = canvas,
            PlayPanel = play,
            Start = start,
            Jump = jump,
            Dash = dash,
            Pause = pause,
            Restart = restart,
            SamosaCount = samosas,
            GoldenSamosaCount = golden,
            ProgressFill = fill,
            PlayerMarker = player.GameObject.AddComponent<Marker>(),
            GoalMarker = goal.GameObject.AddComponent<Marker>(),
            GoldenMarkers = goldenMarkers,
            HintText = hint,
            PauseMenu = pauseMenu,
            Rate = rate,
            LevelClearPanel = clear,
            GoldenPictures = pictures,
            Next = next,
            MessagePanel = message,
            MessageText = messageText,
            RewardPanel = reward,
            RewardItem = rewardItem,
            RewardAmount = rewardAmount,
            WorldLabels = worldLabels,
            Options = options,
            KeyHints = keyHints,
            RetryNote = retryNote,
        };
    }

    /// <summary>
    /// The pause menu's one way to the settings is OPTIONS: the music, sound and rumble switches live
    /// there, so no second row of them here leaves a player wondering which to use.
    /// </summary>
    private static (Panel, Button) PauseMenu(Scene scene, ArtLibrary art, Transform parent)
    {
        var (panel, window) = Windows.Popup(scene, art, "Pause Menu", parent, PauseSize, "PAUSED", WindowHeading.Large);
        var t = window.Transform;
        var resume = PanelTextButton(scene, art, LevelControls.Resume, t, "ui_button_green", "RESUME", PanelButton.MovedTo(0f, 175f), Key.P, Key.Enter, Key.GamepadStart);
        KeyTags.Tag(scene, resume, "P", 28f);
        // The back key is the pause key's twin there (the level's binding reads it); Enter resumes from the highlight.
        DialogKeys.OpensOn(panel, resume);
        KeyTags.Tag(scene, PanelTextButton(scene, art, LevelControls.Restart, t, "ui_button_blue", "RESTART", PanelButton.MovedTo(0f, 55f), Key.R), "R", 28f);
        KeyTags.Tag(scene, PanelTextButton(scene, art, LevelControls.Menu, t, "ui_button_blue", "MENU", PanelButton.MovedTo(0f, -65f), Key.M), "M", 28f);
        PanelTextButton(scene, art, OptionsControls.Open, t, "ui_button", "OPTIONS", PanelButton.MovedTo(0f, -185f));
        var rate = Buttons.PlainButton(scene, art, LevelControls.Rate, t, "ui_button", "RATE THE GAME", RateButton, 32f);
        panel.Hide();
        return (panel, rate);
    }

    /// <summary>The line under the progress bar. A player's own level has no number (it is built as 0), only its name.</summary>
    private static string LevelTitle(int levelNumber, string levelName)
    {
        var name = levelName.ToUpperInvariant();
        if (levelNumber != Game.Core.GameManager.OwnLevelId) return $"LEVEL {levelNumber}  {name}";
        return name.Length > 0 ? name : "MY LEVEL";
    }

    private static (Panel, GameObject[], Button) LevelClearPanel(Scene scene, ArtLibrary art, Transform parent, int levelNumber)
    {
        var (panel, window) = Windows.Popup(scene, art, "Level Clear Panel", parent, ClearSize, levelNumber == Game.Core.GameManager.OwnLevelId ? "LEVEL CLEAR!" : $"LEVEL {levelNumber} CLEAR!", WindowHeading.Large);
        var t = window.Transform;
        var pictures = new GameObject[3];
        var golden = art.GetSprite("ui_golden_samosa");
        for (var i = 0; i < 3; i++)
        {
            // The middle one stands a little higher.
            var place = GoldenSlot.Moved((i - 1) * GoldenSlotStep, i == 1 ? 30f : 0f);
            var slot = Pictures.Picture(scene, "Golden Slot " + (i + 1), t, golden, place);
            slot.Color = new Color(0.1f, 0.08f, 0.15f, 0.6f);
            var lit = Pictures.Picture(scene, "Golden Picture " + (i + 1), t, golden, place);
            lit.GameObject.SetActive(false);
            pictures[i] = lit.GameObject;
        }
        var next = PanelTextButton(scene, art, LevelControls.Next, t, "ui_button_green", "NEXT", ClearNext, Key.Enter, Key.GamepadStart);
        KeyTags.Tag(scene, next, "ENTER", 28f);
        DialogKeys.OpensOn(panel, next);
        Buttons.PlainButton(scene, art, LevelControls.Restart, t, "ui_button_blue", "RESTART", ClearRestart, 44f, Key.R);
        Buttons.PlainButton(scene, art, LevelControls.Menu, t, "ui_button_blue", "MENU", ClearMenu, 44f, Key.M);
        panel.Hide();
        return (panel, pictures, next);
    }

    /// <summary>The panels' large buttons keep their look when they cannot be pressed.</summary>
    private static Button PanelTextButton(Scene scene, ArtLibrary art, string name, Transform parent, string look, string caption, Placement place, params Key[] keys) =>
        Buttons.PlainButton(scene, art, name, parent, look, caption, place, 52f, keys);

    /// <summary>
    /// The label is a child of the button, so it moves and hides with it, and takes its name from
    /// it: "Jump Key" under "Jump", if the object is named after its control.
    /// </summary>
    private static void KeyHint(Scene scene, Transform button, string key) =>
        SceneKit.Label(scene, button.GameObject.Name + " Key", button, key, 26f, KeyHintUnder).Color = Color.White.WithAlpha(0.7f);
}
