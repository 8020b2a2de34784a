/*
 * Stands in for a disk that fills up in the middle of a save: PlayerPrefsTests hands it to the
 * store through WriteInterceptor. Both Write overloads end in the span one, which adds up what has
 * gone to the inner stream and throws once the limit is crossed.
 */
namespace Bichopolis.Engine.Tests.Platform;

/// <summary>Passes writes through until <paramref name="bytesBeforeFailure"/> bytes have gone, then fails like a full disk.</summary>
internal sealed class FailingStream(Stream inner, int bytesBeforeFailure) : Stream
{
    private int _written;

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => inner.Length;

    public override long Position
    {
        get => inner.Position;
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        // With a limit of 100 and 60 bytes gone, a write of 50 passes 40 on and then throws. A
        // write that exactly fills the limit succeeds.
        var allowed = Math.Max(0, Math.Min(buffer.Length, bytesBeforeFailure - _written));
        inner.Write(buffer[..allowed]);
        _written += allowed;
        if (allowed < buffer.Length)
        {
            // Flushing first pushes the partial data out, so the inner stream is left truncated.
            inner.Flush();
            throw new IOException("No space left on device");
        }
    }

    public override void Flush() => inner.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();
}
