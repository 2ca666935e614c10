/*
 * Plays the game on a store whose saves fail and checks what the player is told, what the game
 * shows and what reaches the disk. One test reports problems through an in-memory store; the
 * others use a real SQLite file in a temporary folder, in one of them locked, kept from growing or
 * made read-only. The file is read through separate connections, so the tests see what was written
 * and not what the running store holds. The store's log lines go to a recorder, which also tells
 * when the disk has filled up.
 */
using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;
using Tolvi.Engine.Logging;
using Tolvi.Engine.Testing;
using Tolvi.Game.Composition;
using Tolvi.Game.Flow;
using Tolvi.Game.Progress;
using Tolvi.Game.Tests.Support;
using Tolvi.Platform.Local.Preferences;
using Tolvi.Platform.Preferences;
using Tolvi.Testing;
using static Tolvi.Game.Tests.Support.PuzzleGame;

namespace Tolvi.Game.Tests.Progress;

/// <summary>
/// Progress that cannot be saved: the game keeps running on what it has, says so once per cause on the notice
/// banner, and the store catches up once the cause is gone. A finished puzzle leaves the progress in the main
/// file, not only in the journal.
/// </summary>
public sealed class SaveWatcherTests : IDisposable
{
    /// <summary>
    /// Retries come every 50 milliseconds, so the store can catch up well within the 20 seconds the
    /// test is ready to wait.
    /// </summary>
    private static readonly PreferenceStoreTuning QuickRetry = new() { RetryInterval = TimeSpan.FromMilliseconds(50) };

    /// <summary>
    /// Where each word lies, as row and place, on the board sun, oxq, owl. Three hints therefore
    /// finish the puzzle.
    /// </summary>
    private static readonly (string, (int, int)[])[] ThreeHints =
    [
        ("sun", [(0, 0), (0, 1), (0, 2)]),
        ("ox", [(1, 0), (1, 1)]),
        ("owl", [(2, 0), (2, 1), (2, 2)]),
    ];

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the folder, the log and the
    /// recorder start empty every time.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tolvi-saves-");
    private readonly LogRecorder storeLines = new();
    private readonly EngineLog storeLog = new();

    public SaveWatcherTests() => storeLog.AddSink(storeLines);

    private string DatabasePath => Path.Combine(folder.FullName, "preferences.db");

    [Fact]
    public void Each_cause_the_store_reports_shows_the_notice_once()
    {
        var store = new MemoryPreferenceStore();
        store.ReportSaveProblem(SaveProblem.ReadOnly);
        using var game = HeadlessGame.Start(GameSceneLayout.Build, new HeadlessOptions { Preferences = store }).AcceptConsent();
        var banner = game.Find("NotificationUI");

        // Reported before the game started: the first frame tells the player.
        Assert.True(banner.IsShown);
        Assert.Equal(SaveWatcher.Notice, game.TextOf("NotificationMessage"));
        game.StepFor(2f);
        Assert.False(banner.IsShown);

        // The same cause again is not news; another cause is.
        store.ReportSaveProblem(SaveProblem.ReadOnly);
        // One second is shorter than the 1.5 seconds a notice stays up, so a notice shown in any
        // of these frames would still be visible at the check.
        game.StepFor(1f);
        Assert.False(banner.IsShown);
        store.ReportSaveProblem(SaveProblem.DiskFull);
        game.Step();
        Assert.True(banner.IsShown);
        Assert.Equal(SaveWatcher.Notice, game.TextOf("NotificationMessage"));
    }

