using SamosaRun.Content.Scenes.Levels;

namespace SamosaRun.Content.Scenes.Endless;

/// <summary>
/// The endless course's parts are the files named endless-NN.tmx beside the levels, and the street the
/// run starts on is endless-start.tmx: adding a part is adding the next such file, nothing else.
/// </summary>
public static class EndlessCatalogue
{
    public const string InitialPartFile = "endless-start.tmx";
    private const string Prefix = "endless-";

    public static string InitialPartPath(string? folder = null) => Path.Combine(folder ?? LevelCatalogue.DefaultFolder, InitialPartFile);

    /// <summary>The part files present (endless- then two digits), in name order.</summary>
    public static List<string> FindShipped(string? folder = null)
    {
        var dir = folder ?? LevelCatalogue.DefaultFolder;
        var parts = new List<string>();
        if (!Directory.Exists(dir)) return parts;
        foreach (var file in Directory.GetFiles(dir, Prefix + "*.tmx"))
        {
            var number = Path.GetFileNameWithoutExtension(file)[Prefix.Length..];
            if (number.Length == 2 && char.IsAsciiDigit(number[0]) && char.IsAsciiDigit(number[1])) parts.Add(file);
        }
        parts.Sort(StringComparer.Ordinal);
        return parts;
    }
}
