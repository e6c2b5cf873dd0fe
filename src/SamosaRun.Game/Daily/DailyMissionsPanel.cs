using System.Globalization;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Daily;

/// <summary>
/// Shows today's three missions of <see cref="DailyMissionManager"/>: what to do, how far the player
/// got, a bar, and a tick once done. Rows whose slot is empty are hidden.
/// </summary>
public sealed class DailyMissionsPanel : Component, IFrameUpdate
{
    public GameObject[] rows = [];
    public TextLabel[] goalTexts = [];
    public TextLabel[] progressTexts = [];
    public Image[] progressBars = [];
    public GameObject[] ticks = [];

    /// <summary>Shown instead of the rows when there are no missions today.</summary>
    public GameObject? noMissions;

    private readonly int[] _shownDone = [-1, -1, -1];
    private readonly int[] _shownRequired = [-1, -1, -1];
    private readonly DailyMissionManager.Goals?[] _shownGoals = new DailyMissionManager.Goals?[DailyMissionManager.MissionsPerDay];

    protected override void OnEnable() => Array.Clear(_shownGoals);

    public void Update()
    {
        var manager = DailyMissionManager.current is { IsLive: true } live ? live : null;
        var any = false;
        for (var slot = 0; slot < rows.Length && slot < DailyMissionManager.MissionsPerDay; slot++)
        {
            var goal = manager?.TodaysGoal(slot);
            rows[slot].SetActive(goal is not null);
            if (goal is null) continue;
            any = true;
            var done = Math.Min(goal.completedNumber, goal.requiredNumber);
            if (goal == _shownGoals[slot] && done == _shownDone[slot] && goal.requiredNumber == _shownRequired[slot]) continue;
            _shownGoals[slot] = goal;
            _shownDone[slot] = done;
            _shownRequired[slot] = goal.requiredNumber;
            if (slot < goalTexts.Length) goalTexts[slot].Text = Describe(goal);
            if (slot < progressTexts.Length)
                progressTexts[slot].Text = done.ToString(CultureInfo.InvariantCulture) + " / " + goal.requiredNumber.ToString(CultureInfo.InvariantCulture);
            if (slot < progressBars.Length) progressBars[slot].FillAmount = goal.requiredNumber > 0 ? (float)done / goal.requiredNumber : 1f;
            if (slot < ticks.Length) ticks[slot].SetActive(goal.isCompleted);
        }
        noMissions?.SetActive(!any);
    }

    /// <summary>"DASH 18 TIMES": the goal's text with today's requirement.</summary>
    public static string Describe(DailyMissionManager.Goals goal) =>
        goal.displayString + " " + goal.requiredNumber.ToString(CultureInfo.InvariantCulture) + (goal.requiredNumber == 1 ? " TIME" : " TIMES");
}
