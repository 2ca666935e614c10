using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;
using Tolvi.Engine.Logging;
using Tolvi.Platform.Local.Preferences;
using Tolvi.Testing;

namespace Tolvi.Platform.Local.Tests.Preferences;

/// <summary>
/// A preferences file that cannot be written for a while: the store keeps every value readable, says so once per
/// cause (a log line and one problem to take), never holds the caller up again after the first failure, and saves
/// everything held back once the cause is gone.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class SaveProblemTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private static readonly PreferenceStoreTuning QuickRetry = new() { RetryInterval = TimeSpan.FromMilliseconds(50) };

    private readonly TempDataFolder folder = new();
    private readonly LogRecorder recorder = new();
    private readonly EngineLog log = new();

    public SaveProblemTests() => log.AddSink(recorder);

    public static TheoryData<string> Causes => new() { "locked file", "full disk", "read-only file", "read-only folder" };

    [SkippableTheory]
    [MemberData(nameof(Causes))]
    public void A_cause_is_said_once_the_game_goes_on_and_everything_is_saved_once_it_is_over(string cause)
    {
        Skip.If(OperatingSystem.IsWindows(), "file permissions are tested on Unix");
        SaveBefore(("Coin", 40));
        var ran = OrdinaryUser.Run(() =>
        {
            using var fault = StoreFault.Make(cause, folder);
            // The full disk: the file may not grow past the pages it has when it opens.
            using var store = Open(cause == "full disk" ? QuickRetry with { MaxPageCount = 1 } : QuickRetry);
            Assert.Equal(40, store.GetInt("Coin", 0));

            // Writes go on failing; every value stays readable and the cause is said once. A day's mark is a new
            // key, so the file has to grow for it.
            fault.Start();
            for (var i = 0; i < 30; i++)
            {
                store.SetInt("Coin", 100 + i);
                store.SetFloat("GameTimePlayed", i);
                store.SetInt(Day(i), 1);
            }

            Assert.Equal(129, store.GetInt("Coin", 0));
            Assert.Equal(29f, store.GetFloat("GameTimePlayed", 0f));
            Assert.Equal(1, store.GetInt(Day(29), 0));
            Assert.True(store.TryTakeSaveProblem(out var problem), "no save problem was reported");
            Assert.Equal(StoreFault.Expected(cause), problem);
            Assert.False(store.TryTakeSaveProblem(out _));
            var line = Assert.Single(recorder.Lines);
            Assert.StartsWith($"Preferences could not be saved to {folder.DatabasePath} (", line);
            Assert.EndsWith("); changes are kept in memory and saved once that is over", line);
            Assert.Null(ReadInt(Day(29)));

            // Once the cause is gone the store catches up by itself.
            fault.End();
            store.SetInt("DeductPoints", 7);
            // The saver commits first; its line reaches the log when the game next asks for problems: wait for both.
            var problemAfterwards = false;
            WaitFor(() =>
            {
                problemAfterwards |= store.TryTakeSaveProblem(out _);
                return ReadInt("Coin") == 129 && ReadInt(Day(29)) == 1 && ReadInt("DeductPoints") == 7 && recorder.Lines.Count >= 2;
            });
            Assert.False(problemAfterwards);
            Assert.False(store.TryTakeSaveProblem(out _));
            Assert.Equal([line, $"Preferences are saved to {folder.DatabasePath} again"], recorder.Lines);
        });
        Skip.IfNot(ran, "root cannot give up overriding file permissions here");

        AssertCompanionsWritable();
        recorder.Clear();
        using var reopened = Open(QuickRetry);
        Assert.Equal(129, reopened.GetInt("Coin", 0));
        Assert.Equal(29f, reopened.GetFloat("GameTimePlayed", 0f));
        Assert.Equal(7, reopened.GetInt("DeductPoints", 0));
        Assert.All(Enumerable.Range(0, 30), i => Assert.Equal(1, reopened.GetInt(Day(i), 0)));
        Assert.Empty(recorder.Lines);
        Assert.False(reopened.TryTakeSaveProblem(out _));
    }

    [Fact]
    public void Only_the_first_write_that_meets_a_lock_waits_for_it()
    {
        using var store = Open(new PreferenceStoreTuning { RetryInterval = TimeSpan.FromMinutes(1) });
        using var holder = TempDataFolder.Open(folder.DatabasePath);
        TempDataFolder.Execute(holder, "BEGIN EXCLUSIVE");

        var first = System.Diagnostics.Stopwatch.StartNew();
        store.SetInt("Coin", 1);
        first.Stop();
        var later = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < 20; i++)
        {
            store.SetInt("Coin", i);
        }

        later.Stop();

        // The first write waits out SQLite's lock timeout (a second); the twenty after it return at once.
        Assert.True(first.Elapsed >= TimeSpan.FromSeconds(0.5), $"the first write took {first.Elapsed}");
        Assert.True(later.Elapsed < first.Elapsed, $"twenty later writes took {later.Elapsed}, the first {first.Elapsed}");
    }

    [SkippableFact]
    public void Read_only_companions_left_by_an_earlier_run_do_not_stop_saving()
    {
        Skip.If(OperatingSystem.IsWindows(), "file permissions are tested on Unix");
        SaveBefore(("Coin", 40));
        var ran = OrdinaryUser.Run(() =>
        {
            // What an earlier run on a read-only file left: -wal and -shm as read-only as the file was.
            using (var crashed = Open(QuickRetry))
            {
                crashed.SetInt("Coin", 45);
                TempDataFolder.CopyCrashImage(folder.DataFolder, folder.DataFolder + "-image");
            }

            Directory.Delete(folder.DataFolder, recursive: true);
            Directory.Move(folder.DataFolder + "-image", folder.DataFolder);
            TempDataFolder.MakeReadOnly(folder.DatabasePath + "-wal");
            TempDataFolder.MakeReadOnly(folder.DatabasePath + "-shm");

            using var store = Open(QuickRetry);
            Assert.Equal(45, store.GetInt("Coin", 0));
            store.SetInt("Coin", 50);
            Assert.Equal(50, ReadCoin());
            Assert.False(store.TryTakeSaveProblem(out _));
        });
        Skip.IfNot(ran, "root cannot give up overriding file permissions here");
        Assert.Empty(recorder.Lines);
        AssertCompanionsWritable();
    }

    [SkippableFact]
    public void A_file_that_stays_read_only_leaves_no_read_only_companions_behind()
    {
        Skip.If(OperatingSystem.IsWindows(), "file permissions are tested on Unix");
        SaveBefore(("Coin", 40));
        TempDataFolder.MakeReadOnly(folder.DatabasePath);
        var ran = OrdinaryUser.Run(() =>
        {
            using var store = Open(QuickRetry);
            store.SetInt("Coin", 41);
            Assert.Equal(41, store.GetInt("Coin", 0));
        });
        Skip.IfNot(ran, "root cannot give up overriding file permissions here");

        AssertCompanionsWritable();

        // The player fixes the file: the next run saves without anything else to repair.
        TempDataFolder.MakeWritable(folder.DatabasePath);
        var again = OrdinaryUser.Run(() =>
        {
            using var store = Open(QuickRetry);
            recorder.Clear();
            store.SetInt("Coin", 42);
            Assert.Equal(42, ReadCoin());
            Assert.Empty(recorder.Lines);
        });
        Assert.True(again);
    }

    public void Dispose() => folder.Dispose();

    private void SaveBefore(params (string Key, int Value)[] values)
    {
        using var store = Open(QuickRetry);
        foreach (var (key, value) in values)
        {
            store.SetInt(key, value);
        }
    }

    private SqlitePreferenceStore Open(PreferenceStoreTuning tuning)
    {
        Directory.CreateDirectory(folder.DataFolder);
        return SqlitePreferenceStore.Open(folder.DatabasePath, log, TimeProvider.System, tuning);
    }

    private int? ReadCoin() => ReadInt("Coin");

    /// <summary>The value in the file, read the way that changes nothing in the folder; null when absent or unreadable.</summary>
    private int? ReadInt(string key)
    {
        // A read-only folder takes no journal index, so that case reads the file as it stands.
        string[] sources = [folder.DatabasePath, new Uri(folder.DatabasePath).AbsoluteUri + "?immutable=1"];
        foreach (var source in sources)
        {
            try
            {
                using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = source, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
                connection.Open();
                using var command = connection.CreateCommand();
                command.CommandText = "SELECT int_value FROM preferences WHERE key = $key";
                command.Parameters.AddWithValue("$key", key);
                return command.ExecuteScalar() is long value ? (int)value : null;
            }
            catch (SqliteException) when (source == folder.DatabasePath)
            {
            }
        }

        return null;
    }

    /// <summary>A daily challenge's mark, made long so a few of them fill a page.</summary>
    private static string Day(int i) => $"{i:00}-03-2026" + new string('.', 400);

    private void AssertCompanionsWritable()
    {
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            var path = folder.DatabasePath + suffix;
            Assert.True(!File.Exists(path) || TempDataFolder.IsWritable(path), $"{path} was left read-only");
        }
    }

    private static void WaitFor(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "the store did not catch up once the cause was gone");
            Thread.Sleep(20);
        }
    }
}
