namespace Brightisle.Autoplay.Recording;

/// <summary>Reads at most a fixed number of bytes from another stream; reading past them fails, as a hostile file would be.</summary>
internal sealed class BoundedStream(Stream inner, long limit) : Stream
{
    private long read;

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => read; set => throw new NotSupportedException(); }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        if (buffer.Length == 0) return 0;
        // One byte past the limit is asked for, so a stream of exactly the limit still reads to its end.
        var room = limit - read + 1;
        var n = inner.Read(room < buffer.Length ? buffer[..(int)room] : buffer);
        read += n;
        if (read > limit) throw new IOException($"it is larger than {limit} bytes");
        return n;
    }

    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
