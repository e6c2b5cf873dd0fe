/*
 * Builds the whole TMX document in one StringBuilder, from top to bottom: map header, map
 * properties, tilesets, tile layers, then object layers. Write leads, and the private methods
 * append their element to the same builder, so the order of calls is the order in the document.
 * Floats are formatted with the invariant culture and lines end in a plain \n, so the machine's
 * regional settings and platform do not alter the text. The map is only read, and the result is
 * returned as a string.
 */
using System.Globalization;
using System.Text;
using SamosaRun.Content.Levels;

namespace SamosaRun.Content.Editor;

/// <summary>
/// Writes a map as Tiled writes one (orthogonal, CSV layers, external tilesets), so Tiled opens
/// what the editor saves and the level loader reads it back. The same map always gives the same
/// bytes: a save, a load and a save again change nothing.
/// </summary>
public static class TmxMapWriter
{
    public static string Write(EditorMap map)
    {
        // The capacity is only an estimate, about three characters a cell plus room for the rest;
        // the builder grows when several layers need more.
        var s = new StringBuilder(map.Width * map.Height * 3 + 4096);
        s.Append("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n");
        int layerCount = map.TileLayers.Count + map.ObjectLayers.Count;
        // Layer ids are numbered afresh from 1 on each write, so the next free one is the count
        // plus one: three tile layers and two object layers take 1 to 5, and nextlayerid is 6.
        s.Append(CultureInfo.InvariantCulture,
            $"<map version=\"1.10\" tiledversion=\"1.10.2\" orientation=\"orthogonal\" renderorder=\"right-down\" width=\"{map.Width}\" height=\"{map.Height}\" tilewidth=\"{map.TileWidth}\" tileheight=\"{map.TileHeight}\" infinite=\"0\" nextlayerid=\"{layerCount + 1}\" nextobjectid=\"{map.NextObjectId}\">\n");
        WriteProperties(s, map.Properties, " ");
        foreach (var tileset in map.Tilesets)
        {
            s.Append(CultureInfo.InvariantCulture, $" <tileset firstgid=\"{tileset.FirstGid}\" source=\"{Escape(tileset.Source)}\"/>\n");
        }
        int layerId = 1;
        foreach (var layer in map.TileLayers) WriteTileLayer(s, layer, layerId++);
        foreach (var layer in map.ObjectLayers) WriteObjectLayer(s, layer, layerId++);
        s.Append("</map>\n");
        return s.ToString();
    }

    private static void WriteTileLayer(StringBuilder s, EditorTileLayer layer, int id)
    {
        s.Append(CultureInfo.InvariantCulture, $" <layer id=\"{id}\" name=\"{Escape(layer.Name)}\" width=\"{layer.Width}\" height=\"{layer.Height}\">\n");
        s.Append("  <data encoding=\"csv\">\n");
        var gids = layer.Gids;
        for (int row = 0; row < layer.Height; row++)
        {
            for (int column = 0; column < layer.Width; column++)
            {
                s.Append(gids[row * layer.Width + column]);
                bool last = row == layer.Height - 1 && column == layer.Width - 1;
                // Only the layer's very last cell goes without a comma; row ends keep theirs,
                // since the line break does not separate entries. A 3 by 2 layer reads "1,2,3,"
                // and then "4,5,6".
                if (!last) s.Append(',');
            }
            s.Append('\n');
        }
        s.Append("</data>\n </layer>\n");
    }

    private static void WriteObjectLayer(StringBuilder s, EditorObjectLayer layer, int id)
    {
        s.Append(CultureInfo.InvariantCulture, $" <objectgroup id=\"{id}\" name=\"{Escape(layer.Name)}\">\n");
        foreach (var o in layer.Objects)
        {
            s.Append(CultureInfo.InvariantCulture, $"  <object id=\"{o.Id}\" name=\"{Escape(o.Name)}\"");
            if (o.Type.Length > 0) s.Append(CultureInfo.InvariantCulture, $" type=\"{Escape(o.Type)}\"");
            s.Append(CultureInfo.InvariantCulture, $" x=\"{Number(o.X)}\" y=\"{Number(o.Y)}\"");
            // A size of 0 is left out, each dimension by itself, because a missing width or height
            // means 0 in TMX.
            if (o.Width != 0f) s.Append(CultureInfo.InvariantCulture, $" width=\"{Number(o.Width)}\"");
            if (o.Height != 0f) s.Append(CultureInfo.InvariantCulture, $" height=\"{Number(o.Height)}\"");
            // With no child elements to hold, the object closes itself; a point always needs the
            // long form for its point element.
            if (o.Properties.IsEmpty && !o.IsPoint)
            {
                s.Append("/>\n");
                continue;
            }
            s.Append(">\n");
            WriteProperties(s, o.Properties, "   ");
            if (o.IsPoint) s.Append("   <point/>\n");
            s.Append("  </object>\n");
        }
        s.Append(" </objectgroup>\n");
    }

    /// <summary>
    /// Writes nothing for an empty list, so no empty properties element appears. Each value is the
    /// property's text as it stands, escaped but not parsed or reformatted: a float typed as "1.50"
    /// stays "1.50".
    /// </summary>
    private static void WriteProperties(StringBuilder s, IReadOnlyList<EditorProperty> properties, string indent)
    {
        if (properties.Count == 0) return;
        s.Append(indent).Append("<properties>\n");
        foreach (var p in properties)
        {
            s.Append(indent).Append(CultureInfo.InvariantCulture, $" <property name=\"{Escape(p.Name)}\"");
            string? type = TypeName(p.Type);
            if (type is not null) s.Append(CultureInfo.InvariantCulture, $" type=\"{type}\"");
            s.Append(CultureInfo.InvariantCulture, $" value=\"{Escape(p.Text)}\"/>\n");
        }
        s.Append(indent).Append("</properties>\n");
    }

    /// <summary>
    /// Null means the type attribute is left out, which TMX reads as a string property.
    /// </summary>
    private static string? TypeName(TiledPropertyType type) => type switch
    {
        TiledPropertyType.Int => "int",
        TiledPropertyType.Float => "float",
        TiledPropertyType.Bool => "bool",
        _ => null,
    };

    /// <summary>The shortest text that reads back as the same float.</summary>
    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Attribute text. Characters XML cannot hold at all are dropped rather than written as a
    /// file that no reader (ours or Tiled's) would open again.
    /// </summary>
    public static string Escape(string text)
    {
        // Each source character is looked at once, so the ampersand of an escape just written is
        // not escaped again.
        var s = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            switch (c)
            {
                case '&': s.Append("&amp;"); break;
                case '<': s.Append("&lt;"); break;
                case '>': s.Append("&gt;"); break;
                case '"': s.Append("&quot;"); break;
                // Line breaks and tabs go out as character references because an XML reader turns
                // literal ones inside an attribute into spaces.
                case '\n': s.Append("&#10;"); break;
                case '\r': s.Append("&#13;"); break;
                case '\t': s.Append("&#9;"); break;
                default:
                    if (c >= ' ' && c != '\uFFFE' && c != '\uFFFF') s.Append(c);
                    break;
            }
        }
        return s.ToString();
    }
}
