using SamosaRun.Game.Core;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Presentation;

/// <summary>
/// The binding of every level and endless scene. It starts before every other component of its
/// scene, so the run state is reset and the registry filled before anyone reads them (the player
/// places its progress-bar markers in its own start). Each frame it turns the back key into pause
/// and resume.
/// </summary>
public sealed class SetReferences : Component, IFrameUpdate
{
    /// <summary>Seconds of game time between scene start and showing the play panel.</summary>
    public float playActivationTime;
    public Panel? levelClearPanel;
    public Panel? playPanel;
    public Panel? pauseMenuPanel;
    public Marker[] goldenSamosasUI = [];
    public Marker? playerImage;
    public Marker? goalImage;
    public Image? progressBarFill;
    public int thisLevelId;

    /// <summary>The run music of this level's world; null keeps the audio manager's own.</summary>
    public SamosaRun.Runtime.Audio.AudioClip? levelMusic;
    public Panel? messagePanel;
    public TextLabel? messageText;
    public TextLabel? levelSamosaCountText;
    public TextLabel? levelGoldenSamosaCountText;
    public GameObject[] goldenSamosaImages = [];
    public CameraShake? cameraShake;
    public GameObject? rateGameButton;
    private bool isEndlessMode;
    public Panel? continueGamePanel;
    public Panel? gameOverPanel;
    public GameObject? startGameButton;
    public TextLabel? currentScoreText;
    public TextLabel? highScoreText;
    public GameObject? newHighScoreEffect;
    public Panel? rewardPanel;
    public Image? itemImage;
    public TextLabel? rewardAmountText;
    public GameObject? continueGameRewardGraphic;
    public GameObject? booster2XRewardGraphic;
    public GameObject? booster3XRewardGraphic;
    public GameObject? boosterJinRewardGraphic;
    public GameObject? boosterMagnetRewardGraphic;

    /// <summary>Set by the scene: this is an endless-mode scene.</summary>
    public bool IsEndlessMode
    {
        get => isEndlessMode;
        set => isEndlessMode = value;
    }

    public override int StartOrder => BindingStartOrder;

    protected override void Start()
    {
        // A pause left over from the previous scene (leaving from the pause menu) is undone first.
        Time.TimeScale = 1f;
        GameManager.SetReferences();
        GameManager.thisLevelId = thisLevelId;
        GameManager.isEndlessMode = isEndlessMode;
        GameManager.camerashake = cameraShake;
        SetUIReferences();
        AudioManager.StartLevelAudio(levelMusic);
        Invoke(nameof(EnablePlayPanel), EnablePlayPanel, playActivationTime);
        if (Profile.GetInt(ProfileKeys.IsGameRated) == 1) rateGameButton?.SetActive(false);
    }

    private void SetUIReferences()
    {
        UIManager.SetLevelClearPanel(levelClearPanel);
        UIManager.SetPlayPanel(playPanel);
        UIManager.SetLevelSamosaText(levelSamosaCountText);
        UIManager.SetLevelGoldenSamosaText(levelGoldenSamosaCountText);
        UIManager.messagePanel = messagePanel;
        UIManager.messageText = messageText;
        if (isEndlessMode)
        {
            UIManager.continueGamePanel = continueGamePanel;
            UIManager.gameOverPanel = gameOverPanel;
            UIManager.startGameButton = startGameButton;
            UIManager.currentScoreText = currentScoreText;
            UIManager.highScoreText = highScoreText;
            UIManager.newHighScoreEffect = newHighScoreEffect;
        }
        else
        {
            // The player marker where the scene has it is the start of the bar.
            var startX = playerImage?.LocalX ?? 0f;
            UIManager.SetProgressBarReferences(goldenSamosasUI, playerImage, goalImage, startX, progressBarFill);
            UIManager.goldenSamosaImages = goldenSamosaImages;
        }
        UIManager.rewardPanel = rewardPanel;
        UIManager.itemImage = itemImage;
        UIManager.rewardAmountText = rewardAmountText;
    }

    private void EnablePlayPanel() => UIManager.StartGame();

    /// <summary>
    /// Would hand the scene's ad-available badges to the ad service. The start deliberately does not
    /// call it, so levels leave the badges the menu registered; the ad service lands later.
    /// </summary>
    private void SetAdManagerReferences()
    {
        // Seam for the rewarded-ad service: nothing to register until it exists.
    }

    public void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (playPanel is not null && playPanel.IsShown)
        {
            Pause();
            playPanel.Hide();
            pauseMenuPanel?.Show();
        }
        else if (pauseMenuPanel is not null && pauseMenuPanel.IsShown)
        {
            pauseMenuPanel.Hide();
            playPanel?.Show();
            Resume();
        }
    }

    // Without a game state manager (a level opened on its own) the pause still has to stop the game.
    private void Pause()
    {
        if (GameManager.current is { IsLive: true } manager) manager.PauseGame();
        else Time.TimeScale = 0f;
    }

    private void Resume()
    {
        if (GameManager.current is { IsLive: true } manager) manager.ResumeGame();
        else Time.TimeScale = 1f;
    }
}
