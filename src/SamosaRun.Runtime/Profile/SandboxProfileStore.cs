namespace SamosaRun.Runtime.Profile;

/// <summary>
/// A profile seen through a sheet of glass: reads see the player's store and whatever was written
/// since, writes stay on the sheet and are gone with it. A level editor's play-test runs on one,
/// so trying a level out changes nothing of the player's progress.
/// </summary>
public sealed class SandboxProfileStore : IProfileStore
{
    private readonly IProfileStore _below;
    private readonly MemoryProfileStore _written = new();

    public SandboxProfileStore(IProfileStore below) => _below = below;

    public int GetInt(string key, int defaultValue = 0) =>
        _written.HasKey(key) ? _written.GetInt(key, defaultValue) : _below.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") =>
        _written.HasKey(key) ? _written.GetString(key, defaultValue) : _below.GetString(key, defaultValue);

    public void SetInt(string key, int value) => _written.SetInt(key, value);

    public void SetString(string key, string value) => _written.SetString(key, value);

    public bool HasKey(string key) => _written.HasKey(key) || _below.HasKey(key);
}
