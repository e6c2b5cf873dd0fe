using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace SamosaRun.Content.Levels;

/// <summary>
/// Reading of map and tileset XML with every fault turned into a
/// <see cref="MapFormatException"/> that names the file and line.
/// </summary>
internal static class TmxXml
{
    public static XDocument LoadDocument(string xml, string file)
    {
        // No DTDs and no resolver: a level file never needs them and should not reach outside itself.
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
        };
        try
        {
            using var text = new StringReader(xml);
            using var reader = XmlReader.Create(text, settings);
            return XDocument.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            throw new MapFormatException(file, e.LineNumber, $"not valid XML: {e.Message}", e);
        }
    }

    public static string ReadFile(string path, string reportAs, int line, string reportFile)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new MapFormatException(reportFile, line, $"cannot read '{reportAs}': {e.Message}", e);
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
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)) return value;
        throw Fault(file, element, $"<{element.Name.LocalName}> {name}=\"{text}\" is not a number");
    }

    private static int ParseInt(XElement element, string name, string text, string file)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) return value;
        throw Fault(file, element, $"<{element.Name.LocalName}> {name}=\"{text}\" is not a whole number");
    }
}
