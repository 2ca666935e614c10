using Tolvi.Platform.Logging;
using Tolvi.Platform.Preferences;

namespace Tolvi.Platform.Local.Preferences;

/// <summary>
/// Opens the game's preference store in its data folder, in a way that never stops the game: an unreadable
/// file (or a folder in its place) is kept aside and replaced by a fresh one, and a folder that cannot be used
/// leaves the game running on a store in memory, which reports the save problem for the game to show. Each of those two cases writes exactly one log line; a normal open writes none.
/// The result is a <see cref="SqlitePreferenceStore"/> or a <see cref="MemoryPreferenceStore"/>; the host
/// disposes it at exit when it is <see cref="IDisposable"/>.
/// </summary>
public static class PreferenceStoreOpener
{
    public const string FileName = "preferences.db";

    public static IPreferenceStore Open(string dataFolder, ILineLog log) => Open(dataFolder, log, TimeProvider.System);

    /// <param name="clock">Stamps the name of a file kept aside.</param>
    public static IPreferenceStore Open(string dataFolder, ILineLog log, TimeProvider clock) =>
        Open(dataFolder, log, clock, PreferenceStoreTuning.Default);

    internal static IPreferenceStore Open(string dataFolder, ILineLog log, TimeProvider clock, PreferenceStoreTuning tuning)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            return SqlitePreferenceStore.Open(path, log, clock, tuning);
        }
        catch (UnreadablePreferencesException)
        {
            // Handled below: keep the file aside and start afresh.
        }
        catch (Exception e)
        {
            return InMemory(dataFolder, e, log);
        }

        var isFolder = Directory.Exists(path);

        string aside;
        try
        {
            aside = UnreadableFileMover.MoveAside(path, clock.GetLocalNow());
        }
        catch (Exception e)
        {
            var what = isFolder ? $"the folder {path} in the place of the preferences file" : $"the unreadable file {path}";
            return InMemory(dataFolder, e, log, $"{what} could not be moved aside: {e.Message}");
        }

        try
        {
            var fresh = SqlitePreferenceStore.Open(path, log, clock, tuning);
            log.Write(isFolder
                ? $"Preferences file {path} was a folder; it was kept aside as {aside} and a fresh store was created"
                : $"Preferences file was unreadable and was kept aside as {aside}; a fresh store was created");
            return fresh;
        }
        catch (Exception e)
        {
            var reason = $"the unreadable file was kept aside as {aside}, but a fresh store could not be created: {e.Message}";
            return InMemory(dataFolder, e, log, reason);
        }
    }

    /// <summary>The last resort: a store in memory that tells the game, once, that nothing is saved.</summary>
    private static MemoryPreferenceStore InMemory(string dataFolder, Exception cause, ILineLog log, string? reason = null)
    {
        log.Write($"Preferences folder {dataFolder} cannot be used ({reason ?? cause.Message}); preferences are kept in memory for this run");
        var store = new MemoryPreferenceStore();
        store.ReportSaveProblem(SaveFailure.Classify(cause));
        return store;
    }
}
