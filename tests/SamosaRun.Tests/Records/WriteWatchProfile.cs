using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Records;

/// <summary>A profile in memory that notes the key of every write, so a test can say nothing was written.</summary>
internal sealed class WriteWatchProfile : IProfileStore
{
    private readonly MemoryProfileStore _store = new();

    public List<string> Writes { get; } = new();

    public int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Writes.Add(key);
        _store.SetInt(key, value);
    }

    public string GetString(string key, string defaultValue = "") => _store.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        Writes.Add(key);
        _store.SetString(key, value);
    }

    public bool HasKey(string key) => _store.HasKey(key);
}
