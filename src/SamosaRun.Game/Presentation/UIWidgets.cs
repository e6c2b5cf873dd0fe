/*
 * Holds shared references to panels, labels and images as plain writable fields with no logic of
 * its own. Each single slot starts null, so readers must check it first, while the image array
 * starts empty and can be looped over at once.
 */
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Presentation;

/// <summary>The UI registry's class-level slots, filled by each scene's binding; kept on the run context.</summary>
internal sealed class UIWidgets
{
    /// <summary>
    /// Nothing in this class resets a slot, so an assigned reference stays until other code
    /// overwrites it.
    /// </summary>
    public Panel? ContinueGamePanel;
    public Panel? GameOverPanel;
    public GameObject? StartGameButton;
    public TextLabel? CurrentScoreText;
    public TextLabel? HighScoreText;
    public GameObject? NewHighScoreEffect;
    public Panel? MessagePanel;
    public TextLabel? MessageText;
    public TextLabel? BoosterJinAmountText;
    public TextLabel? Booster2XAmountText;
    public TextLabel? Booster3XAmountText;
    public TextLabel? BoosterMagnetAmountText;
    public TextLabel? BoosterJinCount;
    public TextLabel? BoosterMagnetCount;
    public TextLabel? Booster2XCount;
    public TextLabel? Booster3XCount;
    public GameObject[] GoldenSamosaImages = [];
    public Panel? RewardPanel;
    public Image? ItemImage;
    public TextLabel? RewardAmountText;
}
