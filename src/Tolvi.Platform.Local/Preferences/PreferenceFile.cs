using Microsoft.Data.Sqlite;
using static SQLitePCL.raw;

namespace Tolvi.Platform.Local.Preferences;

/// <summary>
/// One open connection to the preferences file, writable, with its two prepared upserts. Used by one thread at a
/// time: the store's saver once the store is open.
/// </summary>
internal sealed class PreferenceFile : IDisposable
{
    // A write waits at most this long for another program's lock before it is tried again later.
    private const int LockWaitSeconds = 1;

    private readonly SqliteConnection connection;
    private readonly PreferenceWriteCommand intWriter;
    private readonly PreferenceWriteCommand floatWriter;

    private PreferenceFile(SqliteConnection connection)
    {
        this.connection = connection;
        intWriter = new PreferenceWriteCommand(connection, PreferenceTable.SetIntSql);
        floatWriter = new PreferenceWriteCommand(connection, PreferenceTable.SetFloatSql);
    }

    /// <summary>
    /// Takes over a connection opened by <see cref="Connect"/> that is writable and whose file has passed
    /// <see cref="PreferenceTable.CheckShape"/>: switches it to the store's journal settings and creates the table.
    /// </summary>
    public static PreferenceFile Adopt(SqliteConnection connection, int? maxPageCount)
    {
        PreferenceTable.Prepare(connection, maxPageCount);
        return new PreferenceFile(connection);
    }

    /// <summary>Opens the file for writing again (after a failure that a fresh connection may get past).</summary>
    public static PreferenceFile OpenForWriting(string path, int? maxPageCount)
    {
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            if (IsReadOnly(connection))
            {
                throw new SqliteException("the file is read-only", SQLITE_READONLY);
            }

            PreferenceTable.CheckShape(connection, path);
            return Adopt(connection, maxPageCount);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // Without pooling, Dispose really closes the file, so it can be moved aside or deleted afterwards.
            Pooling = false,
            DefaultTimeout = LockWaitSeconds,
        }.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>True when SQLite could only open the file for reading (a read-only file opens that way).</summary>
    public static bool IsReadOnly(SqliteConnection connection) => sqlite3_db_readonly(connection.Handle, "main") == 1;

    /// <summary>Writes the values in one transaction: all of them are in the file when this returns, or none.</summary>
    public void Write(List<PendingWrite> values)
    {
        PreferenceTable.Execute(connection, "BEGIN IMMEDIATE");
        try
        {
            foreach (var value in values)
            {
                (value.IsFloat ? floatWriter : intWriter).Execute(value.Key, value.Bits);
            }

            PreferenceTable.Execute(connection, "COMMIT");
        }
        catch
        {
            RollBack();
            throw;
        }
    }

    /// <summary>
    /// Copies the journal into the main file. The passive kind never waits for anyone; the truncating kind, at
    /// close, also empties the journal.
    /// </summary>
    public void Checkpoint(bool truncate)
    {
        using var command = connection.CreateCommand();
        command.CommandText = truncate ? "PRAGMA wal_checkpoint(TRUNCATE)" : "PRAGMA wal_checkpoint(PASSIVE)";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
        }
    }

    public void Dispose()
    {
        intWriter.Dispose();
        floatWriter.Dispose();
        connection.Dispose();
    }

    private void RollBack()
    {
        try
        {
            if (sqlite3_get_autocommit(connection.Handle) == 0)
            {
                PreferenceTable.Execute(connection, "ROLLBACK");
            }
        }
        catch (SqliteException)
        {
            // SQLite rolls back by itself when a write fails badly; the next write starts afresh either way.
        }
    }
}
