using BenchmarkDotNet.Running;
using Tolvi.Benchmarks.Puzzle;

namespace Tolvi.Benchmarks;

public static class Program
{
    public static int Main(string[] args)
    {
        // "first-puzzle DATA": one fresh-process figure, outside BenchmarkDotNet.
        if (args.Length == 2 && args[0] == FirstPuzzleRun.Command)
        {
            return FirstPuzzleRun.Run(args[1]);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
