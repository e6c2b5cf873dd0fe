using System.Globalization;

namespace SamosaRun.Desktop.Diagnostics;

/// <summary>
/// The log of one run, kept in the "logs" folder beside the profile so that a player can send it:
/// one file a run, the newest <see cref="KeptRuns"/> kept. Every line is flushed as it is written,
/// so a crash or a kill loses none. The last lines are also held in memory for a crash report,
/// also when no file could be opened. Lines come from any thread.
/// </summary>
public sealed class RunLog : IDisposable
{
    public const string FolderName = "logs";
    public const int KeptRuns = 5;
    public const string FilePrefix = "run-";
    public const string FileExtension = ".log";

    /// <summary>Lines a crash report quotes.</summary>
    public const int RememberedLines = 40;

    private readonly Lock _lock = new();
    private readonly string[] _recent = new string[RememberedLines];
    private int _count;
    private StreamWriter? _writer;

    /// <summary>The file this run writes to; null when the log lives in memory only.</summary>
    public string? FilePath { get; private set; }

    /// <summary>The folder the logs and crash reports of a profile go to.</summary>
    public static string FolderBeside(string profilePath) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(profilePath)) ?? ".", FolderName);

    /// <summary>
    /// Starts this run's file in <paramref name="folder"/> and removes the oldest so that the newest
    /// <see cref="KeptRuns"/> stay; a folder that cannot be written leaves the log in memory, said once on the error stream.
    /// </summary>
    public static RunLog Open(string? folder, DateTime now)
    {
        var log = new RunLog();
        if (folder is null) return log;
        try
        {
            Directory.CreateDirectory(folder);
            var name = FilePrefix + now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + FileExtension;
            var path = Path.Combine(folder, name);
            log._writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            log.FilePath = path;
            KeepNewest(folder, FilePrefix + "*" + FileExtension);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log cannot be written in {folder}: {e.Message}");
        }
        return log;
    }

    /// <summary>Keeps the newest <see cref="KeptRuns"/> files matching <paramref name="pattern"/> (by name, which holds the time they were made).</summary>
    public static void KeepNewest(string folder, string pattern)
    {
        var runs = Directory.GetFiles(folder, pattern);
        Array.Sort(runs, StringComparer.Ordinal);
        for (var i = 0; i < runs.Length - KeptRuns; i++)
        {
            try
            {
                File.Delete(runs[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another run still holds it open: it goes next time.
            }
        }
    }

    public void Write(string line)
    {
        var stamped = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:HH:mm:ss.fff} {line}");
        lock (_lock)
        {
            _recent[_count % RememberedLines] = stamped;
            _count++;
            try
            {
                _writer?.WriteLine(stamped);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disc must not stop the game: the lines stay in memory for a crash report.
                _writer = null;
            }
        }
    }

    /// <summary>The last lines written, oldest first.</summary>
    public IReadOnlyList<string> RecentLines
    {
        get
        {
            lock (_lock)
            {
                var kept = Math.Min(_count, RememberedLines);
                var lines = new string[kept];
                for (var i = 0; i < kept; i++) lines[i] = _recent[(_count - kept + i) % RememberedLines];
                return lines;
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }
}
