using SamosaRun.Game.Daily;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Daily;

/// <summary>The daily pieces of a built menu: the login reward and its panel, the timed reward, the missions panel.</summary>
public sealed record DailyMenu(DailyRewardSystem DailyReward, Panel DailyRewardPanel, TimelyReward TimedReward, DailyMissionsPanel Missions, Panel MissionsPanel);
