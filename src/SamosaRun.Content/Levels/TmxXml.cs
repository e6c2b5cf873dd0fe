using System.Globalization;
using SamosaRun.Runtime.Files;

namespace SamosaRun.Content.Levels;

/// <summary>
/// Opening map and tileset files, and reading the attributes of the element a
/// <see cref="TmxReader"/> is on, with every fault a <see cref="MapFormatException"/> that
/// names the file and line.
/// </summary>
internal static class TmxXml
{
    /// <summary>A regular file of at most <paramref name="maxBytes"/>, streamed; faults name <paramref name="reportFile"/>.</summary>
    public static Stream OpenFile(string path, string reportAs, int line, string reportFile, long maxBytes)
    {
        var kind = FileKinds.Of(path);
        if (kind != FileKind.Regular) throw new MapFormatException(reportFile, line, $"{reportAs} {FileKinds.Describe(kind)}");
        try
        {
            return BoundedFile.OpenRead(path, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw CannotRead(reportFile, line, reportAs, e);
        }
    }

    /// <summary>A file that failed while it was read (it grew past its limit, or the disk failed).</summary>
    public static MapFormatException CannotRead(string reportFile, int line, string reportAs, Exception e) =>
        new(reportFile, line, $"cannot read {reportAs}: {e.Message}", e);

    public static string? Optional(TmxReader element, string name) => element.Attribute(name);

    public static string Required(TmxReader element, string name) =>
        element.Attribute(name)
        ?? throw element.Fault(element.Line, $"<{element.Name}> has no '{name}' attribute");

    public static int RequiredInt(TmxReader element, string name) =>
        ParseInt(element, name, Required(element, name));

    public static int OptionalInt(TmxReader element, string name, int fallback)
    {
        var text = element.Attribute(name);
        return text is null ? fallback : ParseInt(element, name, text);
    }

    public static int RequiredPositiveInt(TmxReader element, string name)
    {
        int value = RequiredInt(element, name);
        if (value <= 0)
        {
            throw element.Fault(element.Line, $"<{element.Name}> {name}=\"{value}\" must be positive");
        }
        return value;
    }

    public static float OptionalFloat(TmxReader element, string name, float fallback)
    {
        var text = element.Attribute(name);
        if (text is null) return fallback;
        if (TryParseFinite(text, out float value)) return value;
        throw element.Fault(element.Line, $"<{element.Name}> {name}=\"{text}\" is not a finite number");
    }

    /// <summary>A number as Tiled writes it; NaN, infinities and values beyond float's range are refused.</summary>
    public static bool TryParseFinite(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static int ParseInt(TmxReader element, string name, string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) return value;
        throw element.Fault(element.Line, $"<{element.Name}> {name}=\"{text}\" is not a whole number");
    }
}
