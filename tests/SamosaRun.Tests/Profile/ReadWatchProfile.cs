using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Profile;

/// <summary>A profile in memory that notes every key the game reads, so a test can go over all of them.</summary>
internal sealed class ReadWatchProfile : IProfileStore
{
    private readonly MemoryProfileStore _store = new();

    public HashSet<string> IntReads { get; } = new(StringComparer.Ordinal);
    public HashSet<string> StringReads { get; } = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0)
    {
        IntReads.Add(key);
        return _store.GetInt(key, defaultValue);
    }

    public void SetInt(string key, int value) => _store.SetInt(key, value);

    public string GetString(string key, string defaultValue = "")
    {
        StringReads.Add(key);
        return _store.GetString(key, defaultValue);
    }

    public void SetString(string key, string value) => _store.SetString(key, value);

    public bool HasKey(string key) => _store.HasKey(key);
}
