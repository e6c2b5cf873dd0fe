using System.Globalization;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Records;

/// <summary>The records part of the level-clear panel: the run's numbers, the bests, the "NEW BEST" marks and the practice tag.</summary>
public sealed class ClearPanelView
{
    public const string NewBestText = "NEW BEST";
    public const string PracticeText = "PRACTICE";
    public const string AssistedText = "ASSISTED";

    public TextLabel? Time { get; init; }
    public TextLabel? Samosas { get; init; }
    public TextLabel? GoldenSamosas { get; init; }
    public TextLabel? Deaths { get; init; }
    public TextLabel? BestTime { get; init; }
    public TextLabel? MostSamosas { get; init; }
    public GameObject? NewBestTime { get; init; }
    public GameObject? NewMostSamosas { get; init; }
    public GameObject? Practice { get; init; }

    /// <summary>Beside the best time: this clear was made with an assist, so it is not among the bests.</summary>
    public GameObject? Assisted { get; init; }

    /// <summary>Golden samosas the level holds, for the "1 / 3" reading.</summary>
    public int GoldenInLevel { get; init; }

    public void Show(ClearReport report)
    {
        Set(Time, TimeText.Of(report.Hundredths));
        Set(Samosas, Whole(report.Samosas));
        Set(GoldenSamosas, Whole(report.GoldenSamosas) + " / " + Whole(GoldenInLevel));
        Set(Deaths, Whole(report.Deaths));
        Set(BestTime, TimeText.Of(report.BestHundredths));
        Set(MostSamosas, report.MostSamosas >= 0 ? Whole(report.MostSamosas) : TimeText.None);
        NewBestTime?.SetActive(report.NewBestTime);
        NewMostSamosas?.SetActive(report.NewMostSamosas);
        Practice?.SetActive(report.Practice);
        Assisted?.SetActive(report.Assisted);
    }

    private static void Set(TextLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
