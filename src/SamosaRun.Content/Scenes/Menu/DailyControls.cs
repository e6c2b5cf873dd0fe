namespace SamosaRun.Content.Scenes.Menu;

/// <summary>Names of the daily controls of the menu and of the prize wheel scene, as tests and the focus navigator press them.</summary>
public static class DailyControls
{
    public const string CollectDaily = "Collect Daily Reward";
    public const string TimedReward = "Timed Reward";
    public const string Missions = "Missions";
    public const string CloseMissions = "Close Missions";
    public const string Wheel = "Prize Wheel";
    public const string Spin = "Spin";
    public const string Claim = "Claim";
    public const string LeaveWheel = "Leave Wheel";
}
