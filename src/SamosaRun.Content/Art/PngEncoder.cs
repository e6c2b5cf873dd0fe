/*
 * Builds a complete PNG in memory from RGBA bytes, optionally enlarged by a whole factor. Encode
 * first lays out the scaled rows, then writes the signature and the IHDR, IDAT and IEND chunks in
 * the order the format demands. WriteChunk frames each one with its length, type and checksum,
 * using a CRC table built once.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Content.Art;

/// <summary>
/// Writes RGBA pixels as a PNG, enough for screenshots and for looking at the atlas.
/// Every row uses filter 0; zlib does the rest.
/// </summary>
public static class PngEncoder
{
    public static byte[] Encode(Texture2D texture, int scale = 1) => Encode(texture.Width, texture.Height, texture.Rgba, scale);

    public static byte[] Encode(int width, int height, byte[] rgba, int scale = 1)
    {
        if (scale < 1) throw new ArgumentOutOfRangeException(nameof(scale), "Scale must be at least 1.");
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
        int outWidth = width * scale, outHeight = height * scale;

        // One extra byte per row holds the filter type. A 2x1 picture at scale 3 becomes 6x3, so
        // this is (6 * 4 + 1) * 3 = 75 bytes.
        var raw = new byte[(outWidth * 4 + 1) * outHeight];
        int o = 0;
        for (int y = 0; y < outHeight; y++)
        {
            raw[o++] = 0;
            // Integer division repeats source pixels without blending: at scale 3, output rows 0
            // to 2 all read source row 0.
            int sourceRow = y / scale * width * 4;
            for (int x = 0; x < outWidth; x++)
            {
                int s = sourceRow + x / scale * 4;
                raw[o++] = rgba[s];
                raw[o++] = rgba[s + 1];
                raw[o++] = rgba[s + 2];
                raw[o++] = rgba[s + 3];
            }
        }

        using var output = new MemoryStream();
        output.Write(stackalloc byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });

        // The last three bytes stay 0: deflate compression, the standard filter method and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), outWidth);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), outHeight);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(output, "IHDR", header);

        using (var compressed = new MemoryStream())
        {
            // The inner using must end before ToArray, because disposing the zlib stream writes
            // the final block and checksum.
            using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true)) zlib.Write(raw);
            WriteChunk(output, "IDAT", compressed.ToArray());
        }
        WriteChunk(output, "IEND", Array.Empty<byte>());
        return output.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = new byte[4];
        for (int i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers type and data but not the length. The first call's result feeds the
        // second, and the inversion comes only at the end; for the empty IEND data the second call
        // changes nothing.
        uint crc = Crc32(typeBytes, 0xFFFFFFFFu);
        crc = Crc32(data, crc) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static readonly uint[] CrcTable = BuildCrcTable();

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Advances the byte value through eight single-bit steps of the reflected CRC-32
            // polynomial, so Crc32 can handle a whole byte with one lookup.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    private static uint Crc32(byte[] data, uint crc)
    {
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
