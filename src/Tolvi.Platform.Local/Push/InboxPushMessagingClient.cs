using System.Threading.Channels;
using Tolvi.Platform.Logging;
using Tolvi.Platform.Push;

namespace Tolvi.Platform.Local.Push;

/// <summary>
/// The desktop's push messaging: a message is a JSON file (see <see cref="PushMessageFile"/>) dropped into the
/// "inbox" folder beside the preferences. Each file is delivered once and moved to "inbox/done"; a file that is not
/// a message, or is too big, is moved to "inbox/rejected" with one log line. A sender writes "name.tmp" and renames
/// it into place, so only whole files are read; *.tmp and hidden files are left alone.
/// <para>
/// The inbox is scanned at start and then watched on a worker thread of its own; messages, the registration token
/// and every log line are posted to the main loop, where the events are raised. A file that cannot be moved stays
/// where it is, delivered once in this run and logged once. Nothing here throws at the game: a folder that cannot
/// be made or watched is logged and the game goes on without (or with fewer) messages.
/// </para>
/// </summary>
public sealed class InboxPushMessagingClient : IPushMessagingClient, IDisposable
{
    public const string InboxFolderName = "inbox";
    public const string DoneFolderName = "done";
    public const string RejectedFolderName = "rejected";

    /// <summary>How long a file written in place (not renamed into place) must lie still before it is read.</summary>
    public static readonly TimeSpan DefaultSettleTime = TimeSpan.FromMilliseconds(250);

    private readonly string dataFolder;
    private readonly ILineLog log;
    private readonly Action<Action> post;
    private readonly TimeSpan settleTime;
    private readonly Channel<InboxEntry> entries = Channel.CreateUnbounded<InboxEntry>(new UnboundedChannelOptions { SingleReader = true });
    private readonly CancellationTokenSource stopping = new();
    private readonly Task worker;
    private FileSystemWatcher? watcher;

    // The worker's own: files delivered or refused in this run that could not be moved, and files waiting to settle.
    private readonly HashSet<string> keptInInbox = new(StringComparer.Ordinal);
    private readonly HashSet<string> settling = new(StringComparer.Ordinal);

    // The main loop's own.
    private Action<string>? tokenReceived;
    private Action<PushMessage>? messageReceived;
    private readonly Queue<PushMessage> unheard = new();
    private string? token;
    private bool tokenRaised;
    private bool disposed;

    /// <summary>Starts at once: the token is read or made, the inbox scanned and watched.</summary>
    /// <param name="dataFolder">The folder the preferences are kept in.</param>
    /// <param name="post">Queues work onto the game's main loop.</param>
    /// <param name="settleTime">How long a file written in place must be unchanged; <see cref="DefaultSettleTime"/> if null.</param>
    public InboxPushMessagingClient(string dataFolder, ILineLog log, Action<Action> post, TimeSpan? settleTime = null)
    {
        this.dataFolder = dataFolder;
        this.log = log;
        this.post = post;
        this.settleTime = settleTime ?? DefaultSettleTime;
        InboxFolder = Path.Combine(dataFolder, InboxFolderName);
        DoneFolder = Path.Combine(InboxFolder, DoneFolderName);
        RejectedFolder = Path.Combine(InboxFolder, RejectedFolderName);
        worker = Task.Run(RunAsync);
    }

    public event Action<string>? TokenReceived
    {
        add
        {
            tokenReceived += value;
            if (token != null && !tokenRaised)
            {
                post(RaiseToken);
            }
        }

        remove => tokenReceived -= value;
    }

    public event Action<PushMessage>? MessageReceived
    {
        add
        {
            messageReceived += value;
            if (unheard.Count > 0)
            {
                post(RaiseUnheard);
            }
        }

        remove => messageReceived -= value;
    }

    public string InboxFolder { get; }

    public string DoneFolder { get; }

    public string RejectedFolder { get; }

    public string TokenPath => Path.Combine(dataFolder, PushRegistrationToken.FileName);

