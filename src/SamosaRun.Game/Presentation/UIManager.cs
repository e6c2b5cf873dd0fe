using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Profile;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;
using Color = SamosaRun.Runtime.Rendering.Color;

namespace SamosaRun.Game.Presentation;

/// <summary>
/// The UI registry: one long-lived instance plus class-level slots that each scene's binding fills
/// when it starts. It owns no game state; every number it shows is handed in or read from the run
/// state and the profile. Reward pictures are indexed by the reward item type (see the constants).
/// </summary>
public sealed class UIManager : Component
{
    // Reward item types: the index into itemSprites that a reward pop-up shows.
    public const int RewardSamosas = 0;
    public const int RewardGoldenSamosas = 1;
    public const int RewardBooster2X = 2;
    public const int RewardBooster3X = 3;
    public const int RewardBoosterJin = 4;
    public const int RewardBoosterMagnet = 5;

    public const string CurrentScorePrefix = "CURRENT: ";
    public const string HighScorePrefix = "HI: ";
    public const string RewardAmountPrefix = "+";

    /// <summary>Game seconds between an endless death and the continue offer or the final panel.</summary>
    public const float EndlessPanelDelay = 2.5f;

    /// <summary>Deaths of an endless run below this still get a continue offer.</summary>
    public const int EndlessDeathsAllowed = 3;

    private static UIManager? current { get => RunContext.Current.UI; set => RunContext.Current.UI = value; }

    // The class-level slots stay by name; they live on the run context, empty in each new runtime.
    private static UIWidgets Widgets => RunContext.Current.Widgets;

    private Panel? playPanel;
    private Panel? levelClearPanel;
    public static Panel? continueGamePanel { get => Widgets.ContinueGamePanel; set => Widgets.ContinueGamePanel = value; }
    public static Panel? gameOverPanel { get => Widgets.GameOverPanel; set => Widgets.GameOverPanel = value; }
    public static GameObject? startGameButton { get => Widgets.StartGameButton; set => Widgets.StartGameButton = value; }
    public static TextLabel? currentScoreText { get => Widgets.CurrentScoreText; set => Widgets.CurrentScoreText = value; }
    public static TextLabel? highScoreText { get => Widgets.HighScoreText; set => Widgets.HighScoreText = value; }
    public static GameObject? newHighScoreEffect { get => Widgets.NewHighScoreEffect; set => Widgets.NewHighScoreEffect = value; }
    private Marker[] goldenSamosasUI = [];
    private Marker? playerImage;
    private Marker? goalImage;
    private float startPosition;
    private Image? progressBarFill;
    public static Panel? messagePanel { get => Widgets.MessagePanel; set => Widgets.MessagePanel = value; }
    public static TextLabel? messageText { get => Widgets.MessageText; set => Widgets.MessageText = value; }
    public static TextLabel? boosterJinAmountText { get => Widgets.BoosterJinAmountText; set => Widgets.BoosterJinAmountText = value; }
    public static TextLabel? booster2XAmountText { get => Widgets.Booster2XAmountText; set => Widgets.Booster2XAmountText = value; }
    public static TextLabel? booster3XAmountText { get => Widgets.Booster3XAmountText; set => Widgets.Booster3XAmountText = value; }
    public static TextLabel? boosterMagnetAmountText { get => Widgets.BoosterMagnetAmountText; set => Widgets.BoosterMagnetAmountText = value; }
    public static TextLabel? boosterJinCount { get => Widgets.BoosterJinCount; set => Widgets.BoosterJinCount = value; }
    public static TextLabel? boosterMagnetCount { get => Widgets.BoosterMagnetCount; set => Widgets.BoosterMagnetCount = value; }
    public static TextLabel? booster2XCount { get => Widgets.Booster2XCount; set => Widgets.Booster2XCount = value; }
    public static TextLabel? booster3XCount { get => Widgets.Booster3XCount; set => Widgets.Booster3XCount = value; }
    private TextLabel? levelSamosaCountText;
    private TextLabel? levelGoldenSamosaCountText;
    public static GameObject[] goldenSamosaImages { get => Widgets.GoldenSamosaImages; set => Widgets.GoldenSamosaImages = value; }
    public Sprite? goldenSamosaSprite;
    public Sprite[] itemSprites = [];
    public static Panel? rewardPanel { get => Widgets.RewardPanel; set => Widgets.RewardPanel = value; }
    public static Image? itemImage { get => Widgets.ItemImage; set => Widgets.ItemImage = value; }
    public static TextLabel? rewardAmountText { get => Widgets.RewardAmountText; set => Widgets.RewardAmountText = value; }

