using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Records;

/// <summary>
/// The records on the menu's main page: the best time under each level button, and the practice
/// switch. Coming back to the menu ends a level visit, so its death count starts again next time.
/// </summary>
public sealed class MenuRecords : Component
{
    public const string PracticeOnCaption = "PRACTICE: ON";
    public const string PracticeOffCaption = "PRACTICE: OFF";

    /// <summary>Index 0 is level 1's.</summary>
    public TextLabel[] bestTimes = [];

    public TextLabel? practiceCaption;

    protected override void Start()
    {
        LevelVisit.Leave();
        for (var i = 0; i < bestTimes.Length; i++)
        {
            var best = LevelRecords.BestTime(Profile, i + 1);
            bestTimes[i].Text = best >= 0 ? TimeText.Of(best) : "";
        }
        ShowPractice();
    }

    /// <summary>The practice switch: the levels opened next are practice runs, or real ones again.</summary>
    public void TogglePractice()
    {
        PracticeMode.Set(!PracticeMode.IsOn);
        ShowPractice();
    }

    private void ShowPractice()
    {
        if (practiceCaption is not null) practiceCaption.Text = PracticeMode.IsOn ? PracticeOnCaption : PracticeOffCaption;
    }
}
