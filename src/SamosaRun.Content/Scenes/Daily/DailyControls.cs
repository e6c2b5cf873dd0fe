namespace SamosaRun.Content.Scenes.Daily;

/// <summary>Names (one word each, so replays can name them) of the daily controls of the menu and of the prize wheel scene, as tests and the focus navigator press them.</summary>
public static class DailyControls
{
    public const string CollectDaily = "CollectDaily";
    public const string TimedReward = "TimedReward";
    public const string Missions = "Missions";
    public const string CloseMissions = "CloseMissions";
    public const string Wheel = "Wheel";
    public const string Spin = "Spin";
    public const string Claim = "Claim";
    public const string LeaveWheel = "LeaveWheel";
}
