using Microsoft.Data.Sqlite;

namespace Tolvi.Platform.Local.Preferences;

/// <summary>
/// The one table of the preferences file:
/// <c>preferences(key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, float_bits INTEGER)</c>.
/// A key has one row; its integer and its float sit in their own columns, so writing one type never touches
/// the other. A float is kept as its 32-bit pattern rather than as REAL, because SQLite turns NaN into NULL
/// and the game must read back exactly the bits it wrote.
/// </summary>
internal static class PreferenceTable
{
    public const string Name = "preferences";

    public const string SetIntSql =
        "INSERT INTO preferences(key, int_value) VALUES ($key, $value) " +
        "ON CONFLICT(key) DO UPDATE SET int_value = excluded.int_value";

    public const string SetFloatSql =
        "INSERT INTO preferences(key, float_bits) VALUES ($key, $value) " +
        "ON CONFLICT(key) DO UPDATE SET float_bits = excluded.float_bits";

    private const string CreateSql =
        "CREATE TABLE IF NOT EXISTS preferences(key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, float_bits INTEGER)";

    private const string LoadSql =
        "SELECT key, typeof(key), int_value, typeof(int_value), float_bits, typeof(float_bits) FROM preferences";

    // (name, declared type, not null, primary key position) of each column, in order.
    private static readonly (string Name, string Type, bool NotNull, int PrimaryKey)[] Columns =
    [
        ("key", "TEXT", true, 1),
        ("int_value", "INTEGER", false, 0),
        ("float_bits", "INTEGER", false, 0),
    ];

    /// <summary>
    /// Checks the file before anything is written to it, so a foreign file is kept aside byte for byte.
    /// </summary>
    public static void CheckShape(SqliteConnection connection, string path)
    {
        if (!IsAbsentOrOurs(connection))
        {
            throw new UnreadablePreferencesException(path, "its preferences table has a foreign shape");
        }
    }

    /// <summary>
    /// Switches to WAL with full sync and creates the table when the file has none. The journal is folded into the
    /// main file by the store's own checkpoints, off the caller's thread, never in the middle of a write.
    /// </summary>
    public static void Prepare(SqliteConnection connection, int? maxPageCount)
    {
        Execute(connection, "PRAGMA journal_mode=WAL");
        Execute(connection, "PRAGMA synchronous=FULL");
        Execute(connection, "PRAGMA wal_autocheckpoint=0");
        if (maxPageCount is { } pages)
        {
            Execute(connection, "PRAGMA max_page_count=" + pages.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        Execute(connection, CreateSql);
    }

    /// <summary>True when the file has the table (a read-only file without one simply holds no values).</summary>
    public static bool Exists(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'preferences'";
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) > 0;
    }

    /// <summary>Fills the copies that serve reads; returns how many stored values could not be used.</summary>
    public static int Load(SqliteConnection connection, Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        using var command = connection.CreateCommand();
        command.CommandText = LoadSql;
        using var reader = command.ExecuteReader();
        var unusable = 0;
        while (reader.Read())
        {
            if (reader.GetString(1) != "text")
            {
                unusable++;
                continue;
            }

            var key = reader.GetString(0);
            if (TryReadInt32(reader, 2, ref unusable, out var intValue))
            {
                ints[key] = intValue;
            }

            if (TryReadInt32(reader, 4, ref unusable, out var floatBits))
            {
                floats[key] = BitConverter.Int32BitsToSingle(floatBits);
            }
        }

        return unusable;
    }

    private static bool TryReadInt32(SqliteDataReader reader, int column, ref int unusable, out int value)
    {
        value = 0;
        var type = reader.GetString(column + 1);
        if (type == "null")
        {
            return false;
        }

        var stored = type == "integer" ? reader.GetInt64(column) : long.MinValue;
        if (stored < int.MinValue || stored > int.MaxValue)
        {
            unusable++;
            return false;
        }

        value = (int)stored;
        return true;
    }

    private static bool IsAbsentOrOurs(SqliteConnection connection)
    {
        // Table and index names are case-insensitive in SQLite, so "Preferences" would collide with ours.
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT type FROM sqlite_master WHERE name = 'preferences' COLLATE NOCASE";
            using var reader = command.ExecuteReader();
            var found = false;
            while (reader.Read())
            {
                if (reader.GetString(0) != "table")
                {
                    return false;
                }

                found = true;
            }

            if (!found)
            {
                return true;
            }
        }

        return HasOurColumns(connection);
    }

    private static bool HasOurColumns(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA table_info(preferences)";
        using var reader = command.ExecuteReader();
        var index = 0;
        while (reader.Read())
        {
            if (index == Columns.Length)
            {
                return false;
            }

            var expected = Columns[index++];
            var matches =
                string.Equals(reader.GetString(1), expected.Name, StringComparison.OrdinalIgnoreCase)
                && string.Equals(reader.GetString(2), expected.Type, StringComparison.OrdinalIgnoreCase)
                && (reader.GetInt64(3) == 1) == expected.NotNull
                && reader.GetInt64(5) == expected.PrimaryKey;
            if (!matches)
            {
                return false;
            }
        }

        return index == Columns.Length;
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
