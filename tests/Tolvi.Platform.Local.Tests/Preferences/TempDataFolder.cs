using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;

namespace Tolvi.Platform.Local.Tests.Preferences;

/// <summary>A temporary folder of its own for one test, deleted afterwards; helpers to craft files in it.</summary>
public sealed class TempDataFolder : IDisposable
{
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("tolvi-prefs-");

    public string Root => root.FullName;

    /// <summary>The data folder handed to the store; it does not exist until the store creates it.</summary>
    public string DataFolder => Path.Combine(Root, "data");

    public string DatabasePath => Path.Combine(DataFolder, "preferences.db");

    public string Write(string name, byte[] bytes)
    {
        Directory.CreateDirectory(DataFolder);
        var path = Path.Combine(DataFolder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>Runs SQL on a file with its own connection, closed again before returning.</summary>
    public static void Execute(string path, string sql)
    {
        using var connection = Open(path);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public static object? Query(string path, string sql)
    {
        using var connection = Open(path);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public static SqliteConnection Open(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>Takes the write permission away from a file or folder, as a player's file manager would.</summary>
    /// <summary>Copies the files of a store that is still open: what a killed game leaves on the disk.</summary>
    public static void CopyCrashImage(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }

    [UnsupportedOSPlatform("windows")]
    public static void MakeReadOnly(string path)
    {
        var mode = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, mode & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
    }

    [UnsupportedOSPlatform("windows")]
    public static void MakeWritable(string path) => File.SetUnixFileMode(path, File.GetUnixFileMode(path) | UnixFileMode.UserWrite);

    [UnsupportedOSPlatform("windows")]
    public static bool IsWritable(string path) => (File.GetUnixFileMode(path) & UnixFileMode.UserWrite) != 0;

    public void Dispose()
    {
        if (!OperatingSystem.IsWindows())
        {
            // A test may have left a folder or file read-only.
            foreach (var entry in root.EnumerateFileSystemInfos("*", SearchOption.AllDirectories).Prepend(root))
            {
                entry.UnixFileMode |= UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
            }
        }

        root.Delete(recursive: true);
    }
}
