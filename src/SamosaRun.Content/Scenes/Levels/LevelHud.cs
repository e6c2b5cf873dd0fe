using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>The level's screen: the play panel with its controls and read-outs, and the panels over it.</summary>
public sealed class LevelHud
{
    public required Canvas Canvas { get; init; }
    public required Panel PlayPanel { get; init; }
    public required Button Start { get; init; }
    public required Button Jump { get; init; }
    public required Button Dash { get; init; }
    public required Button Pause { get; init; }
    public required Button Restart { get; init; }
    public required TextLabel SamosaCount { get; init; }
    public required TextLabel GoldenSamosaCount { get; init; }
    public required Image ProgressFill { get; init; }
    public required Marker PlayerMarker { get; init; }
    public required Marker GoalMarker { get; init; }
    public required Marker[] GoldenMarkers { get; init; }
    public required TextLabel HintText { get; init; }

    public required Panel PauseMenu { get; init; }
    public required Button Rate { get; init; }

    public required Panel LevelClearPanel { get; init; }
    public required GameObject[] GoldenPictures { get; init; }
    public required Button Next { get; init; }

    public required Panel MessagePanel { get; init; }
    public required TextLabel MessageText { get; init; }
    public required Panel RewardPanel { get; init; }
    public required Image RewardItem { get; init; }
    public required TextLabel RewardAmount { get; init; }

    /// <summary>The world-anchored labels (pot amounts) go here, under the play panel's controls.</summary>
    public required Canvas WorldLabels { get; init; }

    public required Game.Options.OptionsScreen Options { get; init; }

    /// <summary>The keys in force along the bottom edge, shown while the big buttons are not.</summary>
    public required TextLabel KeyHints { get; init; }

    /// <summary>Under START on a retry after a death: quick retry would start the run by itself.</summary>
    public required TextLabel RetryNote { get; init; }
}
