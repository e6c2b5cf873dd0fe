using SamosaRun.Content.Levels;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// The shipped levels are the files named level-NN.tmx in assets/levels: adding a level
/// is adding the next such file, nothing else.
/// </summary>
public static class LevelCatalogue
{
    public const string FilePattern = "level-*.tmx";

    public static string DefaultFolder => TiledMapLoader.ShippedFolder;

    /// <summary>Path of level <paramref name="levelNumber"/> (1-based), whether or not it exists.</summary>
    public static string PathOf(int levelNumber, string? folder = null) =>
        Path.Combine(folder ?? DefaultFolder, $"level-{levelNumber:00}.tmx");

    /// <summary>The level files present, in level order.</summary>
    public static List<string> FindShipped(string? folder = null)
    {
        var dir = folder ?? DefaultFolder;
        var files = Directory.Exists(dir) ? new List<string>(Directory.GetFiles(dir, FilePattern)) : new List<string>();
        files.Sort(StringComparer.Ordinal);
        return files;
    }
}
