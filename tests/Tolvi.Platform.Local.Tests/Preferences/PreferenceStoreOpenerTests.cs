using Tolvi.Engine.Logging;
using Tolvi.Platform.Local.Preferences;
using Tolvi.Platform.Preferences;

namespace Tolvi.Platform.Local.Tests.Preferences;

public sealed class PreferenceStoreOpenerTests : IDisposable
{
    private const string Stamp = "20240305-140709";

    private static readonly FixedClock Clock = new(new DateTimeOffset(2024, 3, 5, 14, 7, 9, TimeSpan.Zero));

    private readonly TempDataFolder folder = new();
    private readonly LogRecorder recorder = new();
    private readonly EngineLog log = new();

    public PreferenceStoreOpenerTests() => log.AddSink(recorder);

    private string AsidePath => folder.DatabasePath + ".unreadable-" + Stamp;

    [Fact]
    public void AMissingFolderIsCreatedAndANormalOpenIsQuiet()
    {
        var nested = Path.Combine(folder.Root, "a", "b", "Tolvi");
        var first = PreferenceStoreOpener.Open(nested, log, Clock);
        Assert.IsType<SqlitePreferenceStore>(first);
        Assert.True(File.Exists(Path.Combine(nested, "preferences.db")));
        first.SetInt("TUTORIALDONE", 1);
        ((IDisposable)first).Dispose();

        using var second = (SqlitePreferenceStore)PreferenceStoreOpener.Open(nested, log, Clock);
        Assert.Equal(1, second.GetInt("TUTORIALDONE", 0));
        Assert.Empty(recorder.Lines);
    }

    public static TheoryData<string> UnreadableFiles => new()
    {
        "random bytes",
        "database header over random bytes",
        "preferences table with other columns",
        "preferences table without the float column",
        "preferences table with an extra column",
        "preferences table whose key is not the primary key",
        "preferences is a view",
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableFileIsKeptAsideAndAFreshStoreIsCreated(string kind)
    {
        var original = MakeUnreadableFile(kind);

        var store = PreferenceStoreOpener.Open(folder.DataFolder, log, Clock);

        Assert.IsType<SqlitePreferenceStore>(store);
        Assert.Equal([$"Preferences file was unreadable and was kept aside as {AsidePath}; a fresh store was created"], recorder.Lines);
        Assert.Equal(original, File.ReadAllBytes(AsidePath));
        Assert.Equal(0, store.GetInt("Coin", 0));
        store.SetInt("Coin", 77);
        store.SetFloat("GameTimePlayed", 90f);
        ((IDisposable)store).Dispose();

        recorder.Clear();
        using var reopened = (SqlitePreferenceStore)PreferenceStoreOpener.Open(folder.DataFolder, log, Clock);
        Assert.Equal(77, reopened.GetInt("Coin", 0));
        Assert.Equal(90f, reopened.GetFloat("GameTimePlayed", 0f));
        Assert.Empty(recorder.Lines);
        Assert.Equal(original, File.ReadAllBytes(AsidePath));
    }

    [Fact]
    public void CompanionFilesMoveAsideWithTheFile()
    {
        folder.Write("preferences.db", RandomBytes(1, 8192));
        folder.Write("preferences.db-wal", RandomBytes(2, 4000));
        folder.Write("preferences.db-shm", RandomBytes(3, 32768));

        using var store = (SqlitePreferenceStore)PreferenceStoreOpener.Open(folder.DataFolder, log, Clock);

        Assert.Equal(RandomBytes(1, 8192), File.ReadAllBytes(AsidePath));
        Assert.Equal(RandomBytes(2, 4000), File.ReadAllBytes(AsidePath + "-wal"));
        Assert.Equal(RandomBytes(3, 32768), File.ReadAllBytes(AsidePath + "-shm"));
        Assert.Single(recorder.Lines);
        store.SetInt("Coin", 5);
        Assert.Equal(5, store.GetInt("Coin", 0));
    }

    [Fact]
    public void ATakenAsideNameGetsACounter()
    {
        var older = folder.Write("preferences.db.unreadable-" + Stamp, [1, 2, 3]);
        folder.Write("preferences.db.unreadable-" + Stamp + "-2-wal", [4, 5]);
        folder.Write("preferences.db", RandomBytes(7, 2048));

        using var store = (SqlitePreferenceStore)PreferenceStoreOpener.Open(folder.DataFolder, log, Clock);

        var aside = AsidePath + "-3";
        Assert.Equal([$"Preferences file was unreadable and was kept aside as {aside}; a fresh store was created"], recorder.Lines);
        Assert.Equal(RandomBytes(7, 2048), File.ReadAllBytes(aside));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(older));
        Assert.False(File.Exists(AsidePath + "-2"));
    }

