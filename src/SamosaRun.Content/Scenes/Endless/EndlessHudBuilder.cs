using System.Globalization;
using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Content.Scenes.Menu;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Endless;

/// <summary>
/// The level's screen made endless: the progress bar and level name give way to the score, and the
/// continue offer and the final game-over panel join the level's pop-ups. Only layout and looks; the
/// controls are wired by <see cref="EndlessHudWiring"/>.
/// </summary>
public static class EndlessHudBuilder
{
    public const string ScoreTextName = "Score Text";
    public const string ContinuePanelName = "Continue Panel";
    public const string GameOverPanelName = "Game Over Panel";
    public const string NewHighScoreName = "New High Score";

    private static readonly Vector2 Centre = MenuWidgets.Centre;

    public static EndlessHud Build(Scene scene, ArtLibrary art, Sprite playerIcon, int continuePrice)
    {
        var level = LevelHudBuilder.Build(scene, art, 0, "", playerIcon, 0);
        var play = level.PlayPanel.Transform;
        // The course has no end to measure progress against.
        play.Find("Progress Bar")?.GameObject.SetActive(false);
        play.Find("Level Name")?.GameObject.SetActive(false);
        var score = SceneKit.Label(scene, ScoreTextName, play, "0", 96f, MenuWidgets.TopCentre, new Vector2(700f, 120f), new Vector2(0f, -80f));
        score.Color = MenuWidgets.Gold(art);

        // Under the level's pop-ups, so a refusal shows over the continue offer.
        var panels = SceneKit.Canvas(scene, "Endless Panels");
        panels.SortOrder = LevelHudBuilder.PanelsSortOrder - 1;
        var (continuePanel, price, pay, giveUp) = ContinuePanel(scene, art, panels.Transform, continuePrice);
        var (gameOver, current, high, best, again, menu) = GameOverPanel(scene, art, panels.Transform);

        return new EndlessHud
        {
            Level = level, ScoreText = score,
            ContinuePanel = continuePanel, PriceText = price, PayToContinue = pay, GiveUp = giveUp,
            GameOverPanel = gameOver, CurrentScoreText = current, HighScoreText = high, NewHighScoreEffect = best,
            PlayAgain = again, Menu = menu,
        };
    }

    private static (Panel, TextLabel, Button, Button) ContinuePanel(Scene scene, ArtLibrary art, Transform parent, int price)
    {
        var dim = MenuWidgets.Dim(scene, ContinuePanelName, parent);
        var window = MenuWidgets.Window(scene, art, ContinuePanelName + " Window", dim.Transform, new Vector2(900f, 640f), Vector2.Zero, "CONTINUE?");
        window.RaycastTarget = false;
        var t = window.Transform;
        var text = SceneKit.Label(scene, "Continue Price", t, "KEEP YOUR SCORE FOR " + price.ToString(CultureInfo.InvariantCulture), 44f,
            Centre, new Vector2(820f, 70f), new Vector2(0f, 110f));
        text.Color = MenuWidgets.Light(art);
        var pay = MenuWidgets.PriceButton(scene, art, EndlessControls.PayToContinue, t, golden: true, price, new Vector2(360f, 130f), new Vector2(0f, -20f));
        // Not Enter: that closes the refusal message, and one press must not close it and pay again at once.
        pay.Shortcuts.Add(Key.Space);
        pay.Shortcuts.Add(Key.GamepadA);
        SceneKit.Label(scene, "Continue Key", t, "SPACE", 26f, Centre, new Vector2(280f, 40f), new Vector2(0f, -102f)).Color = MenuWidgets.Light(art);
        var giveUp = MenuWidgets.TextButton(scene, art, EndlessControls.GiveUp, t, "ui_button", "GIVE UP", new Vector2(300f, 100f), new Vector2(0f, -180f), 40f);
        dim.Hide();
        return (dim, text, pay, giveUp);
    }

    private static (Panel, TextLabel, TextLabel, GameObject, Button, Button) GameOverPanel(Scene scene, ArtLibrary art, Transform parent)
    {
        var dim = MenuWidgets.Dim(scene, GameOverPanelName, parent);
        var window = MenuWidgets.Window(scene, art, GameOverPanelName + " Window", dim.Transform, new Vector2(900f, 760f), Vector2.Zero, "GAME OVER");
        window.RaycastTarget = false;
        var t = window.Transform;
        var current = SceneKit.Label(scene, "Current Score", t, "", 64f, Centre, new Vector2(820f, 90f), new Vector2(0f, 140f));
        current.Color = MenuWidgets.Light(art);
        var high = SceneKit.Label(scene, "High Score", t, "", 56f, Centre, new Vector2(820f, 80f), new Vector2(0f, 40f));
        high.Color = MenuWidgets.Gold(art);
        var best = SceneKit.Label(scene, NewHighScoreName, t, "NEW BEST!", 52f, Centre, new Vector2(600f, 80f), new Vector2(0f, -50f));
        best.Color = SceneKit.PaletteColor(art, 'o');
        best.GameObject.AddComponent<NewBestPulse>();
        best.GameObject.SetActive(false);
        var again = MenuWidgets.TextButton(scene, art, EndlessControls.PlayAgain, t, "ui_button_green", "PLAY AGAIN", new Vector2(360f, 120f), new Vector2(-200f, -220f),
            44f, null, Key.Enter, Key.R, Key.GamepadStart);
        var menu = MenuWidgets.TextButton(scene, art, EndlessControls.GameOverMenu, t, "ui_button_blue", "MENU", new Vector2(300f, 120f), new Vector2(200f, -220f),
            44f, null, Key.M);
        dim.Hide();
        return (dim, current, high, best.GameObject, again, menu);
    }
}