    // Reused by the tagged-label updates so a purchase does not allocate a list each time.
    private readonly List<GameObject> _taggedLabels = new();

    private static UIManager? Live => current is { IsLive: true } registry ? registry : null;

    protected override void Awake()
    {
        KeepSingleInstance(ref RunContext.Current.UI);
    }

    // ---------------------------------------------------------------- registration

    public static void SetLevelClearPanel(Panel? panelReference)
    {
        if (Live is { } ui) ui.levelClearPanel = panelReference;
    }

    public static void SetPlayPanel(Panel? panelReference)
    {
        if (Live is { } ui) ui.playPanel = panelReference;
    }

    public static void SetLevelSamosaText(TextLabel? samosaText)
    {
        if (Live is { } ui) ui.levelSamosaCountText = samosaText;
    }

    public static void SetLevelGoldenSamosaText(TextLabel? goldenSamosaText)
    {
        if (Live is { } ui) ui.levelGoldenSamosaCountText = goldenSamosaText;
    }

    public static void SetProgressBarReferences(Marker[]? samosas, Marker? playerUI, Marker? goalUI, float startPos, Image? progressFill)
    {
        if (Live is not { } ui) return;
        ui.goldenSamosasUI = samosas ?? [];
        ui.playerImage = playerUI;
        ui.goalImage = goalUI;
        ui.startPosition = startPos;
        ui.progressBarFill = progressFill;
    }

    // ---------------------------------------------------------------- panels

    /// <summary>Shows the play panel (reached from the scene binding's delayed "EnablePlayPanel").</summary>
    public static void StartGame()
    {
        if (Live is { } ui && SceneElement.IsPresent(ui.playPanel)) ui.playPanel!.Show();
    }

    /// <summary>Hides the play panel: a death in a level, or the finish.</summary>
    public static void GameOver()
    {
        if (Live is { } ui && SceneElement.IsPresent(ui.playPanel)) ui.playPanel!.Hide();
    }

    /// <summary>Endless death: score lines now, continue offer or final panel a little later.</summary>
    public static void GameOverEndlessMode()
    {
        if (Live is not { } ui) return;
        if (SceneElement.IsPresent(ui.playPanel)) ui.playPanel!.Hide();
        var score = GameManager.scoreInEndlessMode;
        SetText(currentScoreText, CurrentScorePrefix + Decimal(score));
        // An assisted run's score is shown, never kept as the best.
        if (!AssistedRun.IsOn && score > ui.Profile.GetInt(ProfileKeys.HighScore))
        {
            ui.Profile.SetInt(ProfileKeys.HighScore, score);
            if (SceneElement.IsPresent(newHighScoreEffect)) newHighScoreEffect!.SetActive(true);
        }
        SetText(highScoreText, HighScorePrefix + Decimal(ui.Profile.GetInt(ProfileKeys.HighScore)));
        // The manager has already counted this death, so deaths 1 and 2 get the offer.
        if (GameManager.deathCountInEndlessMode < EndlessDeathsAllowed)
            ui.Invoke(nameof(EnableContinueGamePanel), ui.EnableContinueGamePanel, EndlessPanelDelay);
        else
            ui.Invoke(nameof(EnableGameOverPanel), ui.EnableGameOverPanel, EndlessPanelDelay);
    }

    public void EnableContinueGamePanel()
    {
        if (!SceneElement.IsPresent(continueGamePanel)) return;
        continueGamePanel!.Show();
        AudioManager.PlayRewardAudio();
    }

    public void EnableGameOverPanel()
    {
        if (SceneElement.IsPresent(gameOverPanel)) gameOverPanel!.Show();
    }

    /// <summary>After a continue: the offer goes, the start control and the play panel come back.</summary>
    public static void ContinueGame()
    {
        if (SceneElement.IsPresent(continueGamePanel)) continueGamePanel!.Hide();
        if (SceneElement.IsPresent(startGameButton)) startGameButton!.SetActive(true);
        if (Live is { } ui && SceneElement.IsPresent(ui.playPanel)) ui.playPanel!.Show();
    }

    /// <summary>Lights the first <paramref name="goldenSamosaCollected"/> golden pictures, then shows the level-clear panel.</summary>
    public static void LevelCleared(int goldenSamosaCollected)
    {
        if (Live is not { } ui || !SceneElement.IsPresent(ui.levelClearPanel)) return;
        var lit = Math.Min(goldenSamosaCollected, goldenSamosaImages.Length);
        for (var i = 0; i < lit; i++)
            if (SceneElement.IsPresent(goldenSamosaImages[i])) goldenSamosaImages[i].SetActive(true);
        ui.levelClearPanel!.Show();
    }

