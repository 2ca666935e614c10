namespace Tolvi.Platform.Local.Preferences;

/// <summary>
/// SQLite makes the -wal and -shm files with the permissions of the database file, so a read-only preferences file
/// leaves read-only companions behind that would keep saves failing after the player fixes the file. They are ours
/// and hold nothing that needs protecting: they are made writable again whenever the store opens or closes.
/// </summary>
internal static class CompanionFiles
{
    private static readonly string[] Suffixes = ["-wal", "-shm"];

    public static void MakeWritable(string databasePath)
    {
        foreach (var suffix in Suffixes)
        {
            var path = databasePath + suffix;
            try
            {
                if (!File.Exists(path))
                {
                    continue;
                }

                if (OperatingSystem.IsWindows())
                {
                    var attributes = File.GetAttributes(path);
                    if ((attributes & FileAttributes.ReadOnly) != 0)
                    {
                        File.SetAttributes(path, attributes & ~FileAttributes.ReadOnly);
                    }
                }
                else
                {
                    var mode = File.GetUnixFileMode(path);
                    const UnixFileMode readWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;
                    if ((mode & readWrite) != readWrite)
                    {
                        File.SetUnixFileMode(path, mode | readWrite);
                    }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Not ours to change (another user's file, a read-only disk): SQLite reports what it cannot use.
            }
        }
    }
}
