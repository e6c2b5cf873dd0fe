/*
 * Turns a properties element into a typed PropertySet in one forward pass. Read walks the children
 * and hands each property to ReadOne, which parses the text by its declared type and leaves the
 * shared reader at that property's end, where the walk resumes. The first bad value or unknown
 * type throws, so no partial set is returned.
 */
using System.Globalization;

namespace SamosaRun.Content.Levels;

/// <summary>Reads the &lt;properties&gt; child of a map, layer, object or tile.</summary>
internal static class TmxPropertyReader
{
    /// <summary>The &lt;properties&gt; element the reader is on, read to its end.</summary>
    public static PropertySet Read(TmxReader container, string ownerDescription)
    {
        var properties = new Dictionary<string, TiledProperty>(StringComparer.Ordinal);
        int depth = container.Depth;
        while (container.NextChild(depth))
        {
            if (container.Name != "property")
            {
                container.Skip();
                continue;
            }
            var property = ReadOne(container, ownerDescription);
            // A repeated name overwrites the earlier entry, so the last one wins; names differing
            // only in case stay separate.
            properties[property.Name] = property;
        }
        return new PropertySet(container.File, ownerDescription, properties);
    }

    private static TiledProperty ReadOne(TmxReader element, string owner)
    {
        // Taken now because reading the text moves the reader on, and faults must name the line of
        // the property itself.
        int line = element.Line;
        string name = TmxXml.Required(element, "name");
        string typeName = TmxXml.Optional(element, "type") ?? "string";
        // Tiled writes multi-line strings as element text instead of a value attribute.
        string? value = TmxXml.Optional(element, "value");
        string text = value ?? element.ReadText();
        // ReadText already stops at the element's end; with a value attribute nothing has been
        // consumed yet, so the rest is passed here.
        if (value is not null) element.Skip();

        switch (typeName)
        {
            case "string":
            case "color":
            case "file":
                return new TiledProperty(name, TiledPropertyType.String, text, 0, 0f, false);
            case "int":
            case "object":
                if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i))
                {
                    throw Bad(element, line, owner, name, text, "a whole number");
                }
                // The number also fills the float slot, so "7" is stored as 7 and 7f; beyond
                // 16777216 the float may be rounded.
                return new TiledProperty(name, TiledPropertyType.Int, text, i, i, false);
            case "float":
                if (!TmxXml.TryParseFinite(text, out float f))
                {
                    throw Bad(element, line, owner, name, text, "a finite number");
                }
                return new TiledProperty(name, TiledPropertyType.Float, text, 0, f, false);
            case "bool":
                // The match is exact: "True", "1" and empty text are refused.
                bool b = text switch
                {
                    "true" => true,
                    "false" => false,
                    _ => throw Bad(element, line, owner, name, text, "true or false"),
                };
                return new TiledProperty(name, TiledPropertyType.Bool, text, 0, 0f, b);
            default:
                throw element.Fault(line, $"{owner}: property '{name}' has unsupported type '{typeName}'");
        }
    }

    private static MapFormatException Bad(TmxReader element, int line, string owner, string name, string text, string wanted) =>
        element.Fault(line, $"{owner}: property '{name}' value \"{text}\" is not {wanted}");
}