    // ---------------------------------------------------------------- counters

    public static void UpdateLevelSamosaUI(int samosaCount)
    {
        if (Live is { } ui) SetText(ui.levelSamosaCountText, Decimal(samosaCount));
    }

    public static void UpdateLevelGoldenSamosaUI(int goldenSamosaCount)
    {
        if (Live is { } ui) SetText(ui.levelGoldenSamosaCountText, Decimal(goldenSamosaCount));
    }

    /// <summary>Writes the balance into every shown label tagged "SamosaCount"; hidden ones keep their text.</summary>
    public static void UpdateAllSamosaUI(int samosaCount)
    {
        if (Live is { } ui) ui.Update_taggedLabels(Tags.SamosaCount, samosaCount);
    }

    public static void UpdateAllGoldenSamosaUI(int goldenSamosaCount)
    {
        if (Live is { } ui) ui.Update_taggedLabels(Tags.GoldenSamosaCount, goldenSamosaCount);
    }

    private void Update_taggedLabels(string tag, int value)
    {
        FindGameObjectsWithTag(tag, _taggedLabels);
        var text = Decimal(value);
        for (var i = 0; i < _taggedLabels.Count; i++)
        {
            var label = _taggedLabels[i].GetComponent<TextLabel>();
            if (label is not null) label.Text = text;
        }
        _taggedLabels.Clear();
    }

    // ---------------------------------------------------------------- progress bar

    /// <summary>Places each golden marker at its percentage of the bar.</summary>
    public static void SetGoldenSamosaPositionInProgressBar(float[] samosaPositionPercentages)
    {
        if (Live is not { } ui || !SceneElement.IsPresent(ui.goalImage)) return;
        var goalX = ui.goalImage!.LocalX;
        var count = Math.Min(samosaPositionPercentages.Length, ui.goldenSamosasUI.Length);
        for (var i = 0; i < count; i++)
        {
            var marker = ui.goldenSamosasUI[i];
            if (!SceneElement.IsPresent(marker)) continue;
            var x = samosaPositionPercentages[i] * (goalX - ui.startPosition) / 100f + ui.startPosition;
            marker.LocalPosition = new Vector2(x, marker.LocalPosition.Y);
        }
    }

    /// <summary>Fills the bar and moves the player marker; the marker is not held at the goal.</summary>
    public static void ProgressBarUpdate(float percentageCompletion)
    {
        if (Live is not { } ui) return;
        if (SceneElement.IsPresent(ui.progressBarFill)) ui.progressBarFill!.FillAmount = percentageCompletion / 100f;
        if (!SceneElement.IsPresent(ui.playerImage) || !SceneElement.IsPresent(ui.goalImage)) return;
        var x = (ui.goalImage!.LocalX - ui.startPosition) * percentageCompletion / 100f + ui.startPosition;
        ui.playerImage!.LocalPosition = new Vector2(x, ui.playerImage.LocalPosition.Y);
    }

    /// <summary>Gives marker <paramref name="samosaNumber"/> the collected picture, untinted.</summary>
    public static void CollectedGoldenSamosa(int samosaNumber)
    {
        if (Live is not { } ui || (uint)samosaNumber >= (uint)ui.goldenSamosasUI.Length) return;
        var marker = ui.goldenSamosasUI[samosaNumber];
        if (!SceneElement.IsPresent(marker) || marker.Image is not { } image) return;
        image.Sprite = ui.goldenSamosaSprite;
        image.Color = Color.White;
    }

    // ---------------------------------------------------------------- reward pop-up

    public static void ShowRewardPanel(int itemType, int rewardAmount)
    {
        if (Live is not { } ui) return;
        // The reward is on disk before its panel shows it.
        ui.Profile.CommitNow();
        if (SceneElement.IsPresent(itemImage) && (uint)itemType < (uint)ui.itemSprites.Length)
            itemImage!.Sprite = ui.itemSprites[itemType];
        SetText(rewardAmountText, RewardAmountPrefix + Decimal(rewardAmount));
        if (SceneElement.IsPresent(rewardPanel)) rewardPanel!.Show();
    }

    /// <summary>Opens the message panel with <paramref name="message"/>: the one way the game tells the player no.</summary>
    public static void ShowMessage(string message)
    {
        SetText(messageText, message);
        if (SceneElement.IsPresent(messagePanel)) messagePanel!.Show();
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (SceneElement.IsPresent(label)) label!.Text = text;
    }

    private static string Decimal(int value) => NumberText.Of(value);
}
