using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Tests.Fixtures;

/// <summary>
/// The two replays shipped beside a level's map: the plain run that clears it, for tests that play a
/// level as a player would, and the golden one that takes all three golden samosas on the way.
/// </summary>
internal static class ShippedReplays
{
    public static string PathOf(int level) => Path.ChangeExtension(LevelCatalogue.PathOf(level), ".replay");

    public static string GoldenPathOf(int level) => Path.ChangeExtension(LevelCatalogue.PathOf(level), ".golden.replay");

    public static InputScript Of(int level) => Read(level, PathOf(level));

    public static InputScript GoldenOf(int level) => Read(level, GoldenPathOf(level));

    private static InputScript Read(int level, string path)
    {
        Assert.True(File.Exists(path), $"level {level} has no replay at {path}");
        return InputScript.Parse(File.ReadAllText(path), path);
    }
}
