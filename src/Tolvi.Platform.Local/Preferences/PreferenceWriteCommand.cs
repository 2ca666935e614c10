using Microsoft.Data.Sqlite;

namespace Tolvi.Platform.Local.Preferences;

/// <summary>One prepared upsert, kept for the life of the store so a write only rebinds its two values.</summary>
internal sealed class PreferenceWriteCommand : IDisposable
{
    private readonly SqliteCommand command;
    private readonly SqliteParameter key;
    private readonly SqliteParameter value;

    public PreferenceWriteCommand(SqliteConnection connection, string sql)
    {
        command = connection.CreateCommand();
        command.CommandText = sql;
        key = command.Parameters.Add("$key", SqliteType.Text);
        value = command.Parameters.Add("$value", SqliteType.Integer);
        command.Prepare();
    }

    /// <summary>Binds and runs the upsert, inside the transaction <see cref="PreferenceFile.Write"/> holds open.</summary>
    public void Execute(string keyText, int storedValue)
    {
        key.Value = keyText;
        value.Value = storedValue;
        command.ExecuteNonQuery();
    }

    public void Dispose() => command.Dispose();
}