    [SkippableTheory]
    [InlineData("locked file")]
    [InlineData("full disk")]
    [InlineData("read-only file")]
    [UnsupportedOSPlatform("windows")]
    public void The_game_plays_on_a_store_that_cannot_save_says_so_once_and_saves_once_the_cause_is_gone(string cause)
    {
        Skip.If(OperatingSystem.IsWindows(), "file permissions are tested on Unix");
        // This store is closed before anything is done to the file, so the starting values are
        // saved and the tutorial and first language choice stay out of the way.
        using (var before = Open(QuickRetry))
        {
            before.SetInt(ConstantsInGame.TUTORIALDONE, 1);
            before.SetInt(ConstantsInGame.FIRSTLANSELECTED, 1);
            before.SetInt(ConstantsInGame.Coin, 100);
        }

        // The body runs without root's power to override file permissions, since root could still
        // write to the read-only file. Run returns false where that power cannot be given up, and
        // the test is then skipped.
        var ran = OrdinaryUser.Run(() =>
        {
            if (cause == "read-only file")
            {
                File.SetUnixFileMode(DatabasePath, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            }

            using var store = Open(cause == "full disk" ? QuickRetry with { MaxPageCount = 1 } : QuickRetry);
            if (cause == "full disk")
            {
                // New keys until the file, which may not grow, has no room left: the disk is full.
                for (var i = 0; storeLines.Lines.Count == 0; i++)
                {
                    // Ends the loop with a clear message if the store never logs a failure,
                    // instead of writing for ever.
                    Assert.True(i < 10_000, "the file never filled up");
                    // A new key of more than 300 characters each time needs fresh room in the
                    // file, so few writes are enough to fill it.
                    store.SetInt($"pad-{i}-" + new string('.', 300), i);
                }
            }

            using var game = HeadlessGame.Start(GameSceneLayout.Build, new HeadlessOptions { Preferences = store }).AcceptConsent();
            game.Scene.MakeCurrent();
            GameManager.Instance.openRandomPlayWithLevel(LevelFixture.Board(["sun", "oxq", "owl"], ["sun", "ox", "owl"], ThreeHints).ToGameLevel(), false, false);
            game.Step();
            // Locked only now, after the store has opened the file and the puzzle has started, so
            // the hint below is the first change to meet the lock. For the other causes holder is
            // null, which using accepts.
            using var holder = cause == "locked file" ? Lock() : null;
            var banner = game.Find("NotificationUI");

            game.Click("HintButton");
            Assert.Equal("90", game.TextOf("pointsText"));
            Assert.True(banner.IsShown, "the player was not told");
            Assert.Equal(SaveWatcher.Notice, game.TextOf("NotificationMessage"));
            game.StepFor(2f);
            Assert.False(banner.IsShown);

            // The player plays on: every failing write after the first goes by without a word.
            game.Click("HintButton").StepFor(0.5f);
            // Half a second is less than a notice lasts, so a repeated notice would still be up
            // here.
            Assert.False(banner.IsShown);
            game.Click("HintButton").StepFor(0.5f);
            Assert.False(banner.IsShown);
            Assert.True(game.IsShown("GameWonUI"));
            // Three hints at 10 each take 100 down to 70, and the finished 3 by 3 board earns 5.
            Assert.Equal("75", game.TextOf("pointsText"));
            Assert.Single(storeLines.Lines, line => line.StartsWith("Preferences could not be saved", StringComparison.Ordinal));
            // Read while the cause still holds: the 75 coins exist in the running game but not yet
            // in the file.
            Assert.NotEqual(75, ReadInt(ConstantsInGame.Coin));

            // The cause goes away; the store catches up without the player doing anything.
            switch (cause)
            {
                case "locked file":
                    // Closing the connection rolls back its open transaction and so frees the
                    // file. The using above disposes it a second time, which does no harm.
                    holder!.Dispose();
                    break;
                case "full disk":
                    using (var other = Connect())
                    {
                        using var delete = other.CreateCommand();
                        // Deleted rows leave free pages inside the file, so the store can write
                        // again although the file still may not grow.
                        delete.CommandText = "DELETE FROM preferences WHERE key LIKE 'pad-%'";
                        delete.ExecuteNonQuery();
                    }

                    break;
                default:
                    File.SetUnixFileMode(DatabasePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                    break;
            }

            // Measured on the real clock, because the store was opened with the system time
            // provider: stepping the game alone does not bring its next retry closer. That is also
            // why the loop sleeps between frames.
            var deadline = DateTime.UtcNow.AddSeconds(20);
            // Both values must arrive: the coins changed with every hint, the number of games
            // played only when the puzzle ended.
            while (ReadInt(ConstantsInGame.Coin) != 75 || ReadInt(ConstantsInGame.NumberOfGamesPlayed) != 1)
            {
                Assert.True(DateTime.UtcNow < deadline, "the store did not catch up once the cause was gone");
                game.Step();
                Thread.Sleep(20);
            }

            game.StepFor(2f);
            Assert.False(banner.IsShown);
        });
        Skip.IfNot(ran, "root cannot give up overriding file permissions here");

        // The game's store was disposed at the end of the body above, so this one has just the
        // file to read from.
        using var reopened = Open(QuickRetry);
        Assert.Equal(75, reopened.GetInt(ConstantsInGame.Coin, 0));
        Assert.False(reopened.TryTakeSaveProblem(out _));
    }

    [Fact]
    public void A_finished_puzzle_leaves_the_progress_in_the_main_file()
    {
        using var store = Open(PreferenceStoreTuning.Default);
        store.SetInt(ConstantsInGame.TUTORIALDONE, 1);
        store.SetInt(ConstantsInGame.FIRSTLANSELECTED, 1);
        store.SetInt(ConstantsInGame.Coin, 40);
        using var game = HeadlessGame.Start(GameSceneLayout.Build, new HeadlessOptions { Preferences = store }).AcceptConsent();
        game.Scene.MakeCurrent();
        GameManager.Instance.openRandomPlayWithLevel(LevelFixture.Board(["sun"], ["sun"]).ToGameLevel(), false, false);
        game.Step();

        game.Drag(Tile(0, 0), Tile(0, 1), Tile(0, 2));
        Assert.True(game.IsShown("GameWonUI"));
        // Waits for the store to finish its pending writes; a copy taken earlier could miss them.
        Assert.True(store.WaitUntilIdle(TimeSpan.FromSeconds(10)));

        // The main file alone, as if the journal beside it were lost.
        var alone = Path.Combine(folder.FullName, "alone");
        Directory.CreateDirectory(alone);
        // Copied while the store is still open, so the check does not lean on anything that
        // closing the store might still move into the main file.
        File.Copy(DatabasePath, Path.Combine(alone, "preferences.db"));
        using var copy = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(alone, "preferences.db"), Pooling = false }.ToString());
        copy.Open();
        using var read = copy.CreateCommand();
        read.CommandText = "SELECT int_value FROM preferences WHERE key = 'Coin'";
        // The 40 stored coins plus 5 for the puzzle. SQLite hands integers back as long, hence
        // 45L.
        Assert.Equal(45L, read.ExecuteScalar());
    }

