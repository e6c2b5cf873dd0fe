namespace SamosaRun.Content.Levels;

/// <summary>
/// Reads the &lt;map&gt; element as it streams past: its header, tilesets and layers (groups flattened).
/// Nothing of a layer is held but its gids, so a long level costs what its tiles and objects cost.
/// <para>
/// Which fault a file with several is reported by: not valid XML first, then the header, the
/// tilesets, the totals of layer cells and objects (so many large layers are refused whatever else
/// is wrong in them), the layers in file order, and the map's own properties last.
/// </para>
/// </summary>
internal sealed class TmxMapReader
{
    private enum Stage
    {
        Header,
        Tilesets,
        Layers,
    }

    /// <summary>Characters of layer text read at a time.</summary>
    private const int TextChunk = 4096;

    private readonly TmxReader _reader;
    private readonly List<TiledTileset> _tilesets = new();
    private readonly TileProperties _tiles;
    private readonly List<TileLayer> _tileLayers = new();
    private readonly List<ObjectLayer> _objectLayers = new();
    private readonly Action _countObject;
    private char[]? _text;
    private Stage _stage;
    private int _mapLine;
    private int _width;
    private int _height;
    private long _layerCells;
    private long _objects;
    private PropertySet _properties = PropertySet.Empty;
    private bool _hasProperties;
    private MapFormatException? _propertiesFault;

    private TmxMapReader(TmxReader reader)
    {
        _reader = reader;
        _tiles = new TileProperties(_tilesets);
        _countObject = CountObject;
    }

    public static TiledMap Read(TmxReader reader)
    {
        var map = new TmxMapReader(reader);
        return TmxDocument.Read(reader, _ => map.ReadMap(), map.CountPassed, map.Outweighing);
    }

    private TiledMap ReadMap()
    {
        var map = _reader;
        _mapLine = map.Line;
        if (map.Name != "map")
        {
            throw map.Fault(_mapLine, $"root element is <{map.Name}>, expected <map>");
        }
        string orientation = TmxXml.Optional(map, "orientation") ?? "";
        if (orientation != "orthogonal")
        {
            throw map.Fault(_mapLine, $"orientation '{orientation}' is not supported; levels are orthogonal");
        }
        if (TmxXml.Optional(map, "infinite") == "1")
        {
            throw map.Fault(_mapLine, "the map is infinite; levels must be finite (Map > Map Properties > Infinite off)");
        }

        int width = TmxXml.RequiredPositiveInt(map, "width");
        int height = TmxXml.RequiredPositiveInt(map, "height");
        int tileWidth = TmxXml.RequiredPositiveInt(map, "tilewidth");
        int tileHeight = TmxXml.RequiredPositiveInt(map, "tileheight");
        CheckSize(width, height, tileWidth, tileHeight);
        (_width, _height) = (width, height);

        ReadChildren(map.Depth, topLevel: true);
        map.ReadToEnd(null);
        if (_propertiesFault is not null) throw _propertiesFault;
        return new TiledMap(map.File, width, height, tileWidth, tileHeight, _tileLayers, _objectLayers, _tilesets, _properties);
    }

    /// <summary>In 64-bit arithmetic, before anything is allocated for the map.</summary>
    private void CheckSize(int width, int height, int tileWidth, int tileHeight)
    {
        long cells = (long)width * height;
        if (width > MapLimits.MaxSide || height > MapLimits.MaxSide || cells > MapLimits.MaxCells)
        {
            throw _reader.Fault(_mapLine,
                $"the map is {width}×{height} tiles; at most {MapLimits.MaxSide} a side and {MapLimits.MaxCells} tiles in all are supported");
        }
        if (tileWidth > MapLimits.MaxTileSize || tileHeight > MapLimits.MaxTileSize)
        {
            throw _reader.Fault(_mapLine, $"tiles are {tileWidth}×{tileHeight} px, more than {MapLimits.MaxTileSize} px a side");
        }
    }

