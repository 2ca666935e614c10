using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using Tolvi.Platform.Logging;
using Tolvi.Platform.Preferences;
using static SQLitePCL.raw;

namespace Tolvi.Platform.Local.Preferences;

/// <summary>
/// The preference store of the desktop game: one SQLite file. Reads are served from a copy loaded at open;
/// every write is committed to the file (WAL, synchronous FULL) before the call returns, so a crash or a killed
/// process never loses a write that has returned. Integers and floats are kept apart (see
/// <see cref="PreferenceTable"/>): a key read as one type never sees a value written as the other. Use
/// <see cref="PreferenceStoreOpener"/> to open one that always works.
/// <para>
/// The file is written by a saver thread of the store's own, which also folds the journal into the main file when
/// asked (<see cref="Checkpoint"/>) and at close. When a write cannot reach the file (read-only, locked, full), the
/// value stays readable for the run, one log line says why and <see cref="TryTakeSaveProblem"/> yields the cause,
/// once per cause a run; while the problem stands, writes return at once and the saver tries again every few
/// seconds, so everything held back is saved once the cause is gone. Log lines the saver finds are written on the
/// thread that uses the store, at its next call.
/// </para>
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    // The journal is folded into the main file at least this often, so it never grows long.
    private const int WritesBetweenCheckpoints = 256;

    // A write waits this long at most for the saver; past it the value is saved whenever the saver gets to it.
    private static readonly TimeSpan SaveWaitLimit = TimeSpan.FromSeconds(10);

    private readonly string path;
    private readonly ILineLog log;
    private readonly PreferenceStoreTuning tuning;
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> saverLines = new();
    private readonly ConcurrentQueue<SaveProblem> problems = new();
    private readonly Thread saver;

    // Shared by the caller's thread and the saver, under the gate.
    private readonly object gate = new();
    private readonly Dictionary<(string Key, bool IsFloat), int> pending = [];
    private readonly HashSet<SaveProblem> reported = [];
    private long queuedThrough;
    private long settledThrough;
    private bool saving;
    private bool checkpointAsked;
    private bool stopping;
    private bool working;
    private long retryAt;

    // The saver's own.
    private readonly List<PendingWrite> batch = [];
    private PreferenceFile? file;
    private int writesSinceCheckpoint;
    private bool resumeLogged;
    private bool checkpointFailureLogged;

    private bool disposed;

    private SqlitePreferenceStore(string path, ILineLog log, PreferenceStoreTuning tuning)
    {
        this.path = path;
        this.log = log;
        this.tuning = tuning;
        saver = new Thread(RunSaver) { IsBackground = true, Name = "Preference saver" };
    }

    /// <summary>The file this store writes.</summary>
    public string FilePath => path;

    /// <summary>
    /// Opens or creates the file (its folder must exist). Throws <see cref="UnreadablePreferencesException"/>
    /// when the file is not a usable preferences database, and the I/O or SQLite error when it cannot be read.
    /// A file that can be read but not written opens with its values and the save problem already reported.
    /// </summary>
    public static SqlitePreferenceStore Open(string path, ILineLog log) => Open(path, log, TimeProvider.System);

    /// <param name="clock">Stamps the name of a damaged journal kept aside.</param>
    public static SqlitePreferenceStore Open(string path, ILineLog log, TimeProvider clock) =>
        Open(path, log, clock, PreferenceStoreTuning.Default);

    internal static SqlitePreferenceStore Open(string path, ILineLog log, TimeProvider clock, PreferenceStoreTuning tuning)
    {
        if (Directory.Exists(path))
        {
            throw new UnreadablePreferencesException(path, "it is a folder");
        }

        // Checked before SQLite sees the file: closing a file that is not a database, SQLite may delete the
        // -wal and -shm files beside it, and those are to be kept aside with it.
        if (!SqliteFileHeader.IsMissingEmptyOrDatabase(path))
        {
            throw new UnreadablePreferencesException(path, "not an SQLite database");
        }

        CompanionFiles.MakeWritable(path);
        var journalLoss = WriteAheadLogCheck.FindLoss(path);
        string? kept = null;
        if (journalLoss != null)
        {
            // SQLite is about to apply what it can of the journal and drop the rest: keep the whole set first.
            try
            {
                kept = $"it was kept aside with the file as {UnreadableFileMover.CopyAside(path, clock.GetLocalNow())}";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                kept = $"it could not be kept aside ({e.Message})";
            }
        }

        var store = new SqlitePreferenceStore(path, log, tuning);
        store.Load(journalLoss != null);
        if (journalLoss != null)
        {
            log.Write($"Preferences journal {path}-wal could not be applied whole ({journalLoss}); {kept}, and the game goes on with what it could read");
        }

        store.saver.Start();
        return store;
    }

    public int GetInt(string key, int defaultValue) => ints.TryGetValue(key, out var value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue) => floats.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        ints[key] = value;
        Save(key, isFloat: false, value);
    }

    public void SetFloat(string key, float value)
    {
        floats[key] = value;
        Save(key, isFloat: true, BitConverter.SingleToInt32Bits(value));
    }

    public void Checkpoint()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        lock (gate)
        {
            checkpointAsked = true;
            Monitor.PulseAll(gate);
        }

        WriteSaverLines();
    }

    public bool TryTakeSaveProblem(out SaveProblem problem)
    {
        WriteSaverLines();
        return problems.TryDequeue(out problem);
    }

    /// <summary>Saves what can still be saved, folds the journal into the main file and closes it.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }

        if (saver.IsAlive && !saver.Join(SaveWaitLimit))
        {
            log.Write($"Preferences file {path} was still busy when the game closed");
        }

        WriteSaverLines();
    }

    /// <summary>Waits until the saver has nothing it could do now (tests: a checkpoint asked for has run).</summary>
    internal bool WaitUntilIdle(TimeSpan timeout)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        while (true)
        {
            lock (gate)
            {
                if (!working && !(saving && (checkpointAsked || pending.Count > 0)))
                {
                    return true;
                }
            }

            if (Environment.TickCount64 > deadline)
            {
                return false;
            }

            Thread.Sleep(5);
        }
    }

    private void Load(bool foldJournal)
    {
        SqliteConnection connection;
        try
        {
            connection = PreferenceFile.Connect(path, SqliteOpenMode.ReadWriteCreate);
        }
        catch (SqliteException e) when (SaveFailure.Classify(e) == SaveProblem.ReadOnly)
        {
            LoadReadOnly(e);
            return;
        }

        var adopted = false;
        try
        {
            PreferenceTable.CheckShape(connection, path);
            if (PreferenceFile.IsReadOnly(connection))
            {
                LoadValues(connection);
                StartUnsaved(SaveProblem.ReadOnly, "the file is read-only");
                return;
            }

            file = PreferenceFile.Adopt(connection, tuning.MaxPageCount);
            adopted = true;
            LoadValues(connection);
            saving = true;
            if (foldJournal)
            {
                // The damaged journal is kept aside; the live file starts the run with what could be applied.
                FoldJournal(truncate: true);
                WriteSaverLines();
            }
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SQLITE_NOTADB or SQLITE_CORRUPT)
        {
            throw new UnreadablePreferencesException(path, e.Message, e);
        }
        catch (SqliteException e) when (!adopted && SaveFailure.Classify(e) == SaveProblem.ReadOnly)
        {
            // A folder that cannot be written: SQLite cannot make the journal's index beside the file.
            connection.Dispose();
            LoadReadOnly(e);
        }
        finally
        {
            if (!adopted)
            {
                connection.Dispose();
            }
            else if (!saving)
            {
                file?.Dispose();
                file = null;
            }

            CompanionFiles.MakeWritable(path);
        }
    }

    /// <summary>
    /// Reads the values of a file that cannot be opened for writing, so the player keeps their progress on screen.
    /// Throws the first failure when even reading is impossible.
    /// </summary>
    private void LoadReadOnly(SqliteException cause)
    {
        // Read-only first; "immutable" reads a file whose folder cannot take the journal's index, but ignores the
        // journal, so it is used only when there is no journal to miss.
        var journal = new FileInfo(path + "-wal");
        var immutableIsSafe = !journal.Exists || journal.Length == 0;
        string[] sources = immutableIsSafe
            ? [path, new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1"]
            : [path];
        foreach (var source in sources)
        {
            try
            {
                using var connection = PreferenceFile.Connect(source, SqliteOpenMode.ReadOnly);
                PreferenceTable.CheckShape(connection, path);
                LoadValues(connection);
                StartUnsaved(SaveProblem.ReadOnly, cause.Message);
                return;
            }
            catch (SqliteException e) when (e.SqliteErrorCode is SQLITE_NOTADB or SQLITE_CORRUPT)
            {
                throw new UnreadablePreferencesException(path, e.Message, e);
            }
            catch (SqliteException)
            {
                ints.Clear();
                floats.Clear();
            }
        }

        throw cause;
    }

    private void LoadValues(SqliteConnection connection)
    {
        if (!PreferenceTable.Exists(connection))
        {
            return;
        }

        var unusable = PreferenceTable.Load(connection, ints, floats);
        if (unusable > 0)
        {
            log.Write($"Preferences file {path} held {unusable} unusable values; they were ignored");
        }
    }

    /// <summary>Starts the run with saves held back, said at once (the store is not in use yet).</summary>
    private void StartUnsaved(SaveProblem problem, string reason)
    {
        saving = false;
        retryAt = Environment.TickCount64;
        reported.Add(problem);
        problems.Enqueue(problem);
        log.Write(ProblemLine(reason));
    }

    private string ProblemLine(string reason) =>
        $"Preferences could not be saved to {path} ({reason}); changes are kept in memory and saved once that is over";

    private void Save(string key, bool isFloat, int bits)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        lock (gate)
        {
            pending[(key, isFloat)] = bits;
            var mine = ++queuedThrough;
            Monitor.PulseAll(gate);
            var deadline = Environment.TickCount64 + (long)SaveWaitLimit.TotalMilliseconds;
            while (saving && settledThrough < mine)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0)
                {
                    break;
                }

                Monitor.Wait(gate, (int)left);
            }
        }

        WriteSaverLines();
    }

    private void WriteSaverLines()
    {
        while (saverLines.TryDequeue(out var line))
        {
            log.Write(line);
        }
    }

    private void RunSaver()
    {
        while (true)
        {
            long takenThrough;
            bool checkpoint;
            lock (gate)
            {
                working = false;
                Monitor.PulseAll(gate);
                while (!stopping && !HasWorkNow())
                {
                    if (pending.Count > 0)
                    {
                        Monitor.Wait(gate, (int)Math.Clamp(retryAt - Environment.TickCount64, 1, int.MaxValue));
                    }
                    else
                    {
                        Monitor.Wait(gate);
                    }
                }

                if (stopping)
                {
                    break;
                }

                working = true;
                takenThrough = TakePending();
                checkpoint = checkpointAsked && saving;
                checkpointAsked &= !checkpoint;
            }

            if (batch.Count > 0)
            {
                WriteBatch(takenThrough);
            }

            if (checkpoint || writesSinceCheckpoint >= WritesBetweenCheckpoints)
            {
                FoldJournal(truncate: false);
            }
        }

        Finish();
    }

    // Under the gate.
    private bool HasWorkNow() =>
        (pending.Count > 0 && (saving || Environment.TickCount64 >= retryAt)) || (checkpointAsked && saving);

    // Under the gate: moves every pending value into the batch and returns the last write it covers.
    private long TakePending()
    {
        foreach (var ((key, isFloat), bits) in pending)
        {
            batch.Add(new PendingWrite(key, isFloat, bits));
        }

        pending.Clear();
        return queuedThrough;
    }

    private void WriteBatch(long takenThrough)
    {
        Exception? failure = null;
        try
        {
            file ??= PreferenceFile.OpenForWriting(path, tuning.MaxPageCount);
            file.Write(batch);
        }
        catch (Exception e)
        {
            // Whatever the file does, the saver goes on: an exception leaving this thread would end the game.
            failure = e;
        }

        var problem = failure == null ? default : SaveFailure.Classify(failure);
        lock (gate)
        {
            if (failure == null)
            {
                writesSinceCheckpoint += batch.Count;
                if (!saving && reported.Count > 0 && !resumeLogged)
                {
                    resumeLogged = true;
                    saverLines.Enqueue($"Preferences are saved to {path} again");
                }

                saving = true;
            }
            else
            {
                // A value written again in the meantime is newer than the one that failed.
                foreach (var value in batch)
                {
                    pending.TryAdd((value.Key, value.IsFloat), value.Bits);
                }

                saving = false;
                retryAt = Environment.TickCount64 + (long)tuning.RetryInterval.TotalMilliseconds;
                if (reported.Add(problem))
                {
                    saverLines.Enqueue(ProblemLine(failure.Message));
                    problems.Enqueue(problem);
                }
            }

            batch.Clear();
            settledThrough = takenThrough;
            Monitor.PulseAll(gate);
        }

        if (failure != null && SaveFailure.NeedsNewConnection(problem))
        {
            CloseFile();
        }
    }

    private void FoldJournal(bool truncate)
    {
        writesSinceCheckpoint = 0;
        if (file == null)
        {
            return;
        }

        try
        {
            file.Checkpoint(truncate);
        }
        catch (Exception e)
        {
            // The values are safe in the journal; the next checkpoint tries again.
            if (!checkpointFailureLogged)
            {
                checkpointFailureLogged = true;
                saverLines.Enqueue($"Preferences could not be copied into {path} ({e.Message}); they stay in its journal for now");
            }

            if (SaveFailure.NeedsNewConnection(SaveFailure.Classify(e)))
            {
                CloseFile();
            }
        }
    }

    /// <summary>At close: one last try for anything held back, then the journal folded in and the file closed.</summary>
    private void Finish()
    {
        long takenThrough;
        lock (gate)
        {
            takenThrough = TakePending();
        }

        if (batch.Count > 0)
        {
            WriteBatch(takenThrough);
        }

        FoldJournal(truncate: true);
        CloseFile();
        lock (gate)
        {
            working = false;
            Monitor.PulseAll(gate);
        }
    }

    private void CloseFile()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception)
        {
            // Closing a file on a failing disk; nothing more can be saved to it.
        }

        file = null;
        CompanionFiles.MakeWritable(path);
    }
}
