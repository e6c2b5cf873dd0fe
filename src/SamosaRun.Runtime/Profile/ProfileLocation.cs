namespace SamosaRun.Runtime.Profile;

/// <summary>
/// Where the profile file lives: the path given on the command line, else
/// <c>$XDG_DATA_HOME/SamosaRun/profile.db</c>, else <c>~/.local/share/SamosaRun/profile.db</c>.
/// </summary>
public static class ProfileLocation
{
    public const string FolderName = "SamosaRun";
    public const string FileName = "profile.db";

    /// <summary>Resolves the profile path from the process environment and makes sure its folder exists.</summary>
    public static string Resolve(string? explicitPath) =>
        Resolve(
            explicitPath,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// Resolves the profile path from the given environment and makes sure its folder exists.
    /// An explicit path that names an existing folder means the profile file inside it.
    /// </summary>
    public static string Resolve(string? explicitPath, string? xdgDataHome, string homeFolder)
    {
        string path = Choose(explicitPath, xdgDataHome, homeFolder);
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Opening the store reports the problem and falls back to a profile in memory;
                // a read-only home folder should not stop the game from starting.
            }
        }

        return path;
    }

    private static string Choose(string? explicitPath, string? xdgDataHome, string homeFolder)
    {
        if (!string.IsNullOrWhiteSpace(explicitPath))
        {
            string full = Path.GetFullPath(explicitPath);
            return Directory.Exists(full) ? Path.Combine(full, FileName) : full;
        }

        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, FolderName, FileName);
        }

        return Path.Combine(homeFolder, ".local", "share", FolderName, FileName);
    }
}
