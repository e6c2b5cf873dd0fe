using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// Lays out a level's screen on a 1920×1080 reference: counters top left, the progress bar top
/// centre, pause and restart top right, the big jump and dash controls under the thumbs, the start
/// control in the middle; over it the pause menu, the level-clear panel and the two pop-ups. Only
/// layout and looks: what the controls do is wired by <see cref="LevelHudWiring"/>.
/// </summary>
public static class LevelHudBuilder
{
    /// <summary>Half the progress bar's length in reference pixels: the markers run from −this to +this.</summary>
    public const float BarHalfLength = 400f;

    public const int WorldLabelsSortOrder = -10;
    public const int FaderSortOrder = 10;
    public const int PanelsSortOrder = 20;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);

    public static LevelHud Build(Scene scene, ArtLibrary art, int levelNumber, string levelName, Sprite playerIcon, int goldenCount)
    {
        var worldLabels = SceneKit.Canvas(scene, "World Labels");
        worldLabels.SortOrder = WorldLabelsSortOrder;

        var canvas = SceneKit.Canvas(scene, "HUD");
        var play = SceneKit.Panel(scene, "Play Panel", canvas.Transform, null, Color.Clear, Centre, Vector2.Zero, Vector2.Zero);
        play.Rect!.Stretch();
        play.RaycastTarget = false;
        var root = play.Transform;
        var yellow = SceneKit.PaletteColor(art, '2');

        // Counters.
        Icon(scene, "Samosa Icon", root, art.GetSprite("ui_samosa"), TopLeft, new Vector2(80f, 80f), new Vector2(80f, -70f));
        var samosas = SceneKit.Label(scene, "Samosa Count", root, "0", 72f, TopLeft, new Vector2(260f, 80f), new Vector2(275f, -70f), TextAlignment.MiddleLeft);
        Icon(scene, "Golden Samosa Icon", root, art.GetSprite("ui_golden_samosa"), TopLeft, new Vector2(80f, 80f), new Vector2(80f, -165f));
        var golden = SceneKit.Label(scene, "Golden Samosa Count", root, "0", 72f, TopLeft, new Vector2(260f, 80f), new Vector2(275f, -165f), TextAlignment.MiddleLeft);
        golden.Color = yellow;

        // Progress bar: the markers are children of the bar, x from −BarHalfLength (start) to +BarHalfLength (goal).
        var bar = SceneKit.Panel(scene, "Progress Bar", root, art.GetAnimation("ui_bar_back"), Color.White, TopCentre,
            new Vector2(BarHalfLength * 2f, 40f), new Vector2(0f, -70f));
        var fill = SceneKit.Image(scene, "Progress Fill", bar.Transform, art.GetSprite("ui_bar_fill"), Centre, Vector2.Zero, Vector2.Zero);
        fill.Rect!.Stretch(6f);
        fill.Filled = true;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var goldenMarkers = new Marker[goldenCount];
        for (var i = 0; i < goldenCount; i++)
        {
            var marker = Icon(scene, "Golden Marker " + (i + 1), bar.Transform, art.GetSprite("ui_golden_samosa"), Centre, new Vector2(48f, 48f), new Vector2(0f, 0f));
            marker.Color = new Color(0.15f, 0.12f, 0.2f, 0.7f);
            goldenMarkers[i] = marker.GameObject.AddComponent<Marker>();
        }
        var goal = Icon(scene, "Goal Marker", bar.Transform, art.GetSprite("finish_flag"), Centre, new Vector2(64f, 64f), new Vector2(BarHalfLength, 16f));
        var player = Icon(scene, "Player Marker", bar.Transform, playerIcon, Centre, new Vector2(64f, 64f), new Vector2(-BarHalfLength, 20f));
        SceneKit.Label(scene, "Level Name", root, $"LEVEL {levelNumber}  {levelName.ToUpperInvariant()}", 30f, TopCentre,
            new Vector2(900f, 40f), new Vector2(0f, -130f)).Color = Color.White.WithAlpha(0.85f);

        // Top right: pause and restart, always at hand.
        var pause = IconButton(scene, LevelControls.Pause, root, art, "ui_button", "ui_pause", TopRight, new Vector2(120f, 120f), new Vector2(-90f, -90f), Key.P);
        var restart = IconButton(scene, LevelControls.Restart, root, art, "ui_button", "ui_back", TopRight, new Vector2(120f, 120f), new Vector2(-230f, -90f), Key.R);

        // Thumb controls.
        var jump = SceneKit.Button(scene, LevelControls.Jump, root, art.GetAnimation("ui_button_blue"), art.GetAnimation("ui_button_grey"), "JUMP", 64f,
            BottomLeft, new Vector2(300f, 220f), new Vector2(210f, 170f), Key.Space, Key.W, Key.Up, Key.GamepadA);
        var dash = SceneKit.Button(scene, LevelControls.Dash, root, art.GetAnimation("ui_button_green"), art.GetAnimation("ui_button_grey"), "DASH", 64f,
            BottomRight, new Vector2(300f, 220f), new Vector2(-210f, 170f), Key.LeftShift, Key.RightShift, Key.K, Key.GamepadX);
        KeyHint(scene, jump.Transform, "SPACE");
        KeyHint(scene, dash.Transform, "SHIFT");

        var start = SceneKit.Button(scene, LevelControls.Start, root, art.GetAnimation("ui_button_green"), null, "START", 72f,
            Centre, new Vector2(520f, 160f), new Vector2(0f, -40f), Key.Enter, Key.GamepadStart);
        KeyHint(scene, start.Transform, "ENTER");

        var hint = SceneKit.Label(scene, "Hint Text", root, "", 52f, Centre, new Vector2(1400f, 80f), new Vector2(0f, 250f));
        hint.Color = yellow;
        hint.GameObject.SetActive(false);
        play.Hide();

        var panels = SceneKit.Canvas(scene, "Panels");
        panels.SortOrder = PanelsSortOrder;
        var (pauseMenu, musicOff, soundOff, vibrationOff, rate) = PauseMenu(scene, art, panels.Transform);
        var (clear, pictures, next) = LevelClearPanel(scene, art, panels.Transform, levelNumber);
        var (message, messageText) = MessagePanel(scene, art, panels.Transform);
        var (reward, rewardItem, rewardAmount) = RewardPanel(scene, art, panels.Transform);

        return new LevelHud
        {
            Canvas = canvas, PlayPanel = play, Start = start, Jump = jump, Dash = dash, Pause = pause, Restart = restart,
            SamosaCount = samosas, GoldenSamosaCount = golden, ProgressFill = fill,
            PlayerMarker = player.GameObject.AddComponent<Marker>(), GoalMarker = goal.GameObject.AddComponent<Marker>(),
            GoldenMarkers = goldenMarkers, HintText = hint,
            PauseMenu = pauseMenu, MusicOff = musicOff, SoundOff = soundOff, VibrationOff = vibrationOff, Rate = rate,
            LevelClearPanel = clear, GoldenPictures = pictures, Next = next,
            MessagePanel = message, MessageText = messageText, RewardPanel = reward, RewardItem = rewardItem, RewardAmount = rewardAmount,
            WorldLabels = worldLabels,
        };
    }

    private static (Panel, GameObject, GameObject, GameObject, Button) PauseMenu(Scene scene, ArtLibrary art, Transform parent)
    {
        var (panel, window) = Window(scene, art, "Pause Menu", parent, new Vector2(760f, 900f), "PAUSED");
        var t = window.Transform;
        var green = art.GetAnimation("ui_button_green");
        var blue = art.GetAnimation("ui_button_blue");
        TextButton(scene, LevelControls.Resume, t, green, "RESUME", new Vector2(0f, 210f), Key.P, Key.Enter, Key.GamepadStart);
        TextButton(scene, LevelControls.Restart, t, blue, "RESTART", new Vector2(0f, 70f), Key.R);
        TextButton(scene, LevelControls.Menu, t, blue, "MENU", new Vector2(0f, -70f), Key.M);
        var size = new Vector2(130f, 130f);
        var music = IconButton(scene, LevelControls.Music, t, art, "ui_button", "ui_music", Centre, size, new Vector2(-170f, -225f));
        var sound = IconButton(scene, LevelControls.Sound, t, art, "ui_button", "ui_sound", Centre, size, new Vector2(0f, -225f));
        var vibration = IconButton(scene, LevelControls.Vibration, t, art, "ui_button", "ui_vibration", Centre, size, new Vector2(170f, -225f));
        var rate = SceneKit.Button(scene, LevelControls.Rate, t, art.GetAnimation("ui_button"), null, "RATE THE GAME", 32f,
            Centre, new Vector2(440f, 80f), new Vector2(0f, -355f));
        panel.Hide();
        return (panel, OffMarker(scene, art, music, "ui_music_off"), OffMarker(scene, art, sound, "ui_sound_off"),
            OffMarker(scene, art, vibration, "ui_vibration_off"), rate);
    }

    private static (Panel, GameObject[], Button) LevelClearPanel(Scene scene, ArtLibrary art, Transform parent, int levelNumber)
    {
        var (panel, window) = Window(scene, art, "Level Clear Panel", parent, new Vector2(900f, 760f), $"LEVEL {levelNumber} CLEAR!");
        var t = window.Transform;
        var pictures = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            var position = new Vector2((i - 1) * 190f, 120f + (i == 1 ? 30f : 0f));
            var slot = Icon(scene, "Golden Slot " + (i + 1), t, art.GetSprite("ui_golden_samosa"), Centre, new Vector2(150f, 150f), position);
            slot.Color = new Color(0.1f, 0.08f, 0.15f, 0.6f);
            var lit = Icon(scene, "Golden Picture " + (i + 1), t, art.GetSprite("ui_golden_samosa"), Centre, new Vector2(150f, 150f), position);
            lit.GameObject.SetActive(false);
            pictures[i] = lit.GameObject;
        }
        var next = TextButton(scene, LevelControls.Next, t, art.GetAnimation("ui_button_green"), "NEXT", new Vector2(0f, -90f), Key.Enter, Key.GamepadStart);
        var blue = art.GetAnimation("ui_button_blue");
        SceneKit.Button(scene, LevelControls.Restart, t, blue, null, "RESTART", 44f, Centre, new Vector2(300f, 110f), new Vector2(-170f, -240f), Key.R);
        SceneKit.Button(scene, LevelControls.Menu, t, blue, null, "MENU", 44f, Centre, new Vector2(300f, 110f), new Vector2(170f, -240f), Key.M);
        panel.Hide();
        return (panel, pictures, next);
    }

    private static (Panel, TextLabel) MessagePanel(Scene scene, ArtLibrary art, Transform parent)
    {
        var panel = SceneKit.Panel(scene, "Message Panel", parent, art.GetAnimation("ui_panel"), Color.White, Centre, new Vector2(900f, 320f), new Vector2(0f, 0f));
        var text = SceneKit.Label(scene, "Message Text", panel.Transform, "", 48f, Centre, new Vector2(820f, 120f), new Vector2(0f, 50f));
        var close = TextButton(scene, LevelControls.CloseMessage, panel.Transform, art.GetAnimation("ui_button_blue"), "OK", new Vector2(0f, -80f), Key.Enter);
        close.OnClick.AddListener(panel.Hide);
        panel.Hide();
        return (panel, text);
    }

    private static (Panel, Image, TextLabel) RewardPanel(Scene scene, ArtLibrary art, Transform parent)
    {
        var (panel, window) = Window(scene, art, "Reward Panel", parent, new Vector2(700f, 560f), "REWARD");
        var item = Icon(scene, "Reward Item", window.Transform, art.GetSprite("ui_samosa"), Centre, new Vector2(160f, 160f), new Vector2(0f, 60f));
        var amount = SceneKit.Label(scene, "Reward Amount", window.Transform, "+0", 64f, Centre, new Vector2(600f, 80f), new Vector2(0f, -60f));
        amount.Color = SceneKit.PaletteColor(art, '2');
        var close = TextButton(scene, LevelControls.CloseReward, window.Transform, art.GetAnimation("ui_button_green"), "COLLECT", new Vector2(0f, -180f), Key.Enter);
        close.OnClick.AddListener(panel.Hide);
        panel.Hide();
        return (panel, item, amount);
    }

    private static (Panel Dim, Panel Window) Window(Scene scene, ArtLibrary art, string name, Transform parent, Vector2 size, string title)
    {
        // A dim layer over the game so the window reads as the thing to deal with now.
        var dim = SceneKit.Panel(scene, name, parent, null, new Color(0f, 0f, 0f, 0.55f), Centre, Vector2.Zero, Vector2.Zero);
        dim.Rect!.Stretch();
        var window = SceneKit.Panel(scene, name + " Window", dim.Transform, art.GetAnimation("ui_panel"), Color.White, Centre, size, Vector2.Zero);
        window.RaycastTarget = false;
        var heading = SceneKit.Label(scene, name + " Title", window.Transform, title, 72f, TopCentre, new Vector2(size.X - 60f, 100f), new Vector2(0f, -80f));
        heading.Color = SceneKit.PaletteColor(art, '2');
        return (dim, window);
    }

    private static Button TextButton(Scene scene, string name, Transform parent, SpriteAnimation look, string caption, Vector2 position, params Key[] keys) =>
        SceneKit.Button(scene, name, parent, look, null, caption, 52f, Centre, new Vector2(440f, 120f), position, keys);

    private static Button IconButton(Scene scene, string name, Transform parent, ArtLibrary art, string look, string icon, Vector2 anchor, Vector2 size, Vector2 position, params Key[] keys)
    {
        var button = SceneKit.Button(scene, name, parent, art.GetAnimation(look), null, "", 10f, anchor, size, position, keys);
        Icon(scene, name + " Icon", button.Transform, art.GetSprite(icon), Centre, size * 0.6f, Vector2.Zero);
        return button;
    }

    private static GameObject OffMarker(Scene scene, ArtLibrary art, Button button, string sprite)
    {
        var size = button.GetComponent<UIRect>()!.SizeDelta * 0.6f;
        var marker = Icon(scene, button.ControlName + " Off", button.Transform, art.GetSprite(sprite), Centre, size, Vector2.Zero);
        marker.GameObject.SetActive(false);
        return marker.GameObject;
    }

    private static Image Icon(Scene scene, string name, Transform parent, Sprite sprite, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var image = SceneKit.Image(scene, name, parent, sprite, anchor, size, position);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    private static void KeyHint(Scene scene, Transform button, string key) =>
        SceneKit.Label(scene, button.GameObject.Name + " Key", button, key, 26f, new Vector2(0.5f, 0f), new Vector2(280f, 40f), new Vector2(0f, 34f))
            .Color = Color.White.WithAlpha(0.7f);
}
