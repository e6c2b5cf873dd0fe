using SamosaRun.Runtime.Files;

namespace SamosaRun.Runtime.Profile;

/// <summary>
/// Player files in a folder on disk, the folder of the profile file. A write goes to a fresh file of a
/// name no one can guess, created only if nothing (not even a link) is there yet, flushed to the disk
/// and then renamed over the target, so a crash mid-write leaves the old file whole and a link planted
/// beside it is never written through.
/// </summary>
public sealed class FolderPlayerFiles : IPlayerFiles
{
    /// <summary>How a file being written is named: hidden, beside its target, ending in this.</summary>
    public const string TemporarySuffix = AtomicFile.TemporarySuffix;

    /// <summary>The fixed name older versions wrote through; such a file is only ever a leftover now.</summary>
    private const string OldPartialSuffix = ".partial";

    public FolderPlayerFiles(string folder)
    {
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>The files of the player whose profile is at <paramref name="profilePath"/>.</summary>
    public static FolderPlayerFiles BesideProfile(string profilePath) =>
        new(Path.GetDirectoryName(Path.GetFullPath(profilePath)) ?? ".");

    /// <summary>A new temporary name for a file being written as <paramref name="fileName"/>.</summary>
    public static string TemporaryName(string fileName) => AtomicFile.TemporaryName(fileName);

    public string? ReadText(string name, long maxBytes)
    {
        var path = PathOf(name);
        return FileKinds.Of(path) == FileKind.Missing ? null : BoundedFile.ReadText(path, maxBytes);
    }

    public void WriteText(string name, string text) => AtomicFile.WriteText(PathOf(name), text);

    public void Delete(string name)
    {
        var path = PathOf(name);
        if (FileKinds.Of(path) != FileKind.Missing || new FileInfo(path).LinkTarget is not null) File.Delete(path);
    }

    public FileStamp Stamp(string name)
    {
        var info = new FileInfo(PathOf(name));
        return info.Exists ? new FileStamp(info.Length, info.LastWriteTimeUtc.Ticks) : FileStamp.None;
    }

    /// <summary>
    /// Removes what writes cut short by a crash or a kill left in the player's folders (only files named
    /// as this class names them); answers how many. A file that cannot be removed is left for next time.
    /// </summary>
    public int RemoveLeftovers()
    {
        var removed = 0;
        foreach (var folder in Folders())
        {
            string[] names;
            try
            {
                names = Directory.GetFiles(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            foreach (var path in names)
            {
                var file = Path.GetFileName(path);
                var ours = (file.StartsWith('.') && file.EndsWith(TemporarySuffix, StringComparison.Ordinal)) || file.EndsWith(OldPartialSuffix, StringComparison.Ordinal);
                if (ours && TryDelete(path)) removed++;
            }
        }
        return removed;
    }

    private IEnumerable<string> Folders()
    {
        if (!Directory.Exists(Folder)) yield break;
        string[] folders;
        try
        {
            folders = Directory.GetDirectories(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            yield break;
        }
        foreach (var folder in folders)
            if (new DirectoryInfo(folder).LinkTarget is null) yield return folder;
    }

    private static bool TryDelete(string path) => AtomicFile.TryDelete(path);

    private string PathOf(string name) => Path.Combine(Folder, name);
}