    [Fact]
    public void ADatabaseWithOnlyOtherTablesIsUsedAsIs()
    {
        Directory.CreateDirectory(folder.DataFolder);
        TempDataFolder.Execute(folder.DatabasePath, "CREATE TABLE scores(name TEXT, points INTEGER); INSERT INTO scores VALUES ('x', 42);");

        var store = PreferenceStoreOpener.Open(folder.DataFolder, log, Clock);
        Assert.IsType<SqlitePreferenceStore>(store);
        store.SetInt("Coin", 31);
        ((IDisposable)store).Dispose();

        using (var reopened = (SqlitePreferenceStore)PreferenceStoreOpener.Open(folder.DataFolder, log, Clock))
        {
            Assert.Equal(31, reopened.GetInt("Coin", 0));
        }

        Assert.Empty(recorder.Lines);
        Assert.Equal(["preferences.db"], Directory.GetFiles(folder.DataFolder).Select(Path.GetFileName));
        Assert.Equal(42L, TempDataFolder.Query(folder.DatabasePath, "SELECT points FROM scores WHERE name = 'x'"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("sub")]
    public void AFolderThatIsAnOrdinaryFileLeavesTheGameOnMemory(string below)
    {
        var blocker = Path.Combine(folder.Root, "Tolvi");
        File.WriteAllText(blocker, "not a folder");
        var dataFolder = below.Length == 0 ? blocker : Path.Combine(blocker, below);

        var store = PreferenceStoreOpener.Open(dataFolder, log, Clock);

        Assert.IsType<MemoryPreferenceStore>(store);
        var line = Assert.Single(recorder.Lines);
        Assert.StartsWith($"Preferences folder {dataFolder} cannot be used (", line);
        Assert.EndsWith("); preferences are kept in memory for this run", line);
        store.SetInt("", 9);
        store.SetFloat("GameTimePlayed", 0.1f);
        Assert.Equal(9, store.GetInt("", 0));
        Assert.Equal(0.1f, store.GetFloat("GameTimePlayed", 0f));
        Assert.Equal("not a folder", File.ReadAllText(blocker));
        Assert.Single(recorder.Lines);

        // The game hears once that nothing is saved.
        Assert.True(store.TryTakeSaveProblem(out _));
        Assert.False(store.TryTakeSaveProblem(out _));
    }

    [Fact]
    public void A_folder_in_the_place_of_the_file_is_kept_aside_and_a_fresh_store_is_created()
    {
        var inside = Path.Combine(folder.DatabasePath, "inside");
        Directory.CreateDirectory(inside);
        File.WriteAllText(Path.Combine(inside, "note.txt"), "kept");

        var store = PreferenceStoreOpener.Open(folder.DataFolder, log, Clock);

        Assert.IsType<SqlitePreferenceStore>(store);
        Assert.Equal([$"Preferences file {folder.DatabasePath} was a folder; it was kept aside as {AsidePath} and a fresh store was created"], recorder.Lines);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(AsidePath, "inside", "note.txt")));
        Assert.False(store.TryTakeSaveProblem(out _));
        store.SetInt("Coin", 3);
        ((IDisposable)store).Dispose();

        recorder.Clear();
        using var reopened = (SqlitePreferenceStore)PreferenceStoreOpener.Open(folder.DataFolder, log, Clock);
        Assert.Equal(3, reopened.GetInt("Coin", 0));
        Assert.Empty(recorder.Lines);
    }

    public void Dispose() => folder.Dispose();

    private byte[] MakeUnreadableFile(string kind)
    {
        if (kind == "random bytes")
        {
            folder.Write("preferences.db", RandomBytes(11, 8192));
            return File.ReadAllBytes(folder.DatabasePath);
        }

        if (kind == "database header over random bytes")
        {
            var bytes = RandomBytes(12, 8192);
            "SQLite format 3\0"u8.CopyTo(bytes);
            folder.Write("preferences.db", bytes);
            return bytes;
        }

        var sql = kind switch
        {
            "preferences table with other columns" =>
                "CREATE TABLE preferences(name TEXT, value TEXT); INSERT INTO preferences VALUES ('Coin', 'many');",
            "preferences table without the float column" =>
                "CREATE TABLE preferences(key TEXT PRIMARY KEY NOT NULL, int_value INTEGER); INSERT INTO preferences VALUES ('Coin', 3);",
            "preferences table with an extra column" =>
                "CREATE TABLE preferences(key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, float_bits INTEGER, note TEXT);",
            "preferences table whose key is not the primary key" =>
                "CREATE TABLE preferences(key TEXT NOT NULL, int_value INTEGER, float_bits INTEGER);",
            "preferences is a view" =>
                "CREATE TABLE t(key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, float_bits INTEGER); CREATE VIEW Preferences AS SELECT * FROM t;",
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        };
        Directory.CreateDirectory(folder.DataFolder);
        TempDataFolder.Execute(folder.DatabasePath, sql);
        return File.ReadAllBytes(folder.DatabasePath);
    }

    private static byte[] RandomBytes(int seed, int length)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
