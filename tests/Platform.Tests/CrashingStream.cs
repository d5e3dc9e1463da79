/*
 * Lets a test break a save partway through. PreferencesStoreTests returns it from the store's
 * OpenTemp hook, so the store meets an IOException after some of its bytes have already reached
 * the file.
 */
namespace Vornelle.Platform.Tests;

/// <summary>A file stream that writes half of what it is given, then fails as a vanished disk would.</summary>
internal sealed class CrashingStream(Stream inner) : Stream
{
    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => inner.Length;
    public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
    public override void Flush() => inner.Flush();
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count)
    {
        // Integer division rounds down: 5 bytes write 2, and a single byte writes none.
        inner.Write(buffer, offset, count / 2);
        // Flushed before the throw, so the partial content is really in the file.
        inner.Flush();
        throw new IOException("disk vanished mid-write");
    }

    public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

    protected override void Dispose(bool disposing)
    {
        // Owns the inner stream: disposing closes the file too.
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }
}
