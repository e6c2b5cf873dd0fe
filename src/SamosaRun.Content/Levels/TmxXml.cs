using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using SamosaRun.Runtime.Files;

namespace SamosaRun.Content.Levels;

/// <summary>
/// Reading of map and tileset XML with every fault turned into a
/// <see cref="MapFormatException"/> that names the file and line.
/// </summary>
internal static class TmxXml
{
    public static XDocument LoadDocument(string xml, string file)
    {
        // Older Tiled files start with a <!DOCTYPE map SYSTEM ...> line: it is skipped, never
        // read, and no resolver exists, so a level file cannot reach outside itself.
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Ignore,
            XmlResolver = null,
            MaxCharactersFromEntities = 0,
        };
        try
        {
            CheckDepth(xml, settings, file);
            using var text = new StringReader(xml);
            using var reader = XmlReader.Create(text, settings);
            return XDocument.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            throw new MapFormatException(file, e.LineNumber, $"not valid XML: {e.Message}", e);
        }
    }

    /// <summary>
    /// A first pass over the text that only counts nesting, so a file of thousands of nested
    /// elements is refused before any tree is built for it (or walked by recursion).
    /// </summary>
    private static void CheckDepth(string xml, XmlReaderSettings settings, string file)
    {
        using var text = new StringReader(xml);
        using var reader = XmlReader.Create(text, settings);
        while (reader.Read())
        {
            if (reader.Depth >= MapLimits.MaxDepth)
            {
                int line = reader is IXmlLineInfo info ? info.LineNumber : 0;
                throw new MapFormatException(file, line, $"elements are nested more than {MapLimits.MaxDepth} deep");
            }
        }
    }

    public static string ReadFile(string path, string reportAs, int line, string reportFile, long maxBytes)
    {
        var kind = FileKinds.Of(path);
        if (kind != FileKind.Regular) throw new MapFormatException(reportFile, line, $"{reportAs} {FileKinds.Describe(kind)}");
        try
        {
            return BoundedFile.ReadText(path, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new MapFormatException(reportFile, line, $"cannot read {reportAs}: {e.Message}", e);
        }
    }

    public static MapFormatException Fault(string file, XObject at, string problem) =>
        new(file, LineOf(at), problem);

    public static int LineOf(XObject at) => at is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;

    public static string? Optional(XElement element, string name) => element.Attribute(name)?.Value;

    public static string Required(XElement element, string name, string file) =>
        element.Attribute(name)?.Value
        ?? throw Fault(file, element, $"<{element.Name.LocalName}> has no '{name}' attribute");

    public static int RequiredInt(XElement element, string name, string file) =>
        ParseInt(element, name, Required(element, name, file), file);

    public static int OptionalInt(XElement element, string name, int fallback, string file)
    {
        var text = Optional(element, name);
        return text is null ? fallback : ParseInt(element, name, text, file);
    }

    public static int RequiredPositiveInt(XElement element, string name, string file)
    {
        int value = RequiredInt(element, name, file);
        if (value <= 0)
        {
            throw Fault(file, element, $"<{element.Name.LocalName}> {name}=\"{value}\" must be positive");
        }
        return value;
    }

    public static float OptionalFloat(XElement element, string name, float fallback, string file)
    {
        var text = Optional(element, name);
        if (text is null) return fallback;
        if (TryParseFinite(text, out float value)) return value;
        throw Fault(file, element, $"<{element.Name.LocalName}> {name}=\"{text}\" is not a finite number");
    }

    /// <summary>A number as Tiled writes it; NaN, infinities and values beyond float's range are refused.</summary>
    public static bool TryParseFinite(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static int ParseInt(XElement element, string name, string text, string file)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) return value;
        throw Fault(file, element, $"<{element.Name.LocalName}> {name}=\"{text}\" is not a whole number");
    }
}
