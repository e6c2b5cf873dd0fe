using System.Xml.Linq;

namespace SamosaRun.Content.Levels;

/// <summary>
/// Reads a map's &lt;tileset&gt; element: embedded, or a reference to a .tsx file that is
/// resolved against the map's folder.
/// </summary>
internal static class TsxTilesetReader
{
    public static TiledTileset Read(XElement reference, string mapFile)
    {
        int firstGid = TmxXml.RequiredPositiveInt(reference, "firstgid", mapFile);
        string? source = TmxXml.Optional(reference, "source");
        if (source is null) return ReadTileset(reference, firstGid, null, mapFile);

        string folder = Path.GetDirectoryName(mapFile) ?? "";
        string tsxPath = Path.Combine(folder, source);
        if (!File.Exists(tsxPath))
        {
            throw TmxXml.Fault(mapFile, reference, $"tileset '{source}' not found next to the map");
        }
        string xml = TmxXml.ReadFile(tsxPath, source, TmxXml.LineOf(reference), mapFile);
        var root = TmxXml.LoadDocument(xml, tsxPath).Root!;
        if (root.Name.LocalName != "tileset")
        {
            throw TmxXml.Fault(tsxPath, root, $"root element is <{root.Name.LocalName}>, expected <tileset>");
        }
        return ReadTileset(root, firstGid, source, tsxPath);
    }

    private static TiledTileset ReadTileset(XElement element, int firstGid, string? source, string file)
    {
        string name = TmxXml.Optional(element, "name") ?? "";
        int tileWidth = TmxXml.RequiredPositiveInt(element, "tilewidth", file);
        int tileHeight = TmxXml.RequiredPositiveInt(element, "tileheight", file);
        int tileCount = TmxXml.RequiredPositiveInt(element, "tilecount", file);

        var tiles = new Dictionary<int, TiledTile>();
        foreach (var tile in element.Elements("tile"))
        {
            int id = TmxXml.RequiredInt(tile, "id", file);
            if (id < 0 || id >= tileCount)
            {
                throw TmxXml.Fault(file, tile, $"tileset '{name}' has tile id {id} outside its {tileCount} tiles");
            }
            // Tiled 1.9 renamed the tile's "type" to "class"; later versions write "type" again.
            string? tileClass = TmxXml.Optional(tile, "type") ?? TmxXml.Optional(tile, "class");
            var properties = TmxPropertyReader.Read(tile, file, $"tileset '{name}' tile {id}");
            tiles[id] = new TiledTile(id, tileClass, properties);
        }
        return new TiledTileset(firstGid, name, tileWidth, tileHeight, tileCount, source, tiles);
    }
}
