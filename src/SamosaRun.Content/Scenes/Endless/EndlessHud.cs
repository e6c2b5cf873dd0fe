/*
 * Carries the endless screen's controls from EndlessHudBuilder.Build, which fills it, to the click
 * wiring, the scene binding and the key labels. Its members are required and init-only, so the
 * compiler rejects a hud built with one left out.
 */
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Endless;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Endless;

/// <summary>The endless screen: the level's screen without its progress bar, plus the score and the two endless panels.</summary>
public sealed class EndlessHud
{
    public required LevelHud Level { get; init; }
    public required TextLabel ScoreText { get; init; }

    public required Panel ContinuePanel { get; init; }
    /// <summary>
    /// Lives on ContinuePanel's own object; the pay handler asks it for IsArmed before any golden
    /// samosas are spent.
    /// </summary>
    public required ContinueOffer Offer { get; init; }
    public required TextLabel PriceText { get; init; }
    public required Button PayToContinue { get; init; }
    public required Button WatchAd { get; init; }
    public required GameObject ContinueAdBadge { get; init; }
    public required Button GiveUp { get; init; }

    public required Panel GameOverPanel { get; init; }
    public required TextLabel CurrentScoreText { get; init; }
    public required TextLabel HighScoreText { get; init; }
    public required GameObject NewHighScoreEffect { get; init; }
    public required Button PlayAgain { get; init; }
    public required Button Menu { get; init; }
}
