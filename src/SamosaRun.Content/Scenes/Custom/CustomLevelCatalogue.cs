namespace SamosaRun.Content.Scenes.Custom;

/// <summary>
/// Where players' own levels are looked for: every .tmx file in the "levels" folder beside the
/// profile, then any file named on the command line. Each gets a scene of its own from
/// <see cref="FirstSceneIndex"/> on, in that order.
/// </summary>
public static class CustomLevelCatalogue
{
    public const string FolderName = "levels";
    public const string FilePattern = "*.tmx";

    /// <summary>Scene index of the first custom level; the shipped scenes stay below it.</summary>
    public const int FirstSceneIndex = 100;

    /// <summary>Custom levels the page has room for; the log says how many more were left out.</summary>
    public const int MaxLevels = 6;

    /// <summary>The level folder beside a profile file.</summary>
    public static string FolderBeside(string profilePath) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(profilePath)) ?? ".", FolderName);

    /// <summary>The maps in <paramref name="folder"/> (sorted by name) and then <paramref name="files"/>, each once.</summary>
    public static List<string> Find(string? folder, IEnumerable<string> files)
    {
        var found = new List<string>();
        if (folder is not null)
        {
            try
            {
                if (Directory.Exists(folder))
                {
                    var inFolder = new List<string>(Directory.GetFiles(folder, FilePattern));
                    inFolder.Sort(StringComparer.Ordinal);
                    found.AddRange(inFolder.Select(Path.GetFullPath));
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable folder shows no custom levels; the game itself goes on.
            }
        }
        foreach (var file in files)
        {
            var full = Path.GetFullPath(file);
            if (!found.Contains(full)) found.Add(full);
        }
        return found;
    }
}
