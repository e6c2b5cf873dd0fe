using System.Text;

namespace SamosaRun.Runtime.Files;

/// <summary>
/// The one way the game writes a file of the player's: to a fresh file of a name no one can guess,
/// created only if nothing (not even a link) is there yet, flushed to the disk and then renamed over
/// the target, so a crash mid-write leaves the old file whole and a link planted beside it is never
/// written through.
/// </summary>
public static class AtomicFile
{
    /// <summary>How a file being written is named: hidden, beside its target, ending in this.</summary>
    public const string TemporarySuffix = ".writing";

    /// <summary>A new temporary name for a file being written as <paramref name="fileName"/>.</summary>
    public static string TemporaryName(string fileName) => $".{fileName}.{Guid.NewGuid():N}{TemporarySuffix}";

    public static void WriteText(string path, string text)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, TemporaryName(Path.GetFileName(path)));
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Removes a file if it can; answers whether it is gone.</summary>
    public static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
