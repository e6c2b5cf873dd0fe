/*
 * Wraps another stream and adds up the bytes its reads return, throwing the exception its creator
 * supplies once the sum passes the limit. Array reads go through the span read, which does the
 * counting; seeking is refused, so the count only grows.
 */
namespace SamosaRun.Runtime.Files;

/// <summary>A file read forward only, failing once more than its limit has come through.</summary>
internal sealed class BoundedReadStream : Stream
{
    private readonly Stream _inner;
    private readonly long _maxBytes;
    private readonly Func<IOException> _tooLarge;
    private long _read;

    public BoundedReadStream(Stream inner, long maxBytes, Func<IOException> tooLarge)
    {
        _inner = inner;
        _maxBytes = maxBytes;
        _tooLarge = tooLarge;
    }

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => _read;
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        int read = _inner.Read(buffer);
        _read += read;
        // A total equal to the limit passes: with a limit of 100, byte 100 is returned and byte
        // 101 throws. The count stays above the limit, so later reads throw too.
        if (_read > _maxBytes) throw _tooLarge();
        return read;
    }

    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        // This stream owns the inner one, so disposing it closes the file.
        if (disposing) _inner.Dispose();
        base.Dispose(disposing);
    }
}
