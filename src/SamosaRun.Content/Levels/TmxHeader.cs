using System.Xml;

namespace SamosaRun.Content.Levels;

/// <summary>
/// What a list of maps needs from a map file, read from its top only: the map's own properties come
/// before its tilesets and layers, so the name is found without reading (or holding) the whole file,
/// however large. A fault found on the way is a <see cref="MapFormatException"/> naming the line.
/// </summary>
public static class TmxHeader
{
    /// <summary>The map's "levelName", or null when its properties hold none.</summary>
    public static string? ReadLevelName(string path)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Ignore,
            XmlResolver = null,
            MaxCharactersFromEntities = 0,
            IgnoreComments = true,
            IgnoreWhitespace = true,
        };
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096);
            using var reader = XmlReader.Create(stream, settings);
            if (reader.MoveToContent() != XmlNodeType.Element || reader.Name != "map")
                throw new MapFormatException(path, LineOf(reader), "expected a <map> element at the top");
            while (reader.Read())
            {
                if (reader.NodeType != XmlNodeType.Element || reader.Depth != 1) continue;
                // Past the map's own properties there is nothing more to look for.
                if (reader.Name != "properties") return null;
                using var properties = reader.ReadSubtree();
                while (properties.Read())
                {
                    if (properties.NodeType == XmlNodeType.Element && properties.Name == "property" && properties.GetAttribute("name") == "levelName")
                        return properties.GetAttribute("value") ?? "";
                }
                return null;
            }
            return null;
        }
        catch (XmlException e)
        {
            throw new MapFormatException(path, e.LineNumber, $"not valid XML: {e.Message}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new MapFormatException(path, 0, $"cannot be read ({e.Message})", e);
        }
    }

    private static int LineOf(XmlReader reader) => reader is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;
}
