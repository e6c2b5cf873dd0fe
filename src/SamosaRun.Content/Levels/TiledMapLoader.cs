namespace SamosaRun.Content.Levels;

/// <summary>
/// Loads levels saved by the Tiled editor (orthogonal, finite TMX). Every fault in a map
/// or its tilesets is a <see cref="MapFormatException"/> naming the file.
/// </summary>
public static class TiledMapLoader
{
    private const string MapFile = "the map file";

    /// <summary>Where the shipped levels and their shared tileset are installed.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "assets", "levels");

    public static TiledMap Load(string path)
    {
        // Streamed from the disk: a long level never sits in memory as text.
        using var stream = TmxXml.OpenFile(path, MapFile, 0, path, MapLimits.MaxMapBytes);
        using var reader = TmxReader.Open(stream, path);
        try
        {
            return TmxMapReader.Read(reader);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw TmxXml.CannotRead(path, 0, MapFile, e);
        }
    }

    /// <summary>
    /// Parses map XML that did not come from disk as is. <paramref name="mapPath"/> names the
    /// map in messages and is the place external tilesets are resolved against.
    /// </summary>
    public static TiledMap Parse(string xml, string mapPath)
    {
        using var reader = TmxReader.Open(new StringReader(xml), mapPath);
        return TmxMapReader.Read(reader);
    }
}
