using System.Xml;

namespace SamosaRun.Content.Levels;

/// <summary>
/// A forward-only walk through one map or tileset file, element by element, with no tree built:
/// a long level's layers and objects are read straight into the map as they stream past. Every
/// node passed is held to <see cref="MapLimits.MaxDepth"/>, skipped ones too, so deep nesting is
/// refused without recursion; a fault of the XML itself is a <see cref="MapFormatException"/>
/// naming the line.
/// </summary>
internal sealed class TmxReader : IDisposable
{
    private static readonly XmlReaderSettings Settings = new()
    {
        // Older Tiled files start with a <!DOCTYPE map SYSTEM ...> line: it is skipped, never
        // read, and no resolver exists, so a level file cannot reach outside itself.
        DtdProcessing = DtdProcessing.Ignore,
        XmlResolver = null,
        MaxCharactersFromEntities = 0,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    private readonly XmlReader _reader;
    private readonly IXmlLineInfo? _lines;

    private TmxReader(XmlReader reader, string file)
    {
        _reader = reader;
        _lines = reader as IXmlLineInfo;
        File = file;
    }

    /// <summary>The file named in messages.</summary>
    public string File { get; }

    /// <summary>Whether the file itself failed (not XML, or nested too deep): nothing more can be read from it.</summary>
    public bool IsBroken { get; private set; }

    /// <summary>The fault of a file that is not XML; nothing more can be read from it.</summary>
    public MapFormatException NotXml(XmlException e)
    {
        IsBroken = true;
        return new MapFormatException(File, e.LineNumber, $"not valid XML: {e.Message}", e);
    }

    /// <summary>
    /// UTF-8, with or without its byte-order mark, as Tiled writes. Decoded ahead in large pieces: the
    /// XML reader moves a token it has not finished to the front of its buffer at every refill, so one
    /// huge token fed a few kilobytes at a time would cost time by the square of its length.
    /// </summary>
    public static TmxReader Open(Stream stream, string file) =>
        Open(new StreamReader(stream, System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true, bufferSize: 16384), file);

    public static TmxReader Open(TextReader text, string file) => new(XmlReader.Create(text, Settings), file);

    /// <summary>Line of the node the reader is on, 0 when unknown.</summary>
    public int Line => _lines is { } info && info.HasLineInfo() ? info.LineNumber : 0;

    public string Name => _reader.LocalName;

    public int Depth => _reader.Depth;

    public string? Attribute(string name) => _reader.GetAttribute(name);

    public MapFormatException Fault(int line, string problem) => new(File, line, problem);

    /// <summary>Moves to the root element; false when the file holds none.</summary>
    public bool MoveToRoot()
    {
        while (Read())
        {
            if (_reader.NodeType == XmlNodeType.Element) return true;
        }
        return false;
    }

    /// <summary>
    /// The next child element of the element at <paramref name="depth"/>, which the reader must be on or
    /// inside (after the previous child was read to its end or skipped). False at the element's end.
    /// </summary>
    public bool NextChild(int depth)
    {
        if (_reader.Depth == depth && _reader.NodeType == XmlNodeType.Element && _reader.IsEmptyElement) return false;
        while (Read())
        {
            if (_reader.Depth == depth && _reader.NodeType == XmlNodeType.EndElement) return false;
            if (_reader.Depth == depth + 1 && _reader.NodeType == XmlNodeType.Element) return true;
        }
        return false;
    }

    /// <summary>Passes the rest of the element the reader is on, every node still held to the depth limit.</summary>
    public void Skip()
    {
        int depth = _reader.Depth;
        while (NextChild(depth)) Skip();
    }

    /// <summary>Reads on to the end of the element at <paramref name="depth"/> that the reader is on or inside.</summary>
    public void SkipToEndOf(int depth)
    {
        while (!(_reader.Depth == depth
            && (_reader.NodeType == XmlNodeType.EndElement || (_reader.NodeType == XmlNodeType.Element && _reader.IsEmptyElement))))
        {
            if (!Read()) return;
        }
    }

    /// <summary>All the text inside the element the reader is on, child elements' text too, up to its end.</summary>
    public string ReadText()
    {
        ReadText(null, out string text);
        return text;
    }

    /// <summary>As <see cref="ReadText()"/>; answers whether a child element named <paramref name="refused"/> was met.</summary>
    public bool ReadText(string? refused, out string text)
    {
        int depth = _reader.Depth;
        text = "";
        if (_reader.IsEmptyElement) return false;
        bool sawRefused = false;
        string? first = null;
        System.Text.StringBuilder? more = null;
        while (Read() && !(_reader.Depth == depth && _reader.NodeType == XmlNodeType.EndElement))
        {
            if (_reader.NodeType == XmlNodeType.Element && _reader.LocalName == refused) sawRefused = true;
            if (!IsText(_reader.NodeType)) continue;
            if (first is null) first = _reader.Value;
            else (more ??= new System.Text.StringBuilder(first)).Append(_reader.Value);
        }
        text = more?.ToString() ?? first ?? "";
        return sawRefused;
    }

    /// <summary>
    /// Feeds the text inside the element the reader is on to <paramref name="sink"/> a piece at a time,
    /// without making a string of it; answers whether a child element named <paramref name="refused"/> was met.
    /// </summary>
    public bool StreamText(char[] buffer, CsvTileParser sink, string refused)
    {
        int depth = _reader.Depth;
        if (_reader.IsEmptyElement) return false;
        bool sawRefused = false;
        while (Read() && !(_reader.Depth == depth && _reader.NodeType == XmlNodeType.EndElement))
        {
            if (_reader.NodeType == XmlNodeType.Element && _reader.LocalName == refused) sawRefused = true;
            if (!IsText(_reader.NodeType)) continue;
            int read;
            while ((read = _reader.ReadValueChunk(buffer, 0, buffer.Length)) > 0) sink.Take(buffer.AsSpan(0, read));
        }
        return sawRefused;
    }

    /// <summary>
    /// Reads on to the end of the file after a fault, so a broken file is still reported as broken
    /// first, and counts what <paramref name="count"/> wants of the elements passed.
    /// </summary>
    public void ReadToEnd(Action<TmxReader>? count)
    {
        while (Read())
        {
            if (_reader.NodeType == XmlNodeType.Element) count?.Invoke(this);
        }
    }

    // Whitespace between elements is not part of an element's text, as in a tree of the file.
    private static bool IsText(XmlNodeType type) =>
        type is XmlNodeType.Text or XmlNodeType.CDATA or XmlNodeType.SignificantWhitespace;

    private bool Read()
    {
        bool more;
        try
        {
            more = _reader.Read();
        }
        catch (XmlException e)
        {
            throw NotXml(e);
        }
        if (more && _reader.Depth >= MapLimits.MaxDepth)
        {
            IsBroken = true;
            throw Fault(Line, $"elements are nested more than {MapLimits.MaxDepth} deep");
        }
        return more;
    }

    public void Dispose() => _reader.Dispose();
}
