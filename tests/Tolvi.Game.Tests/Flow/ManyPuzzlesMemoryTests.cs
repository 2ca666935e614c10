using Tolvi.Game.Tests.Support;
using Tolvi.Testing;
using static Tolvi.Game.Tests.Support.PuzzleGame;

namespace Tolvi.Game.Tests.Flow;

/// <summary>
/// A player who plays puzzle after puzzle in one sitting: once the first few puzzles have brought every table and
/// pool to its size, the heap left after a full collection stays where it is.
/// </summary>
[Collection(MemoryMeasuringCollection.Name)]
public sealed class ManyPuzzlesMemoryTests
{
    private const int Size = 5;

    [Fact]
    public void The_heap_after_a_full_collection_is_as_large_at_the_hundredth_puzzle_as_at_the_tenth()
    {
        using var play = Launch(files: ShonaLevels([.. Enumerable.Range(0, 8).Select(Board)]), tutorialDone: true).PlayFromHome();
        long heapAtTenth = 0;
        long boardBytes = 0;
        for (var puzzle = 1; puzzle <= 100; puzzle++)
        {
            Assert.True(play.Board.GameInProgress, $"puzzle {puzzle} did not start");
            if (puzzle == 10)
            {
                heapAtTenth = HeapAfterFullCollection();
                boardBytes = BytesOfOneBoard(play);
            }

            play.SolveOneRow();
            Assert.True(play.Game.IsShown("GameWonUI"), $"puzzle {puzzle} was not won");
            play.Game.Click("NextPuzzleButton").StepFor(0.8f).Step();
        }

        var growth = HeapAfterFullCollection() - heapAtTenth;

        // A board kept by mistake each puzzle would add 90 boards; a tenth of one per puzzle is still caught.
        Assert.True(boardBytes > 0, $"one board measured {boardBytes:N0} bytes");
        Assert.True(growth < 9 * boardBytes, $"the heap grew by {growth:N0} bytes from the 10th to the 100th puzzle; one board is {boardBytes:N0} bytes");
    }

    /// <summary>What one board's tiles hold: the heap with the board, less the heap with its rows taken away.</summary>
    private static long BytesOfOneBoard(PuzzleGame play)
    {
        var level = play.Board.currentGameLevel!;
        var withBoard = HeapAfterFullCollection();
        play.Board.ClearGrid();

        // Destroyed objects leave the scene at the end of the frame.
        play.Game.Step();
        var withoutBoard = HeapAfterFullCollection();

        // The same level again, as the game sets one up, so the puzzle goes on from a full board.
        play.Board.setupPuzzle(level, false, false);
        play.Game.Step();
        return withBoard - withoutBoard;
    }

    private static long HeapAfterFullCollection()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }

    /// <summary>A board with its one word along the first row, letters varied by the level's number.</summary>
    private static FixtureLevel Board(int number)
    {
        var rows = Enumerable.Range(0, Size)
            .Select(row => new string([.. Enumerable.Range(0, Size).Select(place => (char)('a' + (((row * 5) + place + number) % 26)))]))
            .ToArray();
        return LevelFixture.Board(rows, [rows[0]]);
    }
}
