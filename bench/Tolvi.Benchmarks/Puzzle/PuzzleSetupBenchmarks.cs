using BenchmarkDotNet.Attributes;
using Tolvi.Engine.Input;
using Tolvi.Engine.Scenes;
using Tolvi.Game.Flow;
using Tolvi.Game.Puzzle;
using Tolvi.Levels;

namespace Tolvi.Benchmarks.Puzzle;

/// <summary>
/// Setting up a puzzle on the real game scene and clearing it again, warm: the rows and tiles copied from the
/// board's templates, lettered from the level, the words and hints, then every row destroyed. The frame after
/// the clearing, which takes the destroyed objects out of the scene, is part of the cost.
/// </summary>
[MemoryDiagnoser]
public class PuzzleSetupBenchmarks
{
    private Scene scene = null!;
    private WordSearch board = null!;
    private GameLevel level = null!;

    [Params(5, 9, 15)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        scene = HomeScreenScene.Start();
        level = SquareLevel(Size);
        GameManager.Instance.openRandomPlayWithLevel(level, false, false);
        scene.RunFrame(1f / 60f, InputFrame.None);
        board = WordSearch.Instance;
        board.ClearGrid();
        scene.RunFrame(1f / 60f, InputFrame.None);
    }

    [Benchmark]
    public void SetUpAndClear()
    {
        board.setupPuzzle(level, false, false);
        board.ClearGrid();
        scene.RunFrame(1f / 60f, InputFrame.None);
    }

    /// <summary>A square board with a word along every row and a hint for each.</summary>
    internal static GameLevel SquareLevel(int size)
    {
        var items = new List<GridItem>();
        var words = new List<string>();
        var hints = new List<Hint>();
        for (var x = 0; x < size; x++)
        {
            var row = new char[size];
            var cells = new GridItem[size];
            for (var y = 0; y < size; y++)
            {
                row[y] = (char)('a' + (((x * 7) + (y * 3)) % 26));
                items.Add(new GridItem { x = x, y = y, letter = row[y].ToString() });
                cells[y] = new GridItem { x = x, y = y };
            }

            var word = new string(row);
            words.Add(word);
            hints.Add(new Hint { word = word, gridItems = cells });
        }

        return new GameLevel { gridSizeX = size, gridSizeY = size, words = [.. words], gridItems = [.. items], hints = [.. hints] };
    }
}
