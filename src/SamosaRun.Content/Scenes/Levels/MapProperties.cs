using SamosaRun.Content.Levels;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>The one form of a fault in a map object: the file, then the object and what is wrong with it.</summary>
internal static class MapProperties
{
    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Fault(...)" inside
    /// expressions and switch arms.
    /// </summary>
    public static MapFormatException Fault(TiledMap map, MapObject obj, string problem) =>
        new(map.SourcePath, 0, $"{obj}: {problem}");
}
