namespace SamosaRun.Runtime.Profile;

/// <summary>
/// A profile that lives only as long as the process: for tests and headless runs
/// that must not touch the player's real save.
/// </summary>
public sealed class MemoryProfileStore : IProfileStore, IDisposable
{
    // Two maps rather than one map of a tagged value: a key holds either kind, and
    // reading it as the other kind must answer the default, which this gives for free.
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) =>
        _ints.TryGetValue(key, out int value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        _present.Remove(key);
        _strings.Remove(key);
        _ints[key] = value;
    }

    public string GetString(string key, string defaultValue = "") =>
        _strings.TryGetValue(key, out string? value) ? value : defaultValue;

    public void SetString(string key, string value)
    {
        _present.Remove(key);
        _ints.Remove(key);
        _strings[key] = value;
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key) || _present.Contains(key);

    // Keys stored with a value no reader of ours can use: present, yet every read gives the default.
    private readonly HashSet<string> _present = new(StringComparer.Ordinal);

    internal void MarkPresent(string key) => _present.Add(key);

    public void Dispose()
    {
    }
}
