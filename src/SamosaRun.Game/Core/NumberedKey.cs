using System.Globalization;

namespace SamosaRun.Game.Core;

/// <summary>
/// Builds keys of the form prefix + decimal number ("SamosasInLevel" + 10 → "SamosasInLevel10").
/// The small numbers the game uses are built once and kept, because some of these keys are
/// read every time a panel refreshes and would otherwise allocate each time.
/// </summary>
public sealed class NumberedKey
{
    /// <summary>Numbers below this are cached; levels and catalogue items stay well under it.</summary>
    public const int CachedCount = 128;

    private readonly string[] _cache = new string[CachedCount];

    public NumberedKey(string prefix)
    {
        Prefix = prefix;
    }

    public string Prefix { get; }

    /// <summary>The key for <paramref name="number"/>; only meaningful for numbers of 0 or more.</summary>
    public string For(int number)
    {
        if ((uint)number >= CachedCount)
        {
            return Prefix + number.ToString(CultureInfo.InvariantCulture);
        }

        // Filled lazily; two threads racing here would only build the same text twice.
        return _cache[number] ??= Prefix + number.ToString(CultureInfo.InvariantCulture);
    }
}
