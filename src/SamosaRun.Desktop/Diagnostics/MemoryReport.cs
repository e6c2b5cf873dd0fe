using System.Globalization;
using System.Text;

namespace SamosaRun.Desktop.Diagnostics;

/// <summary>
/// Where the program's resident memory is, read from the kernel's own account of each mapping
/// (/proc/self/smaps): the shared libraries by name, the C heap (where the software renderer keeps
/// textures and raylib the sounds), and the anonymous maps (the managed heap, the JIT's code, thread
/// stacks), with the managed heap's own size beside them. One line, for the memory bench to read.
/// </summary>
public static class MemoryReport
{
    /// <summary>Set to 1, a windowed run ends with the line; otherwise nothing is read.</summary>
    public const string EnvironmentVariable = "SAMOSARUN_MEMORY_REPORT";

    public static bool Wanted => Environment.GetEnvironmentVariable(EnvironmentVariable) == "1";

    /// <summary>"memory: resident N kB; managed heap ...; name N kB, ..." largest first, or null where the kernel does not say.</summary>
    public static string? Describe()
    {
        if (Parts("/proc/self/smaps") is not { } parts) return null;
        // The collector's figures are of its last collection: one now makes them of this moment (the maps were read first).
        GC.Collect();
        var info = GC.GetGCMemoryInfo();
        return Format(parts, string.Create(CultureInfo.InvariantCulture, $"managed heap {info.HeapSizeBytes / 1024} kB live, {info.TotalCommittedBytes / 1024} kB committed"));
    }

    /// <summary>The same for another process of this machine, as <paramref name="smaps"/> (/proc/PID/smaps) tells it.</summary>
    public static string? Describe(string smaps) => Parts(smaps) is { } parts ? Format(parts, null) : null;

    private static string Format(Dictionary<string, long> parts, string? managed)
    {
        var text = new StringBuilder(string.Create(CultureInfo.InvariantCulture, $"memory: resident {parts.Values.Sum()} kB"));
        if (managed is not null) text.Append("; ").Append(managed);
        foreach (var (name, kb) in parts.OrderByDescending(p => p.Value).Where(p => p.Value >= 256))
            text.Append("; ").Append(name).Append(' ').Append(kb.ToString(CultureInfo.InvariantCulture)).Append(" kB");
        return text.ToString();
    }

    /// <summary>Resident kB by mapping name; null where the file cannot be read.</summary>
    private static Dictionary<string, long>? Parts(string smaps)
    {
        if (!File.Exists(smaps)) return null;
        var parts = new Dictionary<string, long>();
        var current = "anonymous";
        foreach (var line in File.ReadLines(smaps))
        {
            if (IsMappingLine(line))
            {
                current = NameOf(line);
                continue;
            }
            if (!line.StartsWith("Rss:", StringComparison.Ordinal)) continue;
            var kb = long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
            parts[current] = parts.GetValueOrDefault(current) + kb;
        }
        return parts;
    }

    /// <summary>A mapping's first line, "start-end perms offset dev inode [path]": hex digits up to the dash; the fields under it are words.</summary>
    private static bool IsMappingLine(string line)
    {
        var dash = line.IndexOf('-');
        return dash > 0 && IsHex(line.AsSpan(0, dash));
    }

    private static bool IsHex(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
            if (!Uri.IsHexDigit(c)) return false;
        return true;
    }

    /// <summary>The library's file name, "[heap]", "[stack]", or "anonymous" for maps with no name.</summary>
    private static string NameOf(string line)
    {
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length < 6) return "anonymous";
        var path = fields[5].Trim();
        if (path.StartsWith('[')) return path.StartsWith("[stack", StringComparison.Ordinal) ? "[stack]" : path;
        // Memory-mapped GPU buffers and the like come from /dev or /memfd.
        if (path.StartsWith("/memfd:", StringComparison.Ordinal)) return "memfd";
        var name = Path.GetFileName(path);
        return name.Length == 0 ? path : name;
    }
}
