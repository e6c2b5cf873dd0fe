using SamosaRun.Content.Scenes.Widgets;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// Names of a level's on-screen controls. Scripts and replays press controls by these names, so
/// they stay as they are; where two controls share a name only one of them is ever shown.
/// </summary>
public static class LevelControls
{
    public const string Start = "Start";
    public const string Jump = "Jump";
    public const string Dash = "Dash";
    public const string Pause = "Pause";
    public const string Resume = "Resume";
    public const string Restart = "Restart";
    public const string Menu = "Menu";
    public const string Next = "Next";
    public const string Rate = "Rate";
    public const string CloseMessage = PopupControls.CloseMessage;
    public const string CloseReward = PopupControls.CloseReward;
}
