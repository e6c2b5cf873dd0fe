using SamosaRun.Game.Ads;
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

    /// <summary>The in-level booster shop: it pauses the game over the play panel, so the back key closes it first.</summary>
    public Panel? boosterShopPanel;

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
        SetAdManagerReferences();
        AudioManager.StartLevelAudio(levelMusic);
        Invoke(nameof(EnablePlayPanel), EnablePlayPanel, playActivationTime);
        // No rate control without a real page to open, nor once the player has rated.
        if (Profile.GetInt(ProfileKeys.IsGameRated) == 1 || !GameManager.HasStoreListing()) rateGameButton?.SetActive(false);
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
    /// Hands the scene's ad badges to the ad service, so the level's own ad buttons show when an ad
    /// is ready (the menu's badges are gone with the menu). The continue badge is the endless scenes'
    /// only; a normal level clears the slot, so no badge of an unloaded scene is ever touched.
    /// </summary>
    private void SetAdManagerReferences()
    {
        AdManager.booster2XRewardGraphic = booster2XRewardGraphic;
        AdManager.booster3XRewardGraphic = booster3XRewardGraphic;
        AdManager.boosterJinRewardGraphic = boosterJinRewardGraphic;
        AdManager.boosterMagnetRewardGraphic = boosterMagnetRewardGraphic;
        AdManager.continueGameRewardGraphic = isEndlessMode ? continueGameRewardGraphic : null;
        AdManager.ShowBadge(booster2XRewardGraphic, AdManager.isBooster2XRewardedAdLoaded);
        AdManager.ShowBadge(booster3XRewardGraphic, AdManager.isBooster3XRewardedAdLoaded);
        AdManager.ShowBadge(boosterJinRewardGraphic, AdManager.isBoosterJinRewardedAdLoaded);
        AdManager.ShowBadge(boosterMagnetRewardGraphic, AdManager.isBoosterMagnetRewardedAdLoaded);
        if (isEndlessMode) AdManager.ShowBadge(continueGameRewardGraphic, AdManager.isContinueGameRewardedAdLoaded);
    }

    public void Update()
    {
        // Looking away from the window pauses a run as the pause key would; coming back leaves it paused.
        if (Input.LostFocus && playPanel is { IsShown: true })
        {
            OpenPauseMenu();
            return;
        }
        if (!Input.GetKeyDown(Key.Escape)) return;
        // A pop-up over the play panel takes the back key first, so no panel ever opens behind it.
        if (messagePanel is { IsShown: true }) messagePanel.Hide();
        else if (rewardPanel is { IsShown: true }) rewardPanel.Hide();
        else if (boosterShopPanel is { IsShown: true })
        {
            boosterShopPanel.Hide();
            Resume();
        }
        else if (playPanel is not null && playPanel.IsShown)
        {
            OpenPauseMenu();
        }
        else if (pauseMenuPanel is not null && pauseMenuPanel.IsShown)
        {
            pauseMenuPanel.Hide();
            playPanel?.Show();
            Resume();
        }
    }

    private void OpenPauseMenu()
    {
        Pause();
        playPanel!.Hide();
        pauseMenuPanel?.Show();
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
