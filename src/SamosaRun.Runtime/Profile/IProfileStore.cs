namespace SamosaRun.Runtime.Profile;

/// <summary>
/// The player's persistent key-value store: 32-bit integers and strings under
/// case-sensitive keys. Reading never creates a key; every set is durable when it returns.
/// </summary>
public interface IProfileStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
}