    public void Dispose()
    {
        if (!OperatingSystem.IsWindows())
        {
            // On Unix, deleting a file needs write and search permission on its folder and not on
            // the file, so a database left read-only does not stop the delete below.
            File.SetUnixFileMode(folder.FullName, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        folder.Delete(recursive: true);
    }

    private SqlitePreferenceStore Open(PreferenceStoreTuning tuning) =>
        SqlitePreferenceStore.Open(DatabasePath, storeLog, TimeProvider.System, tuning);

    private SqliteConnection Connect()
    {
        // Without pooling, disposing the connection really closes the file; a pooled one could
        // keep it open.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabasePath, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>Another program takes the file and holds it.</summary>
    private SqliteConnection Lock()
    {
        // The transaction belongs to the connection and outlives the command that began it. The
        // caller owns the connection and must dispose it to let go of the file.
        var connection = Connect();
        using var begin = connection.CreateCommand();
        begin.CommandText = "BEGIN EXCLUSIVE";
        begin.ExecuteNonQuery();
        return connection;
    }

    /// <summary>
    /// Opens a new read-only connection for each call, so it sees what is committed at that moment
    /// and cannot change the file. A missing key gives null, which differs from any expected number
    /// and keeps the waiting loop going.
    /// </summary>
    private int? ReadInt(string key)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabasePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT int_value FROM preferences WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() is long value ? (int)value : null;
    }
}