    /// <summary>Stops watching the inbox; a file being read is finished first, messages not yet raised are dropped.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        stopping.Cancel();
        entries.Writer.TryComplete();
        try
        {
            worker.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The worker only ends by being stopped; what it was doing is no longer wanted.
        }
    }

    private async Task RunAsync()
    {
        try
        {
            var kept = PushRegistrationToken.LoadOrCreate(TokenPath, out var tokenProblem);
            if (tokenProblem != null)
            {
                Log("push registration token not kept, a new one holds for this run: " + LogText.Escape(tokenProblem));
            }

            post(() => TokenMade(kept));
            if (!StartWatching())
            {
                return;
            }

            await foreach (var entry in entries.Reader.ReadAllAsync(stopping.Token).ConfigureAwait(false))
            {
                try
                {
                    Take(entry);
                }
                catch (Exception e) when (e is not OperationCanceledException)
                {
                    // One odd file must not end the delivery of all the others; it is put aside like any bad file.
                    RefuseUnexpected(entry.Path, e);
                }
            }
        }
        finally
        {
            // The worker made the watcher, so it is the one that ends it, whenever it stops.
            watcher?.Dispose();
        }
    }

    private bool StartWatching()
    {
        try
        {
            Directory.CreateDirectory(InboxFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log("push inbox not available, no messages in this run: " + LogText.Escape(InboxFolder) + ": " + LogText.Escape(e.Message));
            return false;
        }

        // Without done or rejected, messages still arrive; the files they came in stay in the inbox.
        foreach (var folder in new[] { DoneFolder, RejectedFolder })
        {
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log("push inbox folder not made, files stay in the inbox: " + LogText.Escape(folder) + ": " + LogText.Escape(e.Message));
            }
        }

        try
        {
            watcher = new FileSystemWatcher(InboxFolder)
            {
                IncludeSubdirectories = false,
                NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite | NotifyFilters.Size,
            };
            watcher.Created += (_, e) => Enqueue(e.FullPath);
            watcher.Changed += (_, e) => Enqueue(e.FullPath);
            watcher.Renamed += (_, e) => Enqueue(e.FullPath);
            watcher.Error += (_, e) =>
            {
                Log("push inbox watcher missed changes, scanning the inbox again: " + LogText.Escape(e.GetException().Message));
                ScanInbox();
            };
            watcher.EnableRaisingEvents = !stopping.IsCancellationRequested;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or PlatformNotSupportedException)
        {
            watcher?.Dispose();
            watcher = null;
            Log("push inbox not watched, only the files there at start are delivered: " + LogText.Escape(e.Message));
        }

        // Watching starts first, so a file dropped while the inbox is scanned is not missed.
        ScanInbox();
        return true;
    }

    private void ScanInbox()
    {
        try
        {
            var present = Directory.GetFiles(InboxFolder);
            Array.Sort(present, StringComparer.Ordinal);
            foreach (var path in present)
            {
                Enqueue(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log("push inbox not read: " + LogText.Escape(e.Message));
        }
    }

    private void Enqueue(string path) => entries.Writer.TryWrite(new InboxEntry(path, Settled: false));

    private void Take(InboxEntry entry)
    {
        var path = entry.Path;
        var name = Path.GetFileName(path);
        if (name.Length == 0 || name.StartsWith('.') || name.EndsWith(".tmp", StringComparison.OrdinalIgnoreCase) || keptInInbox.Contains(path))
        {
            return;
        }

        if (entry.Settled)
        {
            settling.Remove(path);
        }
        else if (settling.Contains(path))
        {
            // Still being written; the settled look at it comes later.
            return;
        }

        var file = new FileInfo(path);
        if (!file.Exists)
        {
            // Already taken, or renamed away again.
            return;
        }

        var age = DateTime.UtcNow - file.LastWriteTimeUtc;
        if (age >= TimeSpan.Zero && age < settleTime)
        {
            settling.Add(path);
            _ = LookAgainAfterAsync(path, settleTime - age);
            return;
        }

        if (file.Length > PushMessageFile.MaxBytes)
        {
            Refuse(path, name, "over 64 KiB");
            return;
        }

        byte[] bytes;
        try
        {
            bytes = ReadAtMost(path, PushMessageFile.MaxBytes + 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (File.Exists(path))
            {
                Refuse(path, name, "cannot be read: " + e.Message);
            }

            return;
        }

        var message = PushMessageFile.Parse(bytes, out var problem);
        if (message == null)
        {
            Refuse(path, name, problem);
            return;
        }

        if (!TryMove(path, DoneFolder, out var error))
        {
            keptInInbox.Add(path);
            Log("push message kept in the inbox, it could not be moved to inbox/done (delivered once in this run): " + LogText.Escape(name) + ": " + LogText.Escape(error));
        }

        post(() => Deliver(message));
    }

    private async Task LookAgainAfterAsync(string path, TimeSpan delay)
    {
        try
        {
            await Task.Delay(delay, stopping.Token).ConfigureAwait(false);
            entries.Writer.TryWrite(new InboxEntry(path, Settled: true));
        }
        catch (OperationCanceledException)
        {
            // Stopped before the file settled.
        }
    }

    private void RefuseUnexpected(string path, Exception e)
    {
        try
        {
            Refuse(path, Path.GetFileName(path), "cannot be read: " + e.Message);
        }
        catch (Exception again) when (again is not OperationCanceledException)
        {
            keptInInbox.Add(path);
            Log("push inbox file skipped: " + LogText.Escape(path) + ": " + LogText.Escape(again.Message));
        }
    }

    private void Refuse(string path, string name, string problem)
    {
        if (TryMove(path, RejectedFolder, out var error))
        {
            Log("push message rejected, " + LogText.Escape(problem) + ", moved to inbox/rejected: " + LogText.Escape(name));
            return;
        }

        keptInInbox.Add(path);
        Log("push message rejected, " + LogText.Escape(problem) + ", and it could not be moved to inbox/rejected: " + LogText.Escape(name) + ": " + LogText.Escape(error));
    }

    // Moves a file into a folder under its own name, or a numbered one when that name was taken before.
    private static bool TryMove(string path, string folder, out string error)
    {
        error = string.Empty;
        var name = Path.GetFileNameWithoutExtension(path);
        var extension = Path.GetExtension(path);
        for (var attempt = 0; attempt < 1000; attempt++)
        {
            var target = Path.Combine(folder, attempt == 0 ? name + extension : $"{name}-{attempt}{extension}");
            if (File.Exists(target) || Directory.Exists(target))
            {
                continue;
            }

            try
            {
                File.Move(path, target, overwrite: false);
                return true;
            }
            catch (IOException) when (File.Exists(target) && File.Exists(path))
            {
                // Taken at the same moment by another file; try the next number.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = e.Message;
                return false;
            }
        }

        error = "no free name left in " + folder;
        return false;
    }

    private static byte[] ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var buffer = new byte[limit];
        var total = 0;
        int read;
        while (total < limit && (read = stream.Read(buffer, total, limit - total)) > 0)
        {
            total += read;
        }

        return buffer[..total];
    }

    private void Log(string line) => post(() => log.Write(line));

    // On the main loop from here on.
    private void TokenMade(string made)
    {
        token = made;
        RaiseToken();
    }

    private void RaiseToken()
    {
        if (disposed || tokenRaised || token == null || tokenReceived == null)
        {
            return;
        }

        tokenRaised = true;
        tokenReceived(token);
    }

    private void Deliver(PushMessage message)
    {
        if (disposed)
        {
            return;
        }

        if (messageReceived == null)
        {
            unheard.Enqueue(message);
            return;
        }

        messageReceived(message);
    }

    private void RaiseUnheard()
    {
        while (!disposed && messageReceived != null && unheard.Count > 0)
        {
            messageReceived(unheard.Dequeue());
        }
    }
}
