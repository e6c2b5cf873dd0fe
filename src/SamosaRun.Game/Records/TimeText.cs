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

    /// <summary>Time played, to the second: "12:05", or "3:02:07" from an hour on.</summary>
    public static string Played(int hundredths)
    {
        var total = Math.Max(0, hundredths) / 100;
        var hours = total / 3600;
        return hours > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{hours}:{total / 60 % 60:00}:{total % 60:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{total / 60}:{total % 60:00}");
    }
}
