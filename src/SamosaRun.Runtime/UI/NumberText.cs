using System.Globalization;

namespace SamosaRun.Runtime.UI;

/// <summary>
/// Decimal texts of the small whole numbers counters show, made once: a pickup updates a counter
/// label, and a fresh string for every pickup would be garbage in the middle of a run.
/// </summary>
public static class NumberText
{
    /// <summary>Numbers below this are cached; larger ones are formatted each time.</summary>
    public const int CachedBelow = 10_000;

    private static readonly string?[] Cache = new string?[CachedBelow];

    public static string Of(int value)
    {
        if ((uint)value >= CachedBelow) return value.ToString(CultureInfo.InvariantCulture);
        return Cache[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
