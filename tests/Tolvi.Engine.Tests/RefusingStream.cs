using System.Text;

namespace Tolvi.Engine.Tests;

/// <summary>
/// A file stream standing in for a full disk: while <see cref="Refuses"/> names an operation, that operation throws
/// the IOException a full disk gives. Whatever is accepted is kept for the test to read.
/// </summary>
internal sealed class RefusingStream : Stream
{
    private readonly MemoryStream accepted = new();

    public volatile Refusal Refuses;

    public string Text
    {
        get
        {
            lock (accepted)
            {
                return Encoding.UTF8.GetString(accepted.ToArray());
            }
        }
    }

    public bool Closed { get; private set; }

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count)
    {
        Refuse(Refusal.Writes);
        lock (accepted)
        {
            accepted.Write(buffer, offset, count);
        }
    }

    public override void Flush() => Refuse(Refusal.Flushes);

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        Closed = true;
        Refuse(Refusal.Closing);
        base.Dispose(disposing);
    }

    private void Refuse(Refusal operation)
    {
        if (Refuses == operation || Refuses == Refusal.Everything)
        {
            throw new IOException("No space left on device");
        }
    }
}
