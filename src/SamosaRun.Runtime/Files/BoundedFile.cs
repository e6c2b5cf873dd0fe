using System.Text;

namespace SamosaRun.Runtime.Files;

/// <summary>
/// Reads a file a player may have put anywhere: a regular file only, and never more than a
/// stated number of bytes, so a device, a pipe or a huge file is a clear error instead of a hang.
/// </summary>
public static class BoundedFile
{
    /// <summary>The text of the file; an <see cref="IOException"/> with a message for the player otherwise.</summary>
    public static string ReadText(string path, long maxBytes)
    {
        var kind = FileKinds.Of(path);
        if (kind != FileKind.Regular) throw new IOException($"'{path}' {FileKinds.Describe(kind)}");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        // The length is read, not trusted: the file may grow while it is read.
        var buffer = new byte[Math.Min(maxBytes + 1, Math.Max(stream.Length + 1, 4096))];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (buffer.Length > maxBytes) throw TooLarge(path, maxBytes);
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, (long)buffer.Length * 2));
            }
            int read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0) break;
            total += read;
        }
        if (total > maxBytes) throw TooLarge(path, maxBytes);
        return DecodeText(buffer, total);
    }

    /// <summary>
    /// The file to read as it streams, for a reader that never needs it whole: the read that passes
    /// <paramref name="maxBytes"/> fails as <see cref="ReadText"/> would, so a huge file costs no memory.
    /// </summary>
    public static Stream OpenRead(string path, long maxBytes)
    {
        var kind = FileKinds.Of(path);
        if (kind != FileKind.Regular) throw new IOException($"'{path}' {FileKinds.Describe(kind)}");
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        return new BoundedReadStream(stream, maxBytes, () => TooLarge(path, maxBytes));
    }

    private static IOException TooLarge(string path, long maxBytes) =>
        new($"'{path}' is larger than {maxBytes / 1024} KB, more than such a file can need");

    /// <summary>UTF-8 with or without its byte-order mark, as File.ReadAllText reads it.</summary>
    private static string DecodeText(byte[] bytes, int count)
    {
        var preamble = Encoding.UTF8.Preamble;
        int start = count >= preamble.Length && bytes.AsSpan(0, preamble.Length).SequenceEqual(preamble) ? preamble.Length : 0;
        return Encoding.UTF8.GetString(bytes, start, count - start);
    }
}
