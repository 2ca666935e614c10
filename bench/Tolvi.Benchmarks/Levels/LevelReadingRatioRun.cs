using System.Diagnostics;
using System.Globalization;

namespace Tolvi.Benchmarks.Levels;

/// <summary>
/// The reader against the bare token pass taken by turns in one process, round after round, so a machine whose
/// speed drifts slows both alike: the figures are the ratio of the fastest reads and of the median reads. Run as
/// "read-ratio"; the BenchmarkDotNet class times each on its own.
/// </summary>
public static class LevelReadingRatioRun
{
    public const string Command = "read-ratio";

    private const int WarmRounds = 5;
    private const int Rounds = 100;

    public static int Run()
    {
        var benchmarks = new LevelReadingBenchmarks();
        benchmarks.LoadLargestFile();
        var bare = new List<double>();
        var reader = new List<double>();
        for (var round = 0; round < WarmRounds + Rounds; round++)
        {
            var bareTime = Time(() => benchmarks.BareTokenPass());
            var readerTime = Time(() => benchmarks.LevelFileReader());
            if (round >= WarmRounds)
            {
                bare.Add(bareTime);
                reader.Add(readerTime);
            }
        }

        bare.Sort();
        reader.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare pass {bare[0]:F2} ms fastest, {bare[Rounds / 2]:F2} ms median; reader {reader[0]:F2} ms fastest, {reader[Rounds / 2]:F2} ms median; ratio {reader[0] / bare[0]:F2} fastest, {reader[Rounds / 2] / bare[Rounds / 2]:F2} median"));
        return 0;
    }

    private static double Time(Func<object?> read)
    {
        var clock = Stopwatch.StartNew();
        GC.KeepAlive(read());
        return clock.Elapsed.TotalMilliseconds;
    }
}
