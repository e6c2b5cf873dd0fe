/*
 * Converts one layer's data element into an array of width × height tile ids, row by row. Decode
 * refuses chunked data and compression without base64, then picks a decoder by the encoding
 * attribute. Each decoder passes its ids through Mask and its tally through CheckCount, so an
 * array is returned only when the number of tiles matches the layer exactly. The base64 path first
 * unpacks to bytes, through Inflate if compressed, and reads each id as four little-endian bytes.
 * The class holds no state, and faults in the data name the file and the layer.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.Xml.Linq;
using ZstdSharp;

namespace SamosaRun.Content.Levels;

/// <summary>
/// Turns a tile layer's &lt;data&gt; into gids: CSV, base64 (plain, zlib, gzip or zstd) or the
/// old one-element-per-tile XML. Flip bits are masked off here, once. The caller has checked the
/// layer's size; nothing here reads or inflates past the bytes that size needs.
/// </summary>
internal static class TmxLayerDataDecoder
{
    /// <summary>Horizontal, vertical and diagonal flip, and the hexagonal 120° rotation bit.</summary>
    public const uint FlipBits = 0xF0000000u;

    public static int[] Decode(XElement data, int width, int height, string file, string layerName)
    {
        // Checked before the encoding, because data.Value joins the text of child elements:
        // chunked CSV would otherwise be read as one run of ids, with no regard for where each
        // chunk belongs.
        if (data.Element("chunk") is not null)
        {
            throw TmxXml.Fault(file, data, $"layer '{layerName}' is stored in chunks (an infinite map); save the map as finite");
        }
        string? encoding = TmxXml.Optional(data, "encoding");
        string? compression = TmxXml.Optional(data, "compression");
        // Only the base64 decoder receives the compression value, so with CSV or XML tiles it
        // would go unnoticed.
        if (encoding != "base64" && compression is not null)
        {
            throw TmxXml.Fault(file, data, $"layer '{layerName}' has compression '{compression}' without base64 encoding");
        }
        // The map reader has checked the size against MapLimits, so the product fits.
        int expected = checked(width * height);
        return encoding switch
        {
            "csv" => DecodeCsv(data, expected, width, height, file, layerName),
            "base64" => DecodeBase64(data, compression, expected, width, height, file, layerName),
            null => DecodeXmlTiles(data, expected, width, height, file, layerName),
            _ => throw TmxXml.Fault(file, data, $"layer '{layerName}' has unknown encoding '{encoding}' (csv or base64 expected)"),
        };
    }

    /// <summary>
    /// Clearing the top four bits leaves at most 0x0FFFFFFF, so the cast to int can't turn
    /// negative. For example, 0x80000005 becomes 5, and 0 stays 0, the empty cell.
    /// </summary>
    public static int Mask(uint raw) => (int)(raw & ~FlipBits);

    /// <summary>
    /// Ids are parsed as uint because a flipped tile's raw id can exceed int.MaxValue. Trim removes
    /// the line breaks between rows, and NumberStyles.None refuses signs and inner spaces. "1,2,"
    /// ends cleanly with a count of 2, while "1,,2" faults at entry 2. Empty data leaves a count of
    /// 0, which CheckCount refuses for a layer that has cells.
    /// </summary>
    private static int[] DecodeCsv(XElement data, int expected, int width, int height, string file, string layerName)
    {
        var gids = new int[expected];
        int count = 0;
        ReadOnlySpan<char> rest = data.Value;
        for (int i = 0; ; i++)
        {
            int comma = rest.IndexOf(',');
            var entry = (comma < 0 ? rest : rest[..comma]).Trim();
            // A trailing comma after the last tile is harmless; an empty entry elsewhere is a hole.
            if (entry.Length == 0 && comma < 0) break;
            if (!uint.TryParse(entry, NumberStyles.None, CultureInfo.InvariantCulture, out uint raw))
            {
                throw TmxXml.Fault(file, data, $"layer '{layerName}' entry {i + 1} \"{Shorten(entry)}\" is not a tile id");
            }
            // Counting on past the layer's size would only make a longer message.
            if (count < expected) gids[count] = Mask(raw);
            count++;
            if (comma < 0) break;
            rest = rest[(comma + 1)..];
        }
        CheckCount(count, expected, width, height, file, data, layerName);
        return gids;
    }

    private static int[] DecodeBase64(
        XElement data, string? compression, int expected, int width, int height, string file, string layerName)
    {
        byte[] packed;
        try
        {
            packed = Convert.FromBase64String(data.Value.Trim());
        }
        catch (FormatException e)
        {
            throw new MapFormatException(file, TmxXml.LineOf(data), $"layer '{layerName}' data is not valid base64", e);
        }

        byte[] bytes = compression switch
        {
            null => packed,
            "zlib" => Inflate(packed, compressed => new ZLibStream(compressed, CompressionMode.Decompress), "zlib", expected, file, data, layerName),
            "gzip" => Inflate(packed, compressed => new GZipStream(compressed, CompressionMode.Decompress), "gzip", expected, file, data, layerName),
            "zstd" => Inflate(packed, compressed => new DecompressionStream(compressed), "zstd", expected, file, data, layerName),
            _ => throw TmxXml.Fault(file, data, $"layer '{layerName}' has unknown compression '{compression}' (zlib, gzip or zstd expected)"),
        };

        // Tested before the division below, which would drop one to three stray bytes without
        // notice.
        if (bytes.Length % 4 != 0)
        {
            throw TmxXml.Fault(file, data, $"layer '{layerName}' data is {bytes.Length} bytes, not a whole number of 4-byte tile ids");
        }
        // Must come before the loop, which slices expected × 4 bytes and would run off the end of
        // a shorter array.
        CheckCount(bytes.Length / 4, expected, width, height, file, data, layerName);
        var gids = new int[expected];
        for (int i = 0; i < expected; i++)
        {
            gids[i] = Mask(BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i * 4, 4)));
        }
        return gids;
    }

    /// <summary>
    /// Inflates exactly the bytes the layer needs, and one more to tell a layer with too much data:
    /// a few kilobytes that would inflate to gigabytes stop there.
    /// </summary>
    private static byte[] Inflate(
        byte[] packed, Func<Stream, Stream> open, string format, int expected, string file, XElement data, string layerName)
    {
        try
        {
            using var compressed = new MemoryStream(packed);
            using var inflater = open(compressed);
            // The long factor keeps the size from wrapping in int arithmetic. For 2 tiles the
            // buffer is 9 bytes: filling all 9 means too much data, 8 is exact, and fewer is left
            // for the caller's checks to refuse.
            var output = new byte[expected * 4L + 1];
            // A decompression stream may return fewer bytes than asked for, so reading goes on
            // until it returns 0 or the buffer is full.
            int total = 0;
            int read;
            while (total < output.Length && (read = inflater.Read(output, total, output.Length - total)) > 0) total += read;
            if (total == output.Length)
            {
                throw TmxXml.Fault(file, data, $"layer '{layerName}' {format} data holds more than the {expected} tiles of the layer");
            }
            // Cut to the bytes really read, since the caller derives the tile count from the
            // length; the whole buffer, one byte over a multiple of four, would be refused.
            return output.AsSpan(0, total).ToArray();
        }
        catch (Exception e) when (e is InvalidDataException or ZstdException or IOException)
        {
            // Each library's own exception becomes the map's format fault, with the cause kept as
            // the inner exception.
            throw new MapFormatException(file, TmxXml.LineOf(data), $"layer '{layerName}' {format} data is corrupt", e);
        }
    }

    private static string Shorten(ReadOnlySpan<char> entry) => entry.Length <= 20 ? entry.ToString() : $"{entry[..20]}…";

    /// <summary>
    /// A tile element without a gid still takes up a cell, as id 0. The starting capacity is capped
    /// at 65,536, so memory beyond that is taken only as elements turn up; the list grows as
    /// needed.
    /// </summary>
    private static int[] DecodeXmlTiles(XElement data, int expected, int width, int height, string file, string layerName)
    {
        var gids = new List<int>(Math.Min(expected, 1 << 16));
        foreach (var tile in data.Elements("tile"))
        {
            string? text = TmxXml.Optional(tile, "gid");
            uint raw = 0;
            if (text is not null && !uint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out raw))
            {
                throw TmxXml.Fault(file, tile, $"layer '{layerName}' tile gid \"{text}\" is not a tile id");
            }
            gids.Add(Mask(raw));
        }
        CheckCount(gids.Count, expected, width, height, file, data, layerName);
        return gids.ToArray();
    }

    private static void CheckCount(int count, int expected, int width, int height, string file, XElement data, string layerName)
    {
        if (count != expected)
        {
            throw TmxXml.Fault(file, data, $"layer '{layerName}' has {count} tiles, expected {expected} ({width}×{height})");
        }
    }
}
