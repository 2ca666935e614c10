using System.Globalization;
using Microsoft.Data.Sqlite;
using Tolvi.Platform.Logging;

namespace Tolvi.Platform.Local.GameServices;

/// <summary>
/// The desktop game-services account: one SQLite file of its own beside the preferences, holding the player's
/// best and latest score on each leaderboard, the event counters and what the sign-in remembers. A file that cannot
/// be used leaves the account in memory for the run, with one log line; so does a write that fails.
/// </summary>
internal sealed class GameServicesDatabase : IDisposable
{
    public const string FileName = "game-services.db";

    // A second game on the same folder holds the lock for a moment at most; the main loop waits no longer.
    private const int LockWaitSeconds = 1;

    private const string SchemaSql =
        "CREATE TABLE IF NOT EXISTS scores(board TEXT PRIMARY KEY NOT NULL, best INTEGER NOT NULL, latest INTEGER NOT NULL, reported_at TEXT NOT NULL);" +
        "CREATE TABLE IF NOT EXISTS events(id TEXT PRIMARY KEY NOT NULL, count INTEGER NOT NULL);" +
        "CREATE TABLE IF NOT EXISTS account(key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL);";

    private const string SaveScoreSql =
        "INSERT INTO scores(board, best, latest, reported_at) VALUES ($board, $score, $score, $at) " +
        "ON CONFLICT(board) DO UPDATE SET best = max(best, excluded.best), latest = excluded.latest, reported_at = excluded.reported_at";

    private const string AddToEventSql =
        "INSERT INTO events(id, count) VALUES ($id, $steps) ON CONFLICT(id) DO UPDATE SET count = count + excluded.count";

    private const string SetFlagSql =
        "INSERT INTO account(key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";

    private readonly SqliteConnection connection;
    private readonly string path;
    private readonly ILineLog log;
    private bool writeFailureLogged;

    private GameServicesDatabase(SqliteConnection connection, string path, ILineLog log)
    {
        this.connection = connection;
        this.path = path;
        this.log = log;
    }

    /// <summary>Opens or creates the file in the data folder; falls back to a database in memory.</summary>
    public static GameServicesDatabase Open(string dataFolder, ILineLog log)
    {
        var path = Path.Combine(dataFolder, FileName);
        SqliteConnection? connection = null;
        try
        {
            Directory.CreateDirectory(dataFolder);
            connection = Connect(path);
            Execute(connection, SchemaSql);
            return new GameServicesDatabase(connection, path, log);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            connection?.Dispose();
            log.Write($"game services: {path} cannot be used ({e.Message}); scores and events are kept for this run only");
            var memory = Connect(":memory:");
            Execute(memory, SchemaSql);
            return new GameServicesDatabase(memory, path, log);
        }
    }

    public void SaveScore(string board, long score, DateTimeOffset reportedAt) =>
        Write(SaveScoreSql, ("$board", board), ("$score", score), ("$at", reportedAt.ToString("O", CultureInfo.InvariantCulture)));

    /// <summary>The best and latest score on a board and when the latest came; null while none was reported.</summary>
    public (long Best, long Latest, DateTimeOffset? ReportedAt)? Score(string board)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT best, latest, reported_at FROM scores WHERE board = $board";
        command.Parameters.AddWithValue("$board", board);
        using var reader = command.ExecuteReader();
        if (!reader.Read())
        {
            return null;
        }

        DateTimeOffset? reportedAt = DateTimeOffset.TryParse(reader.GetString(2), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at) ? at : null;
        return (reader.GetInt64(0), reader.GetInt64(1), reportedAt);
    }

    public void AddToEvent(string id, uint steps) => Write(AddToEventSql, ("$id", id), ("$steps", (long)steps));

    public long EventCount(string id)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count FROM events WHERE id = $id";
        command.Parameters.AddWithValue("$id", id);
        return command.ExecuteScalar() is long count ? count : 0;
    }

    public bool Flag(string key)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM account WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() is long value && value != 0;
    }

    public void SetFlag(string key, bool value) => Write(SetFlagSql, ("$key", key), ("$value", value ? 1L : 0L));

    public void Dispose() => connection.Dispose();

    private static SqliteConnection Connect(string dataSource)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, Dispose really closes the file.
            Pooling = false,
            DefaultTimeout = LockWaitSeconds,
        }.ToString());
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void Write(string sql, params (string Name, object Value)[] parameters)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            foreach (var (name, value) in parameters)
            {
                command.Parameters.AddWithValue(name, value);
            }

            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            // A full disk or a lock held by another game must not stop this one.
            if (!writeFailureLogged)
            {
                writeFailureLogged = true;
                log.Write($"game services: could not save to {path} ({e.Message}); this run's changes may be lost");
            }
        }
    }
}
