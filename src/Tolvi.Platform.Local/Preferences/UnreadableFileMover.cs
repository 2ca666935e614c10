using System.Globalization;

namespace Tolvi.Platform.Local.Preferences;

/// <summary>
/// Moves an unreadable preferences file (or a folder in its place) out of the way under a new name, together with
/// its SQLite companions, so the player's old data is never deleted and can still be looked at.
/// </summary>
internal static class UnreadableFileMover
{
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>Returns the new path, e.g. preferences.db.unreadable-20250305-140709 (or ...-2 when taken).</summary>
    public static string MoveAside(string path, DateTimeOffset now)
    {
        var aside = FreeName(path, now);

        // Moves never overwrite, so a name taken in the meantime fails rather than destroys anything.
        if (Directory.Exists(path))
        {
            Directory.Move(path, aside);
            return aside;
        }

        File.Move(path, aside);
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix);
            }
        }

        return aside;
    }

    /// <summary>
    /// Keeps a copy of the file and its companions under a new name, as <see cref="MoveAside"/> names them, and
    /// leaves the originals in place for the store to go on with.
    /// </summary>
    public static string CopyAside(string path, DateTimeOffset now)
    {
        var aside = FreeName(path, now);
        File.Copy(path, aside);
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Copy(path + suffix, aside + suffix);
            }
        }

        return aside;
    }

    private static string FreeName(string path, DateTimeOffset now)
    {
        var baseName = $"{path}.unreadable-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var aside = baseName;
        for (var counter = 2; IsTaken(aside); counter++)
        {
            aside = $"{baseName}-{counter}";
        }

        return aside;
    }

    private static bool IsTaken(string aside)
    {
        if (Path.Exists(aside))
        {
            return true;
        }

        foreach (var suffix in CompanionSuffixes)
        {
            if (Path.Exists(aside + suffix))
            {
                return true;
            }
        }

        return false;
    }
}
