/*
 * Turns one object group of a map into an ObjectLayer. Read hands the group's direct object
 * children, in document order, to ReadObject, which checks the attributes, matches a gid against
 * the map's tilesets and attaches the custom properties. The tilesets must therefore be loaded
 * first. The first fault throws, so one bad object fails the whole layer.
 */
using System.Globalization;
using System.Xml.Linq;

namespace SamosaRun.Content.Levels;

/// <summary>Reads an &lt;objectgroup&gt;. Rotation is ignored: level objects stand upright.</summary>
internal static class TmxObjectReader
{
    public static ObjectLayer Read(XElement group, string file, TileProperties tiles)
    {
        string layerName = TmxXml.Optional(group, "name") ?? "";
        var objects = new List<MapObject>();
        foreach (var element in group.Elements("object"))
        {
            objects.Add(ReadObject(element, file, layerName, tiles));
        }
        var properties = TmxPropertyReader.Read(group, file, $"layer '{layerName}'");
        return new ObjectLayer(layerName, objects, properties);
    }

    private static MapObject ReadObject(XElement element, string file, string layerName, TileProperties tiles)
    {
        int id = TmxXml.OptionalInt(element, "id", 0, file);
        string name = TmxXml.Optional(element, "name") ?? "";
        if (TmxXml.Optional(element, "template") is { } template)
        {
            // A template keeps the object's type and properties in another file; detach it in Tiled.
            throw TmxXml.Fault(file, element, $"object {id} '{name}' uses template '{template}'; templates are not supported");
        }
        // An empty "type" attribute still wins over "class", because only a missing one is null.
        string type = TmxXml.Optional(element, "type") ?? TmxXml.Optional(element, "class") ?? "";
        float x = TmxXml.OptionalFloat(element, "x", 0f, file);
        float y = TmxXml.OptionalFloat(element, "y", 0f, file);
        float width = TmxXml.OptionalFloat(element, "width", 0f, file);
        float height = TmxXml.OptionalFloat(element, "height", 0f, file);

        int gid = 0;
        if (TmxXml.Optional(element, "gid") is { } gidText)
        {
            // Parsed unsigned because the top bits carry flip flags: 2147483653 is tile 5 with the
            // highest bit set, which int would refuse. NumberStyles.None also refuses signs and
            // spaces.
            if (!uint.TryParse(gidText, NumberStyles.None, CultureInfo.InvariantCulture, out uint raw))
            {
                throw TmxXml.Fault(file, element, $"object {id} '{name}' gid \"{gidText}\" is not a tile id");
            }
            gid = TmxLayerDataDecoder.Mask(raw);
            var tileset = tiles.FindTileset(gid)
                ?? throw TmxXml.Fault(file, element, $"object {id} '{name}' gid {gid} is outside every tileset");
            // A tile object without a size takes the size of its tile.
            if (width == 0f) width = tileset.TileWidth;
            // Each side defaults on its own, and an explicit 0 counts as missing: width 32 without
            // a height keeps 32 and takes only the tile's height.
            if (height == 0f) height = tileset.TileHeight;
        }

        // Ellipse and polygon children are not looked at, so such an object is known only by its
        // position and size.
        bool isPoint = element.Element("point") is not null;
        var properties = TmxPropertyReader.Read(element, file, $"layer '{layerName}' object {id} '{name}'");
        return new MapObject(id, name, type, x, y, width, height, gid, isPoint, properties);
    }
}
