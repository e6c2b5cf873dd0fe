/*
 * Builds the endless screen on top of the level's: Build takes the finished level hud, switches
 * off two play-panel objects, adds the score, then puts two pop-ups on a canvas of their own. The
 * pop-ups come from ContinuePanel and GameOverPanel, which hide each one and return its controls
 * as a tuple that Build copies into an EndlessHud. Click handlers are added afterwards by
 * EndlessHudWiring, except for the ad button, which gets its action here. Object and control names
 * matter, because EndlessKeys later searches the continue panel by them.
 */
using System.Globalization;
using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Ads;
using SamosaRun.Game.Endless;
using SamosaRun.Game.Presentation;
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

    // Layout of the play screen: the score where the level's progress bar was.
    private static readonly Placement Score = Placement.At(Anchors.TopCentre, 700f, 120f, 0f, -80f);

    // Layout of the continue offer.
    private static readonly Vector2 ContinueSize = new(900f, 640f);
    private static readonly Placement ContinuePrice = Placement.Centre(820f, 110f, 0f, 120f);
    /// <summary>
    /// The lower half of the offer is tightly stacked: a 130 high button centred at -20 ends at
    /// -85, its key label covers -82 to -122, and GIVE UP starts at -130. Moving one row means
    /// moving the others.
    /// </summary>
    private static readonly Placement PayButton = Placement.Centre(360f, 130f, -200f, -20f);
    private static readonly Placement PayKey = Placement.Centre(280f, 40f, -200f, -102f);
    private static readonly Placement WatchAdButton = Placement.Centre(360f, 130f, 200f, -20f);
    private static readonly Placement WatchAdKey = Placement.Centre(280f, 40f, 200f, -102f);
    private static readonly Placement GiveUpButton = Placement.Centre(300f, 100f, 0f, -180f);

    // Layout of the game-over panel.
    private static readonly Vector2 GameOverSize = new(900f, 760f);
    private static readonly Placement CurrentScore = Placement.Centre(820f, 90f, 0f, 140f);
    private static readonly Placement HighScore = Placement.Centre(820f, 80f, 0f, 40f);
    private static readonly Placement NewBest = Placement.Centre(600f, 80f, 0f, -50f);
    // Wide enough for "PLAY AGAIN" beside its ENTER tag.
    private static readonly Placement PlayAgainButton = Placement.Centre(420f, 120f, -220f, -220f);
    /// <summary>
    /// With PLAY AGAIN spanning -430 to -10 and this button 50 to 350, the pair stays inside the
    /// 900 wide window, whose edges are at -450 and 450.
    /// </summary>
    private static readonly Placement MenuButton = Placement.Centre(300f, 120f, 200f, -220f);

    public static EndlessHud Build(Scene scene, ArtLibrary art, Sprite playerIcon, int continuePrice)
    {
        var level = LevelHudBuilder.Build(scene, art, 0, "", playerIcon, 0);
        // Both objects are found by the names the level's builder gave them. A name that is not
        // found is passed over without an error, so a rename there has to be repeated here.
        var play = level.PlayPanel.Transform;
        // The course has no end to measure progress against.
        play.Find("Progress Bar")?.GameObject.SetActive(false);
        play.Find("Level Name")?.GameObject.SetActive(false);
        var score = SceneKit.Label(scene, ScoreTextName, play, "0", 96f, Score);
        score.Color = PaletteColours.Gold(art);
        score.Plate = PaletteColours.HudPlate(art);

        // Under the level's pop-ups, so a refusal shows over the continue offer.
        var panels = SceneKit.Canvas(scene, "Endless Panels");
        panels.SortOrder = LevelHudBuilder.PanelsSortOrder - 1;
        // Tuple parts are matched by position, and several share a type: swapping pay and watchAd,
        // or current and high, would still compile but hand the wiring or the binding the wrong
        // control.
        var (continuePanel, price, pay, watchAd, adBadge, giveUp) = ContinuePanel(scene, art, panels.Transform, continuePrice);
        var (gameOver, current, high, best, again, menu) = GameOverPanel(scene, art, panels.Transform);

        // Offer is read back from the panel's object, so the null-forgiving mark holds only while
        // ContinuePanel adds the component to dim and not to the window inside it.
        return new EndlessHud
        {
            Level = level,
            ScoreText = score,
            ContinuePanel = continuePanel,
            Offer = continuePanel.GameObject.GetComponent<ContinueOffer>()!,
            PriceText = price,
            PayToContinue = pay,
            WatchAd = watchAd,
            ContinueAdBadge = adBadge,
            GiveUp = giveUp,
            GameOverPanel = gameOver,
            CurrentScoreText = current,
            HighScoreText = high,
            NewHighScoreEffect = best,
            PlayAgain = again,
            Menu = menu,
        };
    }

    private static (Panel, TextLabel, Button, Button, GameObject, Button) ContinuePanel(Scene scene, ArtLibrary art, Transform parent, int price)
    {
        var (dim, window) = Windows.Popup(scene, art, ContinuePanelName, parent, ContinueSize, "CONTINUE?", WindowHeading.Page);
        var t = window.Transform;
        // The score kept and the golden samosas held; the price is on the PAY button.
        var text = SceneKit.Label(scene, "Continue Price", t, ContinueOffer.KeepPrefix + "0", 40f, ContinuePrice);
        text.Color = PaletteColours.Light(art);
        var pay = Buttons.PriceButton(scene, art, EndlessControls.PayToContinue, t, golden: true, price, PayButton);
        var offer = dim.GameObject.AddComponent<ContinueOffer>();
        (offer.offerText, offer.pay, offer.price) = (text, pay, price);
        // The coin is looked up by the button's control name plus " Coin", here "Continue For
        // Golden Coin"; if no such child exists, payCoin is set to null.
        offer.payCoin = pay.Transform.Find(EndlessControls.PayToContinue + " Coin")?.GameObject.GetComponent<Image>();
        // Not Enter: that closes the refusal message, and one press must not close it and pay again at once.
        pay.Shortcuts.Add(Key.Space);
        // EndlessKeys takes the first gamepad key in this list for the label under the button, so
        // a pad key added ahead of this one would change what the player reads.
        pay.Shortcuts.Add(Key.GamepadA);
        // This text is also what EndlessKeys remembers and restores when the player returns to the
        // keyboard, so it must name the key bound above.
        SceneKit.Label(scene, EndlessKeys.PayKeyName, t, "SPACE", 26f, PayKey).Color = PaletteColours.Light(art);
        // AdManager.current is read at each press, not while building, so a manager that appears
        // later is still used; with none present the press does nothing.
        var (watchAd, adBadge) = AdButtons.AdButton(scene, art, AdButtons.Continue, t, "WATCH AD", WatchAdButton, 44f,
            () => AdManager.current?.ShowContinueGameRewardedAd());
        watchAd.Shortcuts.Add(Key.A);
        watchAd.Shortcuts.Add(Key.GamepadY);
        SceneKit.Label(scene, EndlessKeys.AdKeyName, t, "A", 26f, WatchAdKey).Color = PaletteColours.Light(art);
        var giveUp = Buttons.TextButton(scene, art, EndlessControls.GiveUp, t, "ui_button", "GIVE UP", GiveUpButton, 40f, Key.Escape);
        KeyTags.Tag(scene, giveUp, "ESC", 24f);
        dim.Hide();
        return (dim, text, pay, watchAd, adBadge, giveUp);
    }

    private static (Panel, TextLabel, TextLabel, GameObject, Button, Button) GameOverPanel(Scene scene, ArtLibrary art, Transform parent)
    {
        var (dim, window) = Windows.Popup(scene, art, GameOverPanelName, parent, GameOverSize, "GAME OVER", WindowHeading.Page);
        var t = window.Transform;
        // Both score lines start empty and are written when the runner dies, which lets Give Up
        // show this panel directly without filling it in.
        var current = SceneKit.Label(scene, "Current Score", t, "", 64f, CurrentScore);
        current.Color = PaletteColours.Light(art);
        var high = SceneKit.Label(scene, "High Score", t, "", 56f, HighScore);
        high.Color = PaletteColours.Gold(art);
        var best = SceneKit.Label(scene, NewHighScoreName, t, "NEW BEST!", 52f, NewBest);
        best.Color = PaletteColours.Pastry(art);
        best.GameObject.AddComponent<NewBestPulse>();
        // Switched off separately from the panel, so the words stay hidden until something turns
        // them on; the binding receives this object as newHighScoreEffect.
        best.GameObject.SetActive(false);
        var again = Buttons.TextButton(scene, art, EndlessControls.PlayAgain, t, "ui_button_green", "PLAY AGAIN", PlayAgainButton,
            44f, Key.Enter, Key.R, Key.GamepadStart);
        var menu = Buttons.TextButton(scene, art, EndlessControls.GameOverMenu, t, "ui_button_blue", "MENU", MenuButton, 44f, Key.M);
        // The tag texts are typed by hand, not taken from the shortcuts: ENTER and M have to be
        // changed together with the keys passed to the two buttons.
        KeyTags.Tag(scene, again, "ENTER");
        KeyTags.Tag(scene, menu, "M");
        DialogKeys.Give(dim, again, menu);
        dim.Hide();
        return (dim, current, high, best.GameObject, again, menu);
    }
}
