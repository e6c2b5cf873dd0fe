/*
 * Reads required properties for the placers and builds their faults, so that each message carries
 * the map's path and the object concerned.
 */
using SamosaRun.Content.Levels;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>Reads the properties an object cannot do without; a missing one is a level fault.</summary>
internal static class MapProperties
{
    public static string RequireString(TiledMap map, MapObject obj, string name) =>
        obj.Properties.GetString(name) ?? throw Missing(map, obj, name);

    /// <summary>
    /// Contains is asked first because GetInt would return its fallback of 0 for an absent
    /// property, hiding the omission behind a plausible value.
    /// </summary>
    public static int RequireInt(TiledMap map, MapObject obj, string name) =>
        obj.Properties.Contains(name) ? obj.Properties.GetInt(name, 0) : throw Missing(map, obj, name);

    public static float RequireFloat(TiledMap map, MapObject obj, string name) =>
        obj.Properties.Contains(name) ? obj.Properties.GetFloat(name, 0f) : throw Missing(map, obj, name);

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Fault(...)" inside
    /// expressions and switch arms.
    /// </summary>
    public static MapFormatException Fault(TiledMap map, MapObject obj, string problem) =>
        new(map.SourcePath, 0, $"{obj}: {problem}");

    private static MapFormatException Missing(TiledMap map, MapObject obj, string name) =>
        Fault(map, obj, $"needs the property '{name}'");
}
