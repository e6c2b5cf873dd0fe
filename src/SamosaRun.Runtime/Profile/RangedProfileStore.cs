using System.Globalization;

namespace SamosaRun.Runtime.Profile;

/// <summary>
/// The profile as the game reads it: a stored number outside the range the game gives its key, or text
/// where a number belongs, is put back in range (text reads as the reader's default), written back and
/// named in one line, so a hand-edited or damaged profile is mended once instead of failing every launch.
/// A key that is missing stays missing: reading never creates one.
/// </summary>
public sealed class RangedProfileStore : IProfileStore, IProfileMaintenance, IProfileCommit, IProfileOrderedWork
{
    private const string NoText = "\0";

    private readonly Action<string> _log;

    public RangedProfileStore(IProfileStore inner, Action<string> log)
    {
        Inner = inner;
        _log = log;
    }

    public IProfileStore Inner { get; }

    /// <summary>Null until the game hands its table over; until then every value reads as stored.</summary>
    public IProfileRanges? Ranges { get; set; }

    public int GetInt(string key, int defaultValue = 0)
    {
        var value = Inner.GetInt(key, defaultValue);
        if (Ranges is not { } ranges || !ranges.TryGetRange(key, out var min, out var max)) return value;
        // A key not stored answers the caller's own default, which may mean "none yet" (-1): nothing to repair.
        if (value == defaultValue && (value < min || value > max) && !Inner.HasKey(key)) return value;
        if (value >= min && value <= max)
        {
            // A text row reads as the default: only then is the slower look worth it.
            if (value != defaultValue || !Inner.HasKey(key)) return value;
            var text = Inner.GetString(key, NoText);
            if (text == NoText) return value;
            return Replace(key, $"'{Shown(text)}', not a number", value);
        }
        return Replace(key, value.ToString(CultureInfo.InvariantCulture) + $", outside {min} to {max}", Math.Clamp(value, min, max));
    }

    public void SetInt(string key, int value) => Inner.SetInt(key, value);

    public string GetString(string key, string defaultValue = "") => Inner.GetString(key, defaultValue);

    public void SetString(string key, string value) => Inner.SetString(key, value);

    public bool HasKey(string key) => Inner.HasKey(key);

    public void TidyUp() => (Inner as IProfileMaintenance)?.TidyUp();

    public void CommitNow() => (Inner as IProfileCommit)?.CommitNow();

    public bool RunInOrder(Func<string?> work) => Inner is IProfileOrderedWork ordered && ordered.RunInOrder(work);

    private int Replace(string key, string held, int replacement)
    {
        _log($"profile: \"{key}\" held {held}; it is {replacement.ToString(CultureInfo.InvariantCulture)} from now on");
        Inner.SetInt(key, replacement);
        return replacement;
    }

    /// <summary>Stored text as one short line: a long or odd value is cut, never sent raw to the log.</summary>
    private static string Shown(string text) => Device.PrintableText.Of(text, 40);
}
