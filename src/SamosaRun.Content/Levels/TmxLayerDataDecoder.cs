using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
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

    /// <summary>The layer's gids from the &lt;data&gt; element the reader is on, read to its end.</summary>
    public static int[] Decode(TmxReader data, int width, int height, string layerName, char[] buffer)
    {
        int line = data.Line;
        string? encoding = data.Attribute("encoding");
        string? compression = data.Attribute("compression");
        // The map reader has checked the size against MapLimits, so the product fits.
        int expected = checked(width * height);
        CsvTileParser? csv = null;
        string text = "";
        List<int>? tiles = null;
        MapFormatException? tileFault = null;
        bool chunked = encoding switch
        {
            "csv" => data.StreamText(buffer, csv = new CsvTileParser(expected), Chunk),
            null => ReadXmlTiles(data, expected, layerName, out tiles, out tileFault),
            _ => data.ReadText(Chunk, out text),
        };
        if (chunked)
        {
            throw data.Fault(line, $"layer '{layerName}' is stored in chunks (an infinite map); save the map as finite");
        }
        if (encoding != "base64" && compression is not null)
        {
            throw data.Fault(line, $"layer '{layerName}' has compression '{compression}' without base64 encoding");
        }
        switch (encoding)
        {
            case "csv":
                return FinishCsv(csv!, expected, width, height, data, line, layerName);
            case "base64":
                return DecodeBase64(text, compression, expected, width, height, data, line, layerName);
            case null:
                if (tileFault is not null) throw tileFault;
                CheckCount(tiles!.Count, expected, width, height, data, line, layerName);
                return tiles.ToArray();
            default:
                throw data.Fault(line, $"layer '{layerName}' has unknown encoding '{encoding}' (csv or base64 expected)");
        }
    }

    private const string Chunk = "chunk";

    /// <summary>
    /// Clearing the top four bits leaves at most 0x0FFFFFFF, so the cast to int can't turn
    /// negative. For example, 0x80000005 becomes 5, and 0 stays 0, the empty cell.
    /// </summary>
    public static int Mask(uint raw) => (int)(raw & ~FlipBits);

    private static int[] FinishCsv(CsvTileParser csv, int expected, int width, int height, TmxReader data, int line, string layerName)
    {
        csv.Finish();
        if (csv.BadEntry != 0)
        {
            throw data.Fault(line, $"layer '{layerName}' entry {csv.BadEntry} \"{csv.BadEntryText}\" is not a tile id");
        }
        CheckCount(csv.Count, expected, width, height, data, line, layerName);
        return csv.Gids;
    }

    private static int[] DecodeBase64(
        string text, string? compression, int expected, int width, int height, TmxReader data, int line, string layerName)
    {
        byte[] packed;
        try
        {
            packed = Convert.FromBase64String(text.Trim());
        }
        catch (FormatException e)
        {
            throw new MapFormatException(data.File, line, $"layer '{layerName}' data is not valid base64", e);
        }

        byte[] bytes = compression switch
        {
            null => packed,
            "zlib" => Inflate(packed, compressed => new ZLibStream(compressed, CompressionMode.Decompress), "zlib", expected, data, line, layerName),
            "gzip" => Inflate(packed, compressed => new GZipStream(compressed, CompressionMode.Decompress), "gzip", expected, data, line, layerName),
            "zstd" => Inflate(packed, compressed => new DecompressionStream(compressed), "zstd", expected, data, line, layerName),
            _ => throw data.Fault(line, $"layer '{layerName}' has unknown compression '{compression}' (zlib, gzip or zstd expected)"),
        };

        if (bytes.Length % 4 != 0)
        {
            throw data.Fault(line, $"layer '{layerName}' data is {bytes.Length} bytes, not a whole number of 4-byte tile ids");
        }
        CheckCount(bytes.Length / 4, expected, width, height, data, line, layerName);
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
        byte[] packed, Func<Stream, Stream> open, string format, int expected, TmxReader data, int line, string layerName)
    {
        try
        {
            using var compressed = new MemoryStream(packed);
            using var inflater = open(compressed);
            var output = new byte[expected * 4L + 1];
            int total = 0;
            int read;
            while (total < output.Length && (read = inflater.Read(output, total, output.Length - total)) > 0) total += read;
            if (total == output.Length)
            {
                throw data.Fault(line, $"layer '{layerName}' {format} data holds more than the {expected} tiles of the layer");
            }
            return output.AsSpan(0, total).ToArray();
        }
        catch (Exception e) when (e is InvalidDataException or ZstdException or IOException)
        {
            throw new MapFormatException(data.File, line, $"layer '{layerName}' {format} data is corrupt", e);
        }
    }

    /// <summary>
    /// The old one-element-per-tile form; answers whether a chunk was met. The first bad gid is kept,
    /// not thrown, so a chunked layer is still reported as chunked.
    /// </summary>
    private static bool ReadXmlTiles(TmxReader data, int expected, string layerName, out List<int> gids, out MapFormatException? fault)
    {
        gids = new List<int>(Math.Min(expected, 1 << 16));
        fault = null;
        bool chunked = false;
        int depth = data.Depth;
        while (data.NextChild(depth))
        {
            chunked |= data.Name == Chunk;
            if (data.Name == "tile" && fault is null)
            {
                string? text = data.Attribute("gid");
                uint raw = 0;
                if (text is not null && !uint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out raw))
                {
                    fault = data.Fault(data.Line, $"layer '{layerName}' tile gid \"{text}\" is not a tile id");
                }
                gids.Add(Mask(raw));
            }
            data.Skip();
        }
        return chunked;
    }

    private static void CheckCount(int count, int expected, int width, int height, TmxReader data, int line, string layerName)
    {
        if (count != expected)
        {
            throw data.Fault(line, $"layer '{layerName}' has {count} tiles, expected {expected} ({width}×{height})");
        }
    }
}
