using System.Globalization;
using Tolvi.Engine.Logging;
using Tolvi.Platform.Local.Preferences;

namespace Tolvi.Platform.Local.Tests.Preferences;

/// <summary>
/// The files a killed game leaves, with the -wal journal damaged afterwards. What a checkpoint put in the main file
/// is never lost; a journal that cannot be applied whole is kept aside, with its file and index, and said in one
/// line; an intact journal is applied without a word.
/// </summary>
public sealed class JournalDamageTests : IDisposable
{
    private const int PageSize = 4096;
    private const int JournalHeader = 32;
    private const int FrameSize = 24 + PageSize;
    private const string Stamp = "20240305-140709";

    private static readonly FixedClock Clock = new(new DateTimeOffset(2024, 3, 5, 14, 7, 9, TimeSpan.Zero));

    private readonly TempDataFolder live = new();
    private readonly TempDataFolder crashed = new();
    private readonly LogRecorder recorder = new();
    private readonly EngineLog log = new();

    public JournalDamageTests() => log.AddSink(recorder);

    private string Database => crashed.DatabasePath;

    private string Aside => Database + ".unreadable-" + Stamp;

    [Theory]
    [InlineData("a flipped byte in a change")]
    [InlineData("the last changes cut off")]
    [InlineData("a damaged header")]
    [InlineData("a flipped byte in a change, no index")]
    public void A_damaged_journal_is_kept_aside_with_one_line_and_the_checkpointed_progress_stays(string damage)
    {
        Crash();
        Damage(damage);
        var image = Snapshot();

        using (var store = SqlitePreferenceStore.Open(Database, log, Clock))
        {
            var line = Assert.Single(recorder.Lines);
            Assert.StartsWith($"Preferences journal {Database}-wal could not be applied whole (", line);
            Assert.EndsWith($"); it was kept aside with the file as {Aside}, and the game goes on with what it could read", line);
            foreach (var (suffix, bytes) in image)
            {
                Assert.Equal(bytes, File.ReadAllBytes(Aside + suffix));
            }

            // Everything written before the end of the puzzle's checkpoint is in the main file.
            for (var i = 0; i < 10; i++)
            {
                Assert.Equal(i, store.GetInt(Checkpointed(i), -1));
            }

            // Some of the later writes are gone: that loss is what the line reports.
            Assert.Equal(-1, store.GetInt(Later(9), -1));
            store.SetInt("Coin", 55);
        }

        recorder.Clear();
        using var reopened = SqlitePreferenceStore.Open(Database, log, Clock);
        Assert.Equal(55, reopened.GetInt("Coin", 0));
        Assert.Equal(9, reopened.GetInt(Checkpointed(9), -1));
        Assert.Empty(recorder.Lines);
    }

    [Theory]
    [InlineData("no damage")]
    [InlineData("the last change still being written")]
    public void A_journal_a_kill_leaves_is_applied_whole_without_a_word(string state)
    {
        Crash();
        if (state == "the last change still being written")
        {
            // The kill came between a change's header and its page: a frame that ends the file half written.
            var journal = File.ReadAllBytes(Database + "-wal");
            var frames = (journal.Length - JournalHeader) / FrameSize;
            var torn = journal.AsSpan(JournalHeader + ((frames - 1) * FrameSize), 24).ToArray();
            torn[4] = 0;
            torn[7] = 99;
            using var file = File.OpenWrite(Database + "-wal");
            file.Seek(0, SeekOrigin.End);
            file.Write(torn);
            file.Write(new byte[100]);
        }

        using var store = SqlitePreferenceStore.Open(Database, log, Clock);

        Assert.Empty(recorder.Lines);
        Assert.False(File.Exists(Aside));
        for (var i = 0; i < 10; i++)
        {
            Assert.Equal(i, store.GetInt(Checkpointed(i), -1));
            Assert.Equal(i, store.GetInt(Later(i), -1));
        }
    }

    public void Dispose()
    {
        live.Dispose();
        crashed.Dispose();
    }

    private static string Checkpointed(int i) => "k" + i.ToString(CultureInfo.InvariantCulture);

    private static string Later(int i) => "later" + i.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Plays a store into the crashed folder: ten writes and a checkpoint (a finished puzzle), then ten more that
    /// live only in the journal, and the files copied while the store is still open, as a kill leaves them.
    /// </summary>
    private void Crash()
    {
        Directory.CreateDirectory(live.DataFolder);
        using var store = SqlitePreferenceStore.Open(live.DatabasePath, log, Clock);
        for (var i = 0; i < 10; i++)
        {
            store.SetInt(Checkpointed(i), i);
        }

        store.Checkpoint();
        Assert.True(store.WaitUntilIdle(TimeSpan.FromSeconds(10)), "the checkpoint did not run");
        for (var i = 0; i < 10; i++)
        {
            store.SetInt(Later(i), i);
        }

        Directory.Delete(crashed.Root, recursive: true);
        Directory.CreateDirectory(crashed.Root);
        TempDataFolder.CopyCrashImage(live.DataFolder, crashed.DataFolder);
        Assert.True(new FileInfo(Database + "-wal").Length > JournalHeader + (4 * FrameSize), "the later writes are not in the journal");
        Assert.True(File.Exists(Database + "-shm"));
        Assert.Empty(recorder.Lines);
    }

    private void Damage(string damage)
    {
        var journal = Database + "-wal";
        switch (damage)
        {
            case "a flipped byte in a change":
                Flip(journal, JournalHeader + (2 * FrameSize) + 24 + 100);
                break;
            case "the last changes cut off":
                using (var file = File.OpenWrite(journal))
                {
                    file.SetLength(JournalHeader + (3 * FrameSize));
                }

                break;
            case "a damaged header":
                Flip(journal, 20);
                break;
            case "a flipped byte in a change, no index":
                Flip(journal, JournalHeader + (2 * FrameSize) + 24 + 100);
                File.Delete(Database + "-shm");
                break;
        }
    }

    private static void Flip(string path, int offset)
    {
        var bytes = File.ReadAllBytes(path);
        bytes[offset] ^= 0x5A;
        File.WriteAllBytes(path, bytes);
    }

    private List<(string Suffix, byte[] Bytes)> Snapshot() =>
        [.. new[] { string.Empty, "-wal", "-shm" }.Where(s => File.Exists(Database + s)).Select(s => (s, File.ReadAllBytes(Database + s)))];
}
