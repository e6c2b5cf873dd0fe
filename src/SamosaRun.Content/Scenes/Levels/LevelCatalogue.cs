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

    /// <summary>
    /// The level files from level-01 on, in level order, up to the first number with no file: a level's
    /// number is its scene and picks its world, so a map after a gap waits for the gap to fill rather
    /// than playing under a number that is not its own.
    /// </summary>
    public static List<string> FindShipped(string? folder = null)
    {
        var files = new List<string>();
        for (var number = 1; File.Exists(PathOf(number, folder)); number++) files.Add(PathOf(number, folder));
        return files;
    }
}
