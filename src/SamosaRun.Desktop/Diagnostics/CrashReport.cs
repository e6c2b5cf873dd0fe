using System.Globalization;
using System.Text;

namespace SamosaRun.Desktop.Diagnostics;

/// <summary>
/// What an unexpected error leaves behind: a text file beside the run logs with the game's version,
/// the scene it was in, the last log lines and the stack, for the player to send. The newest few are kept,
/// as many as the run logs.
/// </summary>
public static class CrashReport
{
    public const string FilePrefix = "crash-";

    /// <summary>Writes the report into <paramref name="folder"/> (the temporary folder when that cannot be written) and answers its path, or null when no file could be written at all.</summary>
    public static string? Write(string? folder, string version, string scene, IReadOnlyList<string> lastLines, Exception error, DateTime now)
    {
        var text = Format(version, scene, lastLines, error, now);
        var name = FilePrefix + now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".txt";
        foreach (var place in new[] { folder, Path.GetTempPath() })
        {
            if (place is null) continue;
            try
            {
                Directory.CreateDirectory(place);
                var path = Path.Combine(place, name);
                File.WriteAllText(path, text);
                RunLog.KeepNewest(place, FilePrefix + "*.txt");
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Next place.
            }
        }
        return null;
    }

    public static string Format(string version, string scene, IReadOnlyList<string> lastLines, Exception error, DateTime now)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"SamosaRun {version} stopped on an unexpected error.");
        text.AppendLine(CultureInfo.InvariantCulture, $"When: {now:yyyy-MM-dd HH:mm:ss}");
        text.AppendLine(CultureInfo.InvariantCulture, $"Scene: {scene}");
        text.AppendLine(CultureInfo.InvariantCulture, $"System: {Environment.OSVersion}, .NET {Environment.Version}");
        text.AppendLine();
        text.AppendLine("Last log lines:");
        foreach (var line in lastLines) text.AppendLine("  " + line);
        text.AppendLine();
        text.AppendLine("Error:");
        text.AppendLine(error.ToString());
        return text.ToString();
    }
}
