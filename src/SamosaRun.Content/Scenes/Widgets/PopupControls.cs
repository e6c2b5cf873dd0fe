namespace SamosaRun.Content.Scenes.Widgets;

/// <summary>Names of the pop-ups' controls, the same in every scene that has the pop-ups.</summary>
public static class PopupControls
{
    public const string CloseMessage = "Close Message";
    public const string CloseReward = "Close Reward";
}
