using System.Collections.Concurrent;
using System.Text;

namespace Tolvi.Engine.Logging;

/// <summary>
/// Appends log lines to a file from a background thread, so a frame never waits on the disk. Lines are written in
/// order; <see cref="Flush"/> waits until every line so far is on disk (used at exit and on a crash).
/// Nothing the file does ever reaches the game: a full disk or a failing device costs the lines it refuses (the
/// other sinks still have them), the writer goes on with the next ones, and closing it never throws.
/// </summary>
public sealed class BackgroundLogFileWriter : IEngineLogSink, IDisposable
{
    private readonly BlockingCollection<string> queue = new(new ConcurrentQueue<string>());
    private readonly Thread thread;
    private readonly StreamWriter? writer;
    private long written;
    private long queued;
    private volatile bool closed;

    public BackgroundLogFileWriter(string filePath)
        : this(filePath, () => OpenForAppending(filePath))
    {
    }

    /// <param name="open">Opens the stream the lines go to; a test hands one that fails.</param>
    internal BackgroundLogFileWriter(string filePath, Func<Stream> open)
    {
        FilePath = filePath;
        try
        {
            writer = new StreamWriter(open(), new UTF8Encoding(false));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            writer = null;
            Console.Error.WriteLine($"The log file {filePath} cannot be written: {ex.Message}");
        }

        thread = new Thread(Drain) { IsBackground = true, Name = "Log file writer" };
        thread.Start();
    }

    public string FilePath { get; }

    /// <summary>Queues a line; once the writer is disposed, lines are dropped (a worker may still be logging).</summary>
    public void Write(string line)
    {
        if (closed)
        {
            return;
        }

        Interlocked.Increment(ref queued);
        try
        {
            queue.Add(line);
        }
        catch (InvalidOperationException)
        {
            // Closed between the check and the add (ObjectDisposedException is one of these too).
            Interlocked.Decrement(ref queued);
        }
    }

    /// <summary>Waits until every line queued so far is written and flushed to the file.</summary>
    public void Flush(TimeSpan? timeout = null)
    {
        var target = Interlocked.Read(ref queued);
        var deadline = DateTime.UtcNow + (timeout ?? TimeSpan.FromSeconds(5));
        while (Interlocked.Read(ref written) < target && DateTime.UtcNow < deadline && thread.IsAlive)
        {
            Thread.Yield();
        }
    }

    public void Dispose()
    {
        if (closed)
        {
            return;
        }

        Flush();
        closed = true;
        queue.CompleteAdding();
        thread.Join(TimeSpan.FromSeconds(5));
        try
        {
            writer?.Dispose();
        }
        catch (Exception)
        {
            // The last flush met a full disk: the file keeps what it had, and the game still closes cleanly.
        }

        queue.Dispose();
    }

    private static FileStream OpenForAppending(string filePath)
    {
        var folder = Path.GetDirectoryName(filePath);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // Unbuffered: the writer's own buffer is the only one, so a refused write is seen (and dropped) at its flush
        // rather than again when the file is closed.
        return new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
    }

    private void Drain()
    {
        foreach (var line in queue.GetConsumingEnumerable())
        {
            try
            {
                writer?.WriteLine(line);
                if (queue.Count == 0)
                {
                    writer?.Flush();
                }
            }
            catch (Exception)
            {
                // A full disk must not take the game down, and an exception that left this thread would end the
                // process: the line is lost from the file (other sinks still have it).
            }

            Interlocked.Increment(ref written);
        }
    }
}
