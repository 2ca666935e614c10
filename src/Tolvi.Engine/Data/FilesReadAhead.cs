using System.Collections.Concurrent;

namespace Tolvi.Engine.Data;

/// <summary>
/// Files whose bytes are read on a worker ahead of the call that needs them: the desktop host starts the level files
/// of the saved language while the window opens, and the level manager's read then finds them ready. Each read ahead
/// is handed over once; a path never read ahead, already handed over, or whose read ahead failed is read at the call,
/// so what the caller gets (the bytes or the exception) is what reading it there would give.
/// </summary>
public sealed class FilesReadAhead
{
    private readonly ConcurrentDictionary<string, Task<byte[]>> reads = new(StringComparer.Ordinal);

    /// <summary>Starts reading a file on a worker; a path already being read ahead is not read again.</summary>
    public void Start(string path)
    {
        if (!reads.ContainsKey(path))
        {
            reads.TryAdd(path, Task.Run(() => File.ReadAllBytes(path)));
        }
    }

    /// <summary>Whether the bytes of the path have been read ahead and wait to be handed over.</summary>
    public bool IsReady(string path) => reads.TryGetValue(path, out var read) && read.IsCompletedSuccessfully;

    /// <summary>The whole file: the bytes read ahead when there are some (waiting for them if need be), else read now.</summary>
    public byte[] ReadAllBytes(string path)
    {
        if (reads.TryRemove(path, out var read))
        {
            try
            {
                return read.GetAwaiter().GetResult();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // Read it again here, so the failure is the one of this moment's file.
            }
        }

        return File.ReadAllBytes(path);
    }
}
