namespace SamosaRun.Runtime.Profile;

/// <summary>Player files that live only as long as the process, beside a profile in memory (tests, headless runs).</summary>
public sealed class MemoryPlayerFiles : IPlayerFiles
{
    private readonly Dictionary<string, (string Text, long Version)> _files = new(StringComparer.Ordinal);
    private long _writes;

    public string? ReadText(string name, long maxBytes)
    {
        if (!_files.TryGetValue(name, out var file)) return null;
        if (file.Text.Length > maxBytes) throw new IOException($"'{name}' is larger than {maxBytes / 1024} KB, more than such a file can need");
        return file.Text;
    }

    public void WriteText(string name, string text) => _files[name] = (text, ++_writes);

    public void Delete(string name) => _files.Remove(name);

    public FileStamp Stamp(string name) => _files.TryGetValue(name, out var file) ? new FileStamp(file.Text.Length, file.Version) : FileStamp.None;
}
