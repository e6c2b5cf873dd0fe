/*
 * Turns an element's custom properties into a PropertySet keyed by name. Read passes each entry to
 * ReadOne, which parses the text according to its declared type, so a malformed value fails while
 * the map loads. The caller's owner description goes into each message to show which layer, object
 * or tile is at fault.
 */
using System.Globalization;
using System.Xml.Linq;

namespace SamosaRun.Content.Levels;

/// <summary>Reads the &lt;properties&gt; child of a map, layer, object or tile.</summary>
internal static class TmxPropertyReader
{
    public static PropertySet Read(XElement owner, string file, string ownerDescription)
    {
        var container = owner.Element("properties");
        // An owner without properties gets an empty set rather than null, still carrying its file
        // and description.
        if (container is null) return new PropertySet(file, ownerDescription, new Dictionary<string, TiledProperty>());

        var properties = new Dictionary<string, TiledProperty>(StringComparer.Ordinal);
        foreach (var element in container.Elements("property"))
        {
            var property = ReadOne(element, file, ownerDescription);
            // A repeated name replaces the earlier entry, where Add would throw. Names differing
            // only in case stay separate.
            properties[property.Name] = property;
        }
        return new PropertySet(file, ownerDescription, properties);
    }

    private static TiledProperty ReadOne(XElement element, string file, string owner)
    {
        string name = TmxXml.Required(element, "name", file);
        string typeName = TmxXml.Optional(element, "type") ?? "string";
        // Tiled writes multi-line strings as element text instead of a value attribute.
        string text = TmxXml.Optional(element, "value") ?? element.Value;

        switch (typeName)
        {
            case "string":
            case "color":
            case "file":
                return new TiledProperty(name, TiledPropertyType.String, text, 0, 0f, false);
            case "int":
            // An object reference is kept as a bare id; whether that object exists is not checked
            // here.
            case "object":
                if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i))
                {
                    throw Bad(element, file, owner, name, text, "a whole number");
                }
                // The number fills the float slot too, so 3 also reads as 3f; beyond 16777216 that
                // copy may be rounded. A float property leaves the int slot at 0.
                return new TiledProperty(name, TiledPropertyType.Int, text, i, i, false);
            case "float":
                if (!TmxXml.TryParseFinite(text, out float f))
                {
                    throw Bad(element, file, owner, name, text, "a finite number");
                }
                return new TiledProperty(name, TiledPropertyType.Float, text, 0, f, false);
            case "bool":
                // The match is exact: "True" or "1" is refused.
                bool b = text switch
                {
                    "true" => true,
                    "false" => false,
                    _ => throw Bad(element, file, owner, name, text, "true or false"),
                };
                return new TiledProperty(name, TiledPropertyType.Bool, text, 0, 0f, b);
            default:
                throw TmxXml.Fault(file, element, $"{owner}: property '{name}' has unsupported type '{typeName}'");
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw, even inside a
    /// switch expression arm.
    /// </summary>
    private static MapFormatException Bad(XElement element, string file, string owner, string name, string text, string wanted) =>
        TmxXml.Fault(file, element, $"{owner}: property '{name}' value \"{text}\" is not {wanted}");
}
