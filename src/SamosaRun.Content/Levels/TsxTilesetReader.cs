using System.Xml.Linq;
using SamosaRun.Runtime.Files;

namespace SamosaRun.Content.Levels;

/// <summary>
/// Reads a map's &lt;tileset&gt; element: embedded, or a reference to a .tsx file in the map's
/// folder or below it, else in the shipped levels folder (where the shared tileset lives). A
/// source reaching anywhere else is refused: a map is shared, and must not read the player's files.
/// </summary>
internal static class TsxTilesetReader
{
    public static TiledTileset Read(XElement reference, string mapFile)
    {
        int firstGid = TmxXml.RequiredPositiveInt(reference, "firstgid", mapFile);
        if (firstGid > int.MaxValue - MapLimits.MaxTileId)
        {
            throw TmxXml.Fault(mapFile, reference, $"<tileset> firstgid=\"{firstGid}\" is too large");
        }
        string? source = TmxXml.Optional(reference, "source");
        if (source is null) return ReadTileset(reference, firstGid, null, mapFile);

        string tsxPath = Resolve(source, mapFile, TiledMapLoader.ShippedFolder)
            ?? throw TmxXml.Fault(mapFile, reference, $"tileset '{source}' lies outside the map's folder; keep tilesets beside the map");
        if (FileKinds.Of(tsxPath) == FileKind.Missing)
        {
            throw TmxXml.Fault(mapFile, reference, $"tileset '{source}' not found next to the map");
        }
        string xml = TmxXml.ReadFile(tsxPath, $"tileset '{source}'", TmxXml.LineOf(reference), mapFile, MapLimits.MaxTilesetBytes);
        var root = TmxXml.LoadDocument(xml, tsxPath).Root!;
        if (root.Name.LocalName != "tileset")
        {
            throw TmxXml.Fault(tsxPath, root, $"root element is <{root.Name.LocalName}>, expected <tileset>");
        }
        return ReadTileset(root, firstGid, source, tsxPath);
    }

    /// <summary>
    /// The tileset's full path: inside the map's folder, or, for a map elsewhere, inside the shipped
    /// levels folder (a player's map may use the shared tileset). Null when it lies in neither.
    /// </summary>
    private static string? Resolve(string source, string mapFile, string shippedFolder)
    {
        if (source.Length == 0 || Path.IsPathRooted(source)) return null;
        string mapFolder = Path.GetFullPath(Path.GetDirectoryName(Path.GetFullPath(mapFile)) ?? ".");
        string inMapFolder = Path.GetFullPath(Path.Combine(mapFolder, source));
        if (IsInside(inMapFolder, mapFolder) && Path.Exists(inMapFolder)) return inMapFolder;
        string shipped = Path.GetFullPath(shippedFolder);
        string inShipped = Path.GetFullPath(Path.Combine(shipped, source));
        if (IsInside(inShipped, shipped) && Path.Exists(inShipped)) return inShipped;
        return IsInside(inMapFolder, mapFolder) ? inMapFolder : null;
    }

    private static bool IsInside(string path, string folder)
    {
        string prefix = Path.EndsInDirectorySeparator(folder) ? folder : folder + Path.DirectorySeparatorChar;
        return path.StartsWith(prefix, StringComparison.Ordinal);
    }

    private static TiledTileset ReadTileset(XElement element, int firstGid, string? source, string file)
    {
        string name = TmxXml.Optional(element, "name") ?? "";
        int tileWidth = TmxXml.RequiredPositiveInt(element, "tilewidth", file);
        int tileHeight = TmxXml.RequiredPositiveInt(element, "tileheight", file);
        if (tileWidth > MapLimits.MaxTileSize || tileHeight > MapLimits.MaxTileSize)
        {
            throw TmxXml.Fault(file, element, $"tileset '{name}' tiles are {tileWidth}×{tileHeight} px, more than {MapLimits.MaxTileSize} px a side");
        }
        // Older Tiled files have no tilecount, and in an image collection the ids may skip numbers
        // (tiles removed in the editor keep their ids free): the ids present widen the range.
        int tileCount = TmxXml.Optional(element, "tilecount") is null
            ? CountFromImage(element, tileWidth, tileHeight, file)
            : TmxXml.OptionalInt(element, "tilecount", 0, file);
        if (tileCount < 0 || tileCount > MapLimits.MaxTileId)
        {
            throw TmxXml.Fault(file, element, $"tileset '{name}' tilecount=\"{tileCount}\" is not between 0 and {MapLimits.MaxTileId}");
        }

        var tiles = new Dictionary<int, TiledTile>();
        foreach (var tile in element.Elements("tile"))
        {
            int id = TmxXml.RequiredInt(tile, "id", file);
            if (id < 0 || id >= MapLimits.MaxTileId)
            {
                throw TmxXml.Fault(file, tile, $"tileset '{name}' has tile id {id}, outside 0 to {MapLimits.MaxTileId - 1}");
            }
            tileCount = Math.Max(tileCount, id + 1);
            // Tiled 1.9 renamed the tile's "type" to "class"; later versions write "type" again.
            string? tileClass = TmxXml.Optional(tile, "type") ?? TmxXml.Optional(tile, "class");
            var properties = TmxPropertyReader.Read(tile, file, $"tileset '{name}' tile {id}");
            tiles[id] = new TiledTile(id, tileClass, properties);
        }
        return new TiledTileset(firstGid, name, tileWidth, tileHeight, tileCount, source, tiles);
    }

    /// <summary>The tiles a tileset image holds, for files without tilecount; 0 without an image (the tile ids count then).</summary>
    private static int CountFromImage(XElement element, int tileWidth, int tileHeight, string file)
    {
        if (element.Element("image") is not { } image) return 0;
        long margin = Math.Max(0, TmxXml.OptionalInt(element, "margin", 0, file));
        long spacing = Math.Max(0, TmxXml.OptionalInt(element, "spacing", 0, file));
        long width = TmxXml.OptionalInt(image, "width", 0, file);
        long height = TmxXml.OptionalInt(image, "height", 0, file);
        long columns = (width - 2 * margin + spacing) / (tileWidth + spacing);
        long rows = (height - 2 * margin + spacing) / (tileHeight + spacing);
        return (int)Math.Clamp(columns * rows, 0, MapLimits.MaxTileId);
    }
}
