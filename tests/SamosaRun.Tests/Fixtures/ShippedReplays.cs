using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Tests.Fixtures;

/// <summary>The replay shipped beside a level's map: the run that clears it, for tests that play a level as a player would.</summary>
internal static class ShippedReplays
{
    public static string PathOf(int level) => Path.ChangeExtension(LevelCatalogue.PathOf(level), ".replay");

    public static InputScript Of(int level)
    {
        var path = PathOf(level);
        return InputScript.Parse(File.ReadAllText(path), path);
    }
}
