using SamosaRun.Runtime.Files;

namespace SamosaRun.Runtime.Profile;

/// <summary>
/// Player files in a folder on disk, the folder of the profile file. A write goes to a file beside
/// the target and is then moved over it, so a crash mid-write leaves the old file whole.
/// </summary>
public sealed class FolderPlayerFiles : IPlayerFiles
{
    public FolderPlayerFiles(string folder)
    {
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>The files of the player whose profile is at <paramref name="profilePath"/>.</summary>
    public static FolderPlayerFiles BesideProfile(string profilePath) =>
        new(Path.GetDirectoryName(Path.GetFullPath(profilePath)) ?? ".");

    public string? ReadText(string name, long maxBytes)
    {
        var path = PathOf(name);
        return FileKinds.Of(path) == FileKind.Missing ? null : BoundedFile.ReadText(path, maxBytes);
    }

    public void WriteText(string name, string text)
    {
        var path = PathOf(name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var partial = path + ".partial";
        File.WriteAllText(partial, text);
        File.Move(partial, path, overwrite: true);
    }

    private string PathOf(string name) => Path.Combine(Folder, name);
}
