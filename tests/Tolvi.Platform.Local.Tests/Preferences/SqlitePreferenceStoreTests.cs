/*
 * Checks that integers and floats written through SqlitePreferenceStore survive in the database
 * file. Most tests write through one store, dispose it and read through a second one on the same
 * path, so the values must come from disk and not from memory. The others look at the file through
 * a separate connection, or craft its rows by hand before the store opens. The log feeds the
 * recorder, so a test can also assert what the store reported.
 */
using Tolvi.Engine.Logging;
using Tolvi.Platform.Local.Preferences;

namespace Tolvi.Platform.Local.Tests.Preferences;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempDataFolder folder = new();
    private readonly LogRecorder recorder = new();
    private readonly EngineLog log = new();

    /// <summary>
    /// The sink is attached before a store can open, so lines logged during opening are recorded
    /// too.
    /// </summary>
    public SqlitePreferenceStoreTests() => log.AddSink(recorder);

    /// <summary>
    /// None of the values is -5, the default the test reads with, so getting -5 back can only mean
    /// that the key was not found.
    /// </summary>
    public static TheoryData<string, int> IntCases => new()
    {
        { "Coin", 30 },
        { "", 4 },
        { "05-03-2022", 1 },
        { "cumulative_points", int.MaxValue },
        { "Selected_Language", -1 },
        { "DeductPoints", int.MinValue },
        { "ключ ü 🙂 \"quoted\" 'single'", 0 },
        { new string('k', 5000), 123_456_789 },
    };

    /// <summary>
    /// Includes values that a detour through text or an ordinary comparison could lose: negative
    /// zero, the smallest subnormal, the infinities and a NaN with its own payload bits.
    /// </summary>
    public static TheoryData<float> FloatCases => new()
    {
        90f, 0.1f, 0f, -0f, 1e-45f, float.MaxValue, float.MinValue, float.PositiveInfinity, float.NegativeInfinity,
        float.NaN, BitConverter.Int32BitsToSingle(0x7FC0_1234), 3599.99f,
    };

    [Theory]
    [MemberData(nameof(IntCases))]
    public void AnIntegerIsReadBackInTheRunAndAfterReopening(string key, int value)
    {
        using (var store = OpenStore())
        {
            Assert.Equal(-5, store.GetInt(key, -5));
            store.SetInt(key, value);
            Assert.Equal(value, store.GetInt(key, -5));
        }

        using var reopened = OpenStore();
        Assert.Equal(value, reopened.GetInt(key, -5));
        Assert.Empty(recorder.Lines);
    }

    [Theory]
    [MemberData(nameof(FloatCases))]
    public void AFloatIsReadBackBitForBitAfterReopening(float value)
    {
        using (var store = OpenStore())
        {
            store.SetFloat("GameTimePlayed", value);
        }

        using var reopened = OpenStore();
        var read = reopened.GetFloat("GameTimePlayed", 42f);
        // Bits are compared because -0f equals 0f as a number, and a NaN's payload does not show
        // in a float comparison.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void AnIntegerAndAFloatUnderOneKeyKeepTheirOwnValues()
    {
        using (var store = OpenStore())
        {
            store.SetInt("GameTimePlayed", 5);
            store.SetFloat("GameTimePlayed", 12.5f);
            // Writing the integer again after the float must change int_value only; replacing the
            // whole row would lose 12.5.
            store.SetInt("GameTimePlayed", 6);
            store.SetInt("Coin", 30);
            store.SetFloat("Time", 1.5f);
        }

        using var reopened = OpenStore();
        Assert.Equal(6, reopened.GetInt("GameTimePlayed", 0));
        Assert.Equal(12.5f, reopened.GetFloat("GameTimePlayed", 0f));
        // A key written as one type reads the default as the other.
        Assert.Equal(-3f, reopened.GetFloat("Coin", -3f));
        Assert.Equal(-3, reopened.GetInt("Time", -3));
        Assert.Equal(30, reopened.GetInt("Coin", 0));
        Assert.Equal(1.5f, reopened.GetFloat("Time", 0f));
    }

    [Fact]
    public void KeysCompareExactly()
    {
        // Each key gets its own number, 100 to 105. If case were folded, "COIN" would overwrite
        // "Coin" and the first read would give 102 instead of 100.
        string[] keys = ["Coin", "coin", "COIN", "Coin ", " Coin", ""];
        using (var store = OpenStore())
        {
            for (var i = 0; i < keys.Length; i++)
            {
                store.SetInt(keys[i], i + 100);
            }
        }

        using var reopened = OpenStore();
        for (var i = 0; i < keys.Length; i++)
        {
            Assert.Equal(i + 100, reopened.GetInt(keys[i], -1));
        }
    }

    [Fact]
    public void TheLastWriteOfAKeyWins()
    {
        using (var store = OpenStore())
        {
            // The last value, 25, is neither the largest nor the smallest, so keeping a maximum or
            // minimum would fail.
            store.SetInt("Coin", 30);
            store.SetInt("Coin", 10);
            store.SetInt("Coin", 25);
            store.SetFloat("GameTimePlayed", 60f);
            store.SetFloat("GameTimePlayed", 90f);
            Assert.Equal(25, store.GetInt("Coin", 0));
            Assert.Equal(90f, store.GetFloat("GameTimePlayed", 0f));
        }

        using var reopened = OpenStore();
        Assert.Equal(25, reopened.GetInt("Coin", 0));
        Assert.Equal(90f, reopened.GetFloat("GameTimePlayed", 0f));
    }

    [Fact]
    public void EachWriteIsInTheFileWhileTheStoreIsStillOpen()
    {
        using var store = OpenStore();
        store.SetInt("Coin", 45);
        store.SetFloat("GameTimePlayed", 0.1f);

        // Another connection sees committed rows only: nothing is held back for a later flush or for Dispose.
        Assert.Equal(45L, TempDataFolder.Query(folder.DatabasePath, "SELECT int_value FROM preferences WHERE key = 'Coin'"));
        // SQLite hands integers back as long, so the 32-bit pattern is widened before the two
        // boxed values are compared.
        Assert.Equal(
            (long)BitConverter.SingleToInt32Bits(0.1f),
            TempDataFolder.Query(folder.DatabasePath, "SELECT float_bits FROM preferences WHERE key = 'GameTimePlayed'"));
        Assert.Equal("wal", TempDataFolder.Query(folder.DatabasePath, "PRAGMA journal_mode"));
    }

    [Fact]
    public void StoredValuesOfTheWrongTypeAreIgnoredWithOneLine()
    {
        Directory.CreateDirectory(folder.DataFolder);
        // An ordinary SQLite table accepts values that do not match the column type. Four are
        // unusable: a blob as key, 'abc', 1099511627776 (2^40, beyond an int) and 1.5 as float
        // bits. 1065353216 is 0x3F800000, the bits of 1f.
        TempDataFolder.Execute(folder.DatabasePath, """
            CREATE TABLE preferences(key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, float_bits INTEGER);
            INSERT INTO preferences VALUES (x'00ff', 1, NULL);
            INSERT INTO preferences VALUES ('text', 'abc', NULL);
            INSERT INTO preferences VALUES ('huge', 1099511627776, NULL);
            INSERT INTO preferences VALUES ('real', 5, 1.5);
            INSERT INTO preferences VALUES ('good', 7, 1065353216);
            """);

        using var store = OpenStore();

        Assert.Equal([$"Preferences file {folder.DatabasePath} held 4 unusable values; they were ignored"], recorder.Lines);
        Assert.Equal(-1, store.GetInt("text", -1));
        Assert.Equal(-1, store.GetInt("huge", -1));
        // Values are judged one by one: this row loses its float but keeps its 5.
        Assert.Equal(5, store.GetInt("real", -1));
        Assert.Equal(-1f, store.GetFloat("real", -1f));
        Assert.Equal(7, store.GetInt("good", -1));
        Assert.Equal(1f, store.GetFloat("good", -1f));
    }

    public void Dispose() => folder.Dispose();

    private SqlitePreferenceStore OpenStore()
    {
        // SQLite creates a missing file but not a missing folder; for a reopened store this call
        // does nothing.
        Directory.CreateDirectory(folder.DataFolder);
        return SqlitePreferenceStore.Open(folder.DatabasePath, log);
    }
}
