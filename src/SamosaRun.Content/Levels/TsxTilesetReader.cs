using SamosaRun.Runtime.Files;

namespace SamosaRun.Content.Levels;

/// <summary>
/// Reads a map's &lt;tileset&gt; element: embedded, or a reference to a .tsx file in the map's
/// folder or below it, else in the shipped levels folder (where the shared tileset lives). A
/// source reaching anywhere else is refused: a map is shared, and must not read the player's files.
/// </summary>
internal static class TsxTilesetReader
{
    /// <summary>The map's &lt;tileset&gt; element the reader is on, read to its end, and the .tsx it names.</summary>
    public static TiledTileset Read(TmxReader reference)
    {
        string mapFile = reference.File;
        int line = reference.Line;
        int firstGid = TmxXml.RequiredPositiveInt(reference, "firstgid");
        if (firstGid > int.MaxValue - MapLimits.MaxTileId)
        {
            throw reference.Fault(line, $"<tileset> firstgid=\"{firstGid}\" is too large");
        }
        string? source = TmxXml.Optional(reference, "source");
        if (source is null) return ReadTileset(reference, firstGid, null);
        reference.Skip();

        string tsxPath = Resolve(source, mapFile, TiledMapLoader.ShippedFolder)
            ?? throw reference.Fault(line, $"tileset '{source}' lies outside the map's folder; keep tilesets beside the map");
        if (FileKinds.Of(tsxPath) == FileKind.Missing)
        {
            throw reference.Fault(line, $"tileset '{source}' not found next to the map");
        }
        string reportAs = $"tileset '{source}'";
        using var stream = TmxXml.OpenFile(tsxPath, reportAs, line, mapFile, MapLimits.MaxTilesetBytes);
        using var tsx = TmxReader.Open(stream, tsxPath);
        try
        {
            return TmxDocument.Read(tsx, root =>
            {
                if (root.Name != "tileset")
                {
                    throw root.Fault(root.Line, $"root element is <{root.Name}>, expected <tileset>");
                }
                return ReadTileset(root, firstGid, source);
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw TmxXml.CannotRead(mapFile, line, reportAs, e);
        }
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

    private static TiledTileset ReadTileset(TmxReader element, int firstGid, string? source)
    {
        string name = TmxXml.Optional(element, "name") ?? "";
        int line = element.Line;
        int tileWidth = TmxXml.RequiredPositiveInt(element, "tilewidth");
        int tileHeight = TmxXml.RequiredPositiveInt(element, "tileheight");
        if (tileWidth > MapLimits.MaxTileSize || tileHeight > MapLimits.MaxTileSize)
        {
            throw element.Fault(line, $"tileset '{name}' tiles are {tileWidth}×{tileHeight} px, more than {MapLimits.MaxTileSize} px a side");
        }
        int? margin = null, spacing = null;
        int? tileCount = null;
        // Older Tiled files have no tilecount: the image (a child, read below) tells it then.
        if (TmxXml.Optional(element, "tilecount") is not null)
        {
            tileCount = TmxXml.OptionalInt(element, "tilecount", 0);
            CheckTileCount(element, line, name, tileCount.Value);
        }
        else
        {
            margin = TmxXml.OptionalInt(element, "margin", 0);
            spacing = TmxXml.OptionalInt(element, "spacing", 0);
        }

        // In an image collection the ids may skip numbers (tiles removed in the editor keep their
        // ids free): the ids present widen the range.
        int widest = 0;
        bool hasImage = false;
        var tiles = new Dictionary<int, TiledTile>();
        int depth = element.Depth;
        while (element.NextChild(depth))
        {
            if (element.Name == "tile")
            {
                var tile = ReadTile(element, name);
                widest = Math.Max(widest, tile.Id + 1);
                tiles[tile.Id] = tile;
            }
            else if (element.Name == "image" && !hasImage && tileCount is null)
            {
                hasImage = true;
                tileCount = CountFromImage(element, tileWidth, tileHeight, margin!.Value, spacing!.Value);
                element.Skip();
            }
            else
            {
                element.Skip();
            }
        }
        return new TiledTileset(firstGid, name, tileWidth, tileHeight, Math.Max(tileCount ?? 0, widest), source, tiles);
    }

    private static void CheckTileCount(TmxReader element, int line, string name, int tileCount)
    {
        if (tileCount < 0 || tileCount > MapLimits.MaxTileId)
        {
            throw element.Fault(line, $"tileset '{name}' tilecount=\"{tileCount}\" is not between 0 and {MapLimits.MaxTileId}");
        }
    }

    private static TiledTile ReadTile(TmxReader tile, string tilesetName)
    {
        int id = TmxXml.RequiredInt(tile, "id");
        if (id < 0 || id >= MapLimits.MaxTileId)
        {
            throw tile.Fault(tile.Line, $"tileset '{tilesetName}' has tile id {id}, outside 0 to {MapLimits.MaxTileId - 1}");
        }
        // Tiled 1.9 renamed the tile's "type" to "class"; later versions write "type" again.
        string? tileClass = TmxXml.Optional(tile, "type") ?? TmxXml.Optional(tile, "class");
        var properties = PropertySet.Empty;
        bool hasProperties = false;
        int depth = tile.Depth;
        while (tile.NextChild(depth))
        {
            if (tile.Name == "properties" && !hasProperties)
            {
                hasProperties = true;
                properties = TmxPropertyReader.Read(tile, $"tileset '{tilesetName}' tile {id}");
            }
            else
            {
                tile.Skip();
            }
        }
        return new TiledTile(id, tileClass, properties);
    }

    /// <summary>The tiles a tileset image holds, for files without tilecount.</summary>
    private static int CountFromImage(TmxReader image, int tileWidth, int tileHeight, long margin, long spacing)
    {
        margin = Math.Max(0, margin);
        spacing = Math.Max(0, spacing);
        long width = TmxXml.OptionalInt(image, "width", 0);
        long height = TmxXml.OptionalInt(image, "height", 0);
        long columns = (width - 2 * margin + spacing) / (tileWidth + spacing);
        long rows = (height - 2 * margin + spacing) / (tileHeight + spacing);
        return (int)Math.Clamp(columns * rows, 0, MapLimits.MaxTileId);
    }
}
