using Tolvi.Platform.Logging;
using Tolvi.Platform.Preferences;

namespace Tolvi.Platform.Local.Preferences;

/// <summary>
/// Opens the game's preference store in its data folder, in a way that never stops the game: an unreadable
/// file is kept aside and replaced by a fresh one, and a folder that cannot be used leaves the game running
/// on a store in memory. Each of those two cases writes exactly one log line; a normal open writes none.
/// The result is a <see cref="SqlitePreferenceStore"/> or a <see cref="MemoryPreferenceStore"/>; the host
/// disposes it at exit when it is <see cref="IDisposable"/>.
/// </summary>
public static class PreferenceStoreOpener
{
    public const string FileName = "preferences.db";

    public static IPreferenceStore Open(string dataFolder, ILineLog log) => Open(dataFolder, log, TimeProvider.System);

    /// <param name="clock">Stamps the name of a file kept aside.</param>
    public static IPreferenceStore Open(string dataFolder, ILineLog log, TimeProvider clock)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            return SqlitePreferenceStore.Open(path, log);
        }
        catch (UnreadablePreferencesException)
        {
            // Handled below: keep the file aside and start afresh.
        }
        catch (Exception e)
        {
            return InMemory(dataFolder, e.Message, log);
        }

        string aside;
        try
        {
            aside = UnreadableFileMover.MoveAside(path, clock.GetLocalNow());
        }
        catch (Exception e)
        {
            return InMemory(dataFolder, $"the unreadable file {path} could not be moved aside: {e.Message}", log);
        }

        try
        {
            var fresh = SqlitePreferenceStore.Open(path, log);
            log.Write($"Preferences file was unreadable and was kept aside as {aside}; a fresh store was created");
            return fresh;
        }
        catch (Exception e)
        {
            var reason = $"the unreadable file was kept aside as {aside}, but a fresh store could not be created: {e.Message}";
            return InMemory(dataFolder, reason, log);
        }
    }

    private static MemoryPreferenceStore InMemory(string dataFolder, string reason, ILineLog log)
    {
        log.Write($"Preferences folder {dataFolder} cannot be used ({reason}); preferences are kept in memory for this run");
        return new MemoryPreferenceStore();
    }
}
