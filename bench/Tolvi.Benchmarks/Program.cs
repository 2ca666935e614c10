using BenchmarkDotNet.Running;
using Tolvi.Benchmarks.Levels;
using Tolvi.Benchmarks.Puzzle;

namespace Tolvi.Benchmarks;

public static class Program
{
    public static int Main(string[] args)
    {
        // "read-ratio" and "first-puzzle DATA": figures taken outside BenchmarkDotNet.
        if (args.Length == 1 && args[0] == LevelReadingRatioRun.Command)
        {
            return LevelReadingRatioRun.Run();
        }

        if (args.Length == 2 && args[0] == FirstPuzzleRun.Command)
        {
            return FirstPuzzleRun.Run(args[1]);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
