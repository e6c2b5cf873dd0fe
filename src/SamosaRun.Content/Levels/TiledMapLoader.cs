namespace SamosaRun.Content.Levels;

/// <summary>
/// Loads levels saved by the Tiled editor (orthogonal, finite TMX). Every fault in a map
/// or its tilesets is a <see cref="MapFormatException"/> naming the file.
/// </summary>
public static class TiledMapLoader
{
    /// <summary>Where the shipped levels and their shared tileset are installed.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "assets", "levels");

    public static TiledMap Load(string path)
    {
        string xml = TmxXml.ReadFile(path, "the map file", 0, path, MapLimits.MaxMapBytes);
        return Parse(xml, path);
    }

    /// <summary>
    /// Parses map XML that did not come from disk as is. <paramref name="mapPath"/> names the
    /// map in messages and is the place external tilesets are resolved against.
    /// </summary>
    public static TiledMap Parse(string xml, string mapPath)
    {
        var document = TmxXml.LoadDocument(xml, mapPath);
        return TmxMapReader.Read(document, mapPath);
    }
}