    // Groups nest by recursion; the reader refuses anything nested deeper than MapLimits.MaxDepth.
    private void ReadChildren(int depth, bool topLevel)
    {
        var reader = _reader;
        while (reader.NextChild(depth))
        {
            switch (reader.Name)
            {
                case "layer":
                    _stage = Stage.Layers;
                    _tileLayers.Add(ReadTileLayer());
                    break;
                case "objectgroup":
                    _stage = Stage.Layers;
                    _objectLayers.Add(TmxObjectReader.Read(reader, _tiles, _countObject));
                    break;
                case "group":
                    _stage = Stage.Layers;
                    ReadChildren(reader.Depth, topLevel: false);
                    break;
                case "tileset" when topLevel:
                    _stage = Stage.Tilesets;
                    _tilesets.Add(TsxTilesetReader.Read(reader));
                    break;
                case "properties" when topLevel && !_hasProperties:
                    _hasProperties = true;
                    ReadMapProperties();
                    break;
                default:
                    // Image layers are an editor aid; the backdrop comes from "background" objects.
                    reader.Skip();
                    break;
            }
        }
    }

    /// <summary>A fault in the map's own properties is told only when nothing else is wrong.</summary>
    private void ReadMapProperties()
    {
        int depth = _reader.Depth;
        try
        {
            _properties = TmxPropertyReader.Read(_reader, "map");
        }
        catch (MapFormatException fault) when (!_reader.IsBroken)
        {
            _propertiesFault = fault;
            _reader.SkipToEndOf(depth);
        }
    }

    private TileLayer ReadTileLayer()
    {
        var element = _reader;
        int line = element.Line;
        string name = TmxXml.Optional(element, "name") ?? "";
        CountLayer();
        int layerWidth = TmxXml.OptionalInt(element, "width", _width);
        int layerHeight = TmxXml.OptionalInt(element, "height", _height);
        if (layerWidth != _width || layerHeight != _height)
        {
            throw element.Fault(line, $"layer '{name}' is {layerWidth}×{layerHeight}, the map is {_width}×{_height}");
        }

        int[]? gids = null;
        int dataLine = 0;
        var properties = PropertySet.Empty;
        bool hasProperties = false;
        int depth = element.Depth;
        while (element.NextChild(depth))
        {
            if (element.Name == "data" && gids is null)
            {
                dataLine = element.Line;
                gids = TmxLayerDataDecoder.Decode(element, _width, _height, name, _text ??= new char[TextChunk]);
            }
            else if (element.Name == "properties" && !hasProperties)
            {
                hasProperties = true;
                properties = TmxPropertyReader.Read(element, $"layer '{name}'");
            }
            else
            {
                element.Skip();
            }
        }
        if (gids is null) throw element.Fault(line, $"layer '{name}' has no <data>");

        for (int i = 0; i < gids.Length; i++)
        {
            if (gids[i] != 0 && _tiles.FindTileset(gids[i]) is null)
            {
                throw element.Fault(dataLine,
                    $"layer '{name}' cell ({i % _width}, {i / _width}) has gid {gids[i]}, outside every tileset");
            }
        }
        return new TileLayer(name, _width, _height, gids, properties);
    }

    /// <summary>Counted as each layer starts, before it is decoded, so many large layers cost nothing to refuse.</summary>
    private void CountLayer()
    {
        _layerCells += (long)_width * _height;
        if (_layerCells > MapLimits.MaxLayerCells) throw TooManyCells();
    }

    private void CountObject()
    {
        if (++_objects > MapLimits.MaxObjects) throw TooManyObjects();
    }

    /// <summary>What the rest of a faulty file holds, for its totals.</summary>
    private void CountPassed(TmxReader reader)
    {
        if (reader.Name == "layer") _layerCells += (long)_width * _height;
        else if (reader.Name == "object" && reader.Depth >= 2) _objects++;
    }

    private MapFormatException Outweighing(MapFormatException fault)
    {
        if (_stage != Stage.Layers) return fault;
        if (_layerCells > MapLimits.MaxLayerCells) return TooManyCells();
        if (_objects > MapLimits.MaxObjects) return TooManyObjects();
        return fault;
    }

    private MapFormatException TooManyCells() =>
        _reader.Fault(_mapLine, $"the tile layers hold {_layerCells} cells in all, more than {MapLimits.MaxLayerCells}");

    private MapFormatException TooManyObjects() =>
        _reader.Fault(_mapLine, $"the map has {_objects} objects, more than {MapLimits.MaxObjects}");
}
