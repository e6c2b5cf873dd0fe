using SamosaRun.Content.Art;
using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes.Levels;

namespace SamosaRun.Tests.Fixtures;

/// <summary>The level files the game ships, loaded once for all the checks that read them.</summary>
internal static class ShippedLevels
{
    private static readonly Dictionary<string, TiledMap> Maps = new();
    private static readonly Lazy<ArtLibrary> LazyArt = new(ArtLibrary.LoadDefault);

    public static ArtLibrary Art => LazyArt.Value;

    /// <summary>How many levels the game ships, numbered from 1 without a gap.</summary>
    public static int Count => LevelCatalogue.FindShipped().Count;

    /// <summary>The numbers of the levels the game ships, for the checks run on each.</summary>
    public static TheoryData<int> Numbers()
    {
        var data = new TheoryData<int>();
        for (var level = 1; level <= Count; level++) data.Add(level);
        return data;
    }

    /// <summary>Every level map in the folder, those after a missing number too: they ship once the gap fills.</summary>
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        var paths = Directory.GetFiles(LevelFixtures.LevelsFolder, LevelCatalogue.FilePattern);
        Array.Sort(paths, StringComparer.Ordinal);
        foreach (var path in paths) data.Add(Path.GetFileName(path));
        return data;
    }

    public static TiledMap Load(string fileName)
    {
        lock (Maps)
        {
            if (!Maps.TryGetValue(fileName, out var map))
            {
                map = TiledMapLoader.Load(Path.Combine(LevelFixtures.LevelsFolder, fileName));
                Maps[fileName] = map;
            }
            return map;
        }
    }
}
