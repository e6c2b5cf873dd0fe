using System.Globalization;

namespace SamosaRun.Game.Records;

/// <summary>How a run time reads: "48.07" under a minute, "1:05.30" from a minute on.</summary>
public static class TimeText
{
    public const string None = "--";

    public static string Of(int hundredths)
    {
        if (hundredths < 0) return None;
        var minutes = hundredths / 6000;
        var seconds = hundredths / 100 % 60;
        var rest = hundredths % 100;
        return minutes > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{minutes}:{seconds:00}.{rest:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{seconds}.{rest:00}");
    }
}
