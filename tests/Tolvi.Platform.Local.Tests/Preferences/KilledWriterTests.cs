using System.Globalization;
using Tolvi.Engine.Logging;
using Tolvi.Platform.Local.Preferences;

namespace Tolvi.Platform.Local.Tests.Preferences;

/// <summary>
/// A separate process writes preferences and is killed (SIGKILL on Linux) with no chance to dispose or flush
/// anything: every value it reported as written must be in the file.
/// </summary>
public sealed class KilledWriterTests : IDisposable
{
    private const int Count = 200;

    private readonly TempDataFolder folder = new();

    [Fact]
    public async Task AKilledWriterLosesNoReturnedWrite()
    {
        using var writer = WriterProcess.Start(folder.DataFolder, Count.ToString(CultureInfo.InvariantCulture));
        for (var next = 0; next < Count; next++)
        {
            Assert.Equal("written " + next.ToString(CultureInfo.InvariantCulture), await writer.NextLine());
        }

        writer.Kill();

        Assert.NotEqual(4, writer.Process.ExitCode);
        var recorder = new LogRecorder();
        var log = new EngineLog();
        log.AddSink(recorder);
        using var store = (SqlitePreferenceStore)PreferenceStoreOpener.Open(folder.DataFolder, log);
        for (var i = 0; i < Count; i++)
        {
            AssertWritten(store, i);
        }

        Assert.Empty(recorder.Lines);
    }

    /// <summary>
    /// The writer is killed at random moments, mid-write or between writes, over and over on the same folder. After
    /// each kill the store opens without a word and holds every write the writer reported. Ten kills in a normal run;
    /// TOLVI_LONG=1 runs a hundred.
    /// </summary>
    [Fact]
    public async Task A_writer_killed_at_random_moments_keeps_every_write_that_returned()
    {
        var kills = Environment.GetEnvironmentVariable("TOLVI_LONG") == "1" ? 100 : 10;
        var random = new Random(20260615);
        for (var kill = 0; kill < kills; kill++)
        {
            var last = -1;
            using (var writer = WriterProcess.Start("endless", folder.DataFolder))
            {
                // A few hundred writes, then the kill lands at a random moment of the stream of writes.
                var stopAfter = random.Next(1, 400);
                var waitMore = TimeSpan.FromMilliseconds(random.Next(0, 30));
                while (last < stopAfter)
                {
                    Assert.Equal("written " + (last + 1).ToString(CultureInfo.InvariantCulture), await writer.NextLine());
                    last++;
                }

                Thread.Sleep(waitMore);
                writer.Kill();
            }

            var recorder = new LogRecorder();
            var log = new EngineLog();
            log.AddSink(recorder);
            using var store = (SqlitePreferenceStore)PreferenceStoreOpener.Open(folder.DataFolder, log);
            Assert.Empty(recorder.Lines);
            for (var i = 0; i <= last; i++)
            {
                AssertWritten(store, i);
            }
        }
    }

    public void Dispose() => folder.Dispose();

    private static void AssertWritten(SqlitePreferenceStore store, int i)
    {
        // The writer's values: int i * 7919 - 1_000_000 for even i, float i + 0.1f for odd i.
        var key = "k" + i.ToString(CultureInfo.InvariantCulture);
        if (i % 2 == 0)
        {
            Assert.Equal(i * 7919 - 1_000_000, store.GetInt(key, int.MinValue));
        }
        else
        {
            Assert.Equal(i + 0.1f, store.GetFloat(key, float.NaN));
        }
    }
}
