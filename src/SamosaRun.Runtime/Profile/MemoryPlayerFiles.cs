namespace SamosaRun.Runtime.Profile;

/// <summary>Player files that live only as long as the process, beside a profile in memory (tests, headless runs).</summary>
public sealed class MemoryPlayerFiles : IPlayerFiles
{
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    public string? ReadText(string name, long maxBytes)
    {
        if (!_files.TryGetValue(name, out var text)) return null;
        if (text.Length > maxBytes) throw new IOException($"'{name}' is larger than {maxBytes / 1024} KB, more than such a file can need");
        return text;
    }

    public void WriteText(string name, string text) => _files[name] = text;
}
