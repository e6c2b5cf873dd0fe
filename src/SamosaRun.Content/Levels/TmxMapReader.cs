/*
 * Builds a TiledMap from a parsed document, refusing bad input as early as it can. Read checks the
 * header and size limits, reads the tilesets, checks the totals for cells and objects, and only
 * then reads the layers. Tilesets must come before layers, because tile ids are checked against
 * them and the object reader is given the same lookup. ReadLayers walks the groups recursively and
 * appends to two lists shared by all levels of the recursion.
 */
using System.Xml.Linq;

namespace SamosaRun.Content.Levels;

/// <summary>Reads the &lt;map&gt; element: its header, tilesets and layers (groups flattened).</summary>
internal static class TmxMapReader
{
    public static TiledMap Read(XDocument document, string file)
    {
        var map = document.Root!;
        if (map.Name.LocalName != "map")
        {
            throw TmxXml.Fault(file, map, $"root element is <{map.Name.LocalName}>, expected <map>");
        }
        string orientation = TmxXml.Optional(map, "orientation") ?? "";
        if (orientation != "orthogonal")
        {
            throw TmxXml.Fault(file, map, $"orientation '{orientation}' is not supported; levels are orthogonal");
        }
        // A missing attribute counts as finite. A map that stores chunks without this flag is
        // still refused, by the layer decoder.
        if (TmxXml.Optional(map, "infinite") == "1")
        {
            throw TmxXml.Fault(file, map, "the map is infinite; levels must be finite (Map > Map Properties > Infinite off)");
        }

        int width = TmxXml.RequiredPositiveInt(map, "width", file);
        int height = TmxXml.RequiredPositiveInt(map, "height", file);
        int tileWidth = TmxXml.RequiredPositiveInt(map, "tilewidth", file);
        int tileHeight = TmxXml.RequiredPositiveInt(map, "tileheight", file);
        // Has to run before the cell total and the layer decoding below, which multiply these
        // numbers and allocate by them.
        CheckSize(map, file, width, height, tileWidth, tileHeight);

        var tilesets = new List<TiledTileset>();
        // File order matters: a gid lookup returns the first tileset whose range contains the id.
        foreach (var element in map.Elements("tileset"))
        {
            tilesets.Add(TsxTilesetReader.Read(element, file));
        }
        var tiles = new TileProperties(tilesets);

        // Counted before any layer is decoded, so many large layers cost nothing to refuse.
        long layerCells = map.Descendants("layer").LongCount() * width * height;
        // Descendants also finds layers inside groups, and the long count comes first, so the
        // whole product is 64-bit. For example, 3 layers on a 200×50 map make 30,000 cells.
        if (layerCells > MapLimits.MaxLayerCells)
        {
            throw TmxXml.Fault(file, map, $"the tile layers hold {layerCells} cells in all, more than {MapLimits.MaxLayerCells}");
        }
        long objects = map.Descendants("objectgroup").Elements("object").LongCount();
        if (objects > MapLimits.MaxObjects)
        {
            throw TmxXml.Fault(file, map, $"the map has {objects} objects, more than {MapLimits.MaxObjects}");
        }
        var tileLayers = new List<TileLayer>();
        var objectLayers = new List<ObjectLayer>();
        ReadLayers(map, file, width, height, tiles, tileLayers, objectLayers);

        var properties = TmxPropertyReader.Read(map, file, "map");
        return new TiledMap(file, width, height, tileWidth, tileHeight, tileLayers, objectLayers, tilesets, properties);
    }

    /// <summary>In 64-bit arithmetic, before anything is allocated for the map.</summary>
    private static void CheckSize(XElement map, string file, int width, int height, int tileWidth, int tileHeight)
    {
        // Without the cast the product would be taken in int and could wrap: 65,536 × 65,536 would
        // come out as 0 cells.
        long cells = (long)width * height;
        if (width > MapLimits.MaxSide || height > MapLimits.MaxSide || cells > MapLimits.MaxCells)
        {
            throw TmxXml.Fault(file, map,
                $"the map is {width}×{height} tiles; at most {MapLimits.MaxSide} a side and {MapLimits.MaxCells} tiles in all are supported");
        }
        if (tileWidth > MapLimits.MaxTileSize || tileHeight > MapLimits.MaxTileSize)
        {
            throw TmxXml.Fault(file, map, $"tiles are {tileWidth}×{tileHeight} px, more than {MapLimits.MaxTileSize} px a side");
        }
    }

    // Groups nest by recursion; the XML reader has already refused files nested deeper than MapLimits.MaxDepth.
    private static void ReadLayers(
        XElement parent,
        string file,
        int width,
        int height,
        TileProperties tiles,
        List<TileLayer> tileLayers,
        List<ObjectLayer> objectLayers)
    {
        // A group's children are added at the point where the group stands, so A, group(B, C), D
        // gives A, B, C, D. Tile and object layers go to separate lists, so their order relative
        // to each other is not kept. Other elements, such as tilesets and properties, are passed
        // over.
        foreach (var element in parent.Elements())
        {
            switch (element.Name.LocalName)
            {
                case "layer":
                    tileLayers.Add(ReadTileLayer(element, file, width, height, tiles));
                    break;
                case "objectgroup":
                    objectLayers.Add(TmxObjectReader.Read(element, file, tiles));
                    break;
                case "group":
                    ReadLayers(element, file, width, height, tiles, tileLayers, objectLayers);
                    break;
                    // Image layers are an editor aid; the backdrop comes from "background" objects.
            }
        }
    }

    private static TileLayer ReadTileLayer(XElement element, string file, int width, int height, TileProperties tiles)
    {
        string name = TmxXml.Optional(element, "name") ?? "";
        int layerWidth = TmxXml.OptionalInt(element, "width", width, file);
        int layerHeight = TmxXml.OptionalInt(element, "height", height, file);
        // A layer that omits its size takes the map's. The sizes must agree because the decoder's
        // expected count, and the limits checked earlier, are based on the map's width and height.
        if (layerWidth != width || layerHeight != height)
        {
            throw TmxXml.Fault(file, element, $"layer '{name}' is {layerWidth}×{layerHeight}, the map is {width}×{height}");
        }
        var data = element.Element("data")
            ?? throw TmxXml.Fault(file, element, $"layer '{name}' has no <data>");
        int[] gids = TmxLayerDataDecoder.Decode(data, width, height, file, name);

        // Flip bits are already gone, so ids compare directly with the tileset ranges; 0 is an
        // empty cell and needs no tileset. The message turns the index back into a cell: with
        // width 10, index 23 is column 3, row 2, counted from the top.
        for (int i = 0; i < gids.Length; i++)
        {
            if (gids[i] != 0 && tiles.FindTileset(gids[i]) is null)
            {
                throw TmxXml.Fault(file, data,
                    $"layer '{name}' cell ({i % width}, {i / width}) has gid {gids[i]}, outside every tileset");
            }
        }
        var properties = TmxPropertyReader.Read(element, file, $"layer '{name}'");
        return new TileLayer(name, width, height, gids, properties);
    }
}
