using System.Globalization;

namespace SamosaRun.Content.Levels;

/// <summary>Reads an &lt;objectgroup&gt;. Rotation is ignored: level objects stand upright.</summary>
internal static class TmxObjectReader
{
    /// <summary>
    /// The object layer the reader is on, read to its end. Each object is first offered to
    /// <paramref name="countObject"/>, which throws once the map holds too many.
    /// </summary>
    public static ObjectLayer Read(TmxReader group, TileProperties tiles, Action countObject)
    {
        string layerName = TmxXml.Optional(group, "name") ?? "";
        var objects = new List<MapObject>();
        var properties = PropertySet.Empty;
        bool hasProperties = false;
        int depth = group.Depth;
        while (group.NextChild(depth))
        {
            if (group.Name == "object")
            {
                countObject();
                objects.Add(ReadObject(group, layerName, tiles));
            }
            else if (group.Name == "properties" && !hasProperties)
            {
                hasProperties = true;
                properties = TmxPropertyReader.Read(group, $"layer '{layerName}'");
            }
            else
            {
                group.Skip();
            }
        }
        return new ObjectLayer(layerName, objects, properties);
    }

    private static MapObject ReadObject(TmxReader element, string layerName, TileProperties tiles)
    {
        int line = element.Line;
        int id = TmxXml.OptionalInt(element, "id", 0);
        string name = TmxXml.Optional(element, "name") ?? "";
        if (TmxXml.Optional(element, "template") is { } template)
        {
            // A template keeps the object's type and properties in another file; detach it in Tiled.
            throw element.Fault(line, $"object {id} '{name}' uses template '{template}'; templates are not supported");
        }
        string type = TmxXml.Optional(element, "type") ?? TmxXml.Optional(element, "class") ?? "";
        float x = TmxXml.OptionalFloat(element, "x", 0f);
        float y = TmxXml.OptionalFloat(element, "y", 0f);
        float width = TmxXml.OptionalFloat(element, "width", 0f);
        float height = TmxXml.OptionalFloat(element, "height", 0f);

        int gid = 0;
        if (TmxXml.Optional(element, "gid") is { } gidText)
        {
            if (!uint.TryParse(gidText, NumberStyles.None, CultureInfo.InvariantCulture, out uint raw))
            {
                throw element.Fault(line, $"object {id} '{name}' gid \"{gidText}\" is not a tile id");
            }
            gid = TmxLayerDataDecoder.Mask(raw);
            var tileset = tiles.FindTileset(gid)
                ?? throw element.Fault(line, $"object {id} '{name}' gid {gid} is outside every tileset");
            // A tile object without a size takes the size of its tile.
            if (width == 0f) width = tileset.TileWidth;
            if (height == 0f) height = tileset.TileHeight;
        }

        bool isPoint = false;
        var properties = PropertySet.Empty;
        bool hasProperties = false;
        int depth = element.Depth;
        while (element.NextChild(depth))
        {
            isPoint |= element.Name == "point";
            if (element.Name == "properties" && !hasProperties)
            {
                hasProperties = true;
                properties = TmxPropertyReader.Read(element, $"layer '{layerName}' object {id} '{name}'");
            }
            else
            {
                element.Skip();
            }
        }
        return new MapObject(id, name, type, x, y, width, height, gid, isPoint, properties);
    }
}
