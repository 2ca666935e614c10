using System.Globalization;

namespace Tolvi.Platform.Local;

/// <summary>
/// One game per data folder. The game holds "tolvi.lock" in its data folder open with no sharing for as long as
/// it runs; the operating system drops the lock with the process, however it ends, so a killed game never leaves
/// the folder locked. Everything the game writes there (the preference store, the log, the services' own
/// database and push inbox) is covered by this one lock.
/// <para>
/// A second start on the same folder drops a "tolvi.raise" request beside the lock and waits up to the given time:
/// the running game takes the request on its main loop (its window comes forward) and the second start gives way;
/// a game that is closing no longer takes requests and lets go of the lock, and the second start runs after all.
/// </para>
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string LockFileName = "tolvi.lock";
    public const string RaiseFileName = "tolvi.raise";

    // How often the holder looks for a raise request, and a second start for the lock.
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(100);

    private readonly FileStream held;
    private readonly string raisePath;
    private readonly Timer watch;
    private volatile bool raiseAsked;
    private int disposed;

    private DataFolderLock(FileStream held, string raisePath)
    {
        this.held = held;
        this.raisePath = raisePath;
        TryDelete(raisePath);
        watch = new Timer(_ => LookForRaiseRequest(), null, PollInterval, PollInterval);
    }

    /// <summary>
    /// Takes the folder's lock, waiting up to <paramref name="wait"/> for a holder that is exiting. Never throws: a
    /// folder where no lock file can be made gives <see cref="DataFolderClaim.Unguarded"/>, and the game runs without.
    /// </summary>
    public static DataFolderClaim Claim(string dataFolder, TimeSpan wait)
    {
        var lockPath = Path.Combine(dataFolder, LockFileName);
        var raisePath = Path.Combine(dataFolder, RaiseFileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return DataFolderClaim.Unguarded(e.Message);
        }

        var first = TryOpen(lockPath, out var error);
        if (first != null)
        {
            return DataFolderClaim.Taken(new DataFolderLock(first, raisePath));
        }

        if (error != null)
        {
            return DataFolderClaim.Unguarded(error);
        }

        // Another game holds the folder: ask it to come forward, and give it the time to answer or to finish exiting.
        var asked = TryWriteRaiseRequest(raisePath);
        var deadline = DateTime.UtcNow + wait;
        while (true)
        {
            Thread.Sleep(PollInterval);
            var later = TryOpen(lockPath, out error);
            if (later != null)
            {
                return DataFolderClaim.Taken(new DataFolderLock(later, raisePath));
            }

            if (error != null)
            {
                return DataFolderClaim.Unguarded(error);
            }

            if (asked && !File.Exists(raisePath))
            {
                return DataFolderClaim.HeldByAnother(raised: true);
            }

            if (DateTime.UtcNow >= deadline)
            {
                return DataFolderClaim.HeldByAnother(raised: false);
            }
        }
    }

    /// <summary>
    /// True once for each time another start asked this game to come forward. Call it from the game's main loop:
    /// taking the request is what tells the other start it was heard, so a game that has stopped asking (it is
    /// closing) lets the other start wait for the folder instead.
    /// </summary>
    public bool TakeRaiseRequest()
    {
        if (!raiseAsked)
        {
            return false;
        }

        raiseAsked = false;
        TryDelete(raisePath);
        return true;
    }

    /// <summary>Lets go of the folder; the process ending does the same.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0)
        {
            return;
        }

        watch.Dispose();
        held.Dispose();
    }

    /// <summary>The open lock file, or null with no error when another process holds it, or null and the error.</summary>
    private static FileStream? TryOpen(string lockPath, out string? error)
    {
        error = null;
        try
        {
            var stream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            try
            {
                // For a person looking at the folder: which process holds it.
                stream.SetLength(0);
                stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
                stream.Flush();
            }
            catch (IOException)
            {
                // A full disk: the lock holds all the same.
            }

            return stream;
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    // Windows reports ERROR_SHARING_VIOLATION or ERROR_LOCK_VIOLATION; on Unix .NET takes an flock and reports its
    // EWOULDBLOCK (11 on Linux, 35 on macOS and the BSDs) as the HResult.
    private static bool IsSharingViolation(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);

    private static bool TryWriteRaiseRequest(string raisePath)
    {
        try
        {
            File.WriteAllText(raisePath, Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A request that cannot be removed is taken again later; the window comes forward once more, no harm.
        }
    }

    private void LookForRaiseRequest()
    {
        if (File.Exists(raisePath))
        {
            raiseAsked = true;
        }
    }
}
