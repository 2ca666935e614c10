using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Tolvi.Engine.Input;
using Tolvi.Engine.Scenes;
using Tolvi.Game.Puzzle;
using Tolvi.Levels;

namespace Tolvi.Benchmarks.Puzzle;

/// <summary>
/// The first puzzle set up after the game starts, each in a fresh process: the scene is built and has run its
/// first frame, then one setup and clearing is timed, with every first-time cost of that code in it. Every method
/// is compiled at its first call here; first-puzzle.sh gives the figure of the game published compiled ahead.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 15, warmupCount: 0, iterationCount: 1)]
public class FirstPuzzleSetupBenchmarks
{
    private Scene scene = null!;
    private GameLevel level = null!;

    [Params(5, 15)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        scene = HomeScreenScene.Start();

        // The play screen shown with its empty board, as the game manager shows it before setting up a level.
        scene.Find("GamePlay")!.Show();

        // No level files are read here; the level manager prepares the casing once it has read them.
        WordMatching.PrepareCasing();
        level = PuzzleSetupBenchmarks.SquareLevel(Size);
    }

    [Benchmark]
    public void FirstSetUpAndClear()
    {
        var board = WordSearch.Instance;
        board.setupPuzzle(level, false, false);
        board.ClearGrid();
        scene.RunFrame(1f / 60f, InputFrame.None);
    }
}
