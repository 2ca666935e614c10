using Microsoft.Data.Sqlite;
using Tolvi.Platform.Logging;
using Tolvi.Platform.Preferences;

namespace Tolvi.Platform.Local.Preferences;

/// <summary>
/// The preference store of the desktop game: one SQLite file. Reads are served from a copy loaded at open;
/// every write goes straight to the file and is committed (WAL, synchronous FULL) before the call returns,
/// so a crash or a killed process never loses a write that has returned. Nothing is cached or deferred.
/// Integers and floats are kept apart (see <see cref="PreferenceTable"/>): a key read as one type never sees
/// a value written as the other. Use <see cref="PreferenceStoreOpener"/> to open one that always works.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    // A write waits at most this long for another process's lock; then it stays in memory for the run.
    private const int LockWaitSeconds = 1;

    private readonly string path;
    private readonly ILineLog log;
    private readonly SqliteConnection connection;
    private readonly PreferenceWriteCommand intWriter;
    private readonly PreferenceWriteCommand floatWriter;
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private bool writeFailureLogged;
    private bool disposed;

    private SqlitePreferenceStore(string path, ILineLog log, SqliteConnection connection)
    {
        this.path = path;
        this.log = log;
        this.connection = connection;
        PreferenceTable.Prepare(connection, path);
        var unusable = PreferenceTable.Load(connection, ints, floats);
        intWriter = new PreferenceWriteCommand(connection, PreferenceTable.SetIntSql);
        floatWriter = new PreferenceWriteCommand(connection, PreferenceTable.SetFloatSql);
        if (unusable > 0)
        {
            log.Write($"Preferences file {path} held {unusable} unusable values; they were ignored");
        }
    }

    /// <summary>The file this store writes.</summary>
    public string FilePath => path;

    /// <summary>
    /// Opens or creates the file (its folder must exist). Throws <see cref="UnreadablePreferencesException"/>
    /// when the file is not a usable preferences database, and the I/O or SQLite error when it cannot be used.
    /// </summary>
    public static SqlitePreferenceStore Open(string path, ILineLog log)
    {
        // Checked before SQLite sees the file: closing a file that is not a database, SQLite may delete the
        // -wal and -shm files beside it, and those are to be kept aside with it.
        if (!SqliteFileHeader.IsMissingEmptyOrDatabase(path))
        {
            throw new UnreadablePreferencesException(path, "not an SQLite database");
        }

        var connection = new SqliteConnection(ConnectionString(path));
        try
        {
            connection.Open();
            return new SqlitePreferenceStore(path, log, connection);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_CORRUPT)
        {
            connection.Dispose();
            throw new UnreadablePreferencesException(path, e.Message, e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public int GetInt(string key, int defaultValue) => ints.TryGetValue(key, out var value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue) => floats.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        ints[key] = value;
        Write(intWriter, key, value);
    }

    public void SetFloat(string key, float value)
    {
        floats[key] = value;
        Write(floatWriter, key, BitConverter.SingleToInt32Bits(value));
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        intWriter.Dispose();
        floatWriter.Dispose();
        connection.Dispose();
    }

    private void Write(PreferenceWriteCommand writer, string key, int storedValue)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        try
        {
            writer.Execute(key, storedValue);
        }
        catch (SqliteException e)
        {
            // A full disk or a held lock must not stop the game: the value stays readable for this run.
            if (!writeFailureLogged)
            {
                writeFailureLogged = true;
                log.Write($"Preferences could not be saved to {path} ({e.Message}); changes are kept in memory for this run");
            }
        }
    }

    private static string ConnectionString(string path) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        // Without pooling, Dispose really closes the file, so it can be moved aside or deleted afterwards.
        Pooling = false,
        DefaultTimeout = LockWaitSeconds,
    }.ToString();
}
