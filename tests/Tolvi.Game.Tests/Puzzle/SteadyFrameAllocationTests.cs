using Tolvi.Game.Puzzle;
using Tolvi.Game.Tests.Support;
using Tolvi.Testing;
using static Tolvi.Game.Tests.Support.PuzzleGame;

namespace Tolvi.Game.Tests.Puzzle;

/// <summary>
/// A frame of play in the steady state allocates nothing, so a long puzzle never makes the collector pause the
/// game. Counted on the test's own thread, which runs the frames.
/// </summary>
[Collection(MemoryMeasuringCollection.Name)]
public sealed class SteadyFrameAllocationTests
{
    private const int MeasuredFrames = 300;

    // Frames run first so every first-time cost (the drawing's lists reaching their size, a first text of the
    // clock, lazily made tables) is behind the measured frames.
    private const int WarmFrames = 120;

    public static TheoryData<int, string> Pointers => new()
    {
        { 5, "held still" },
        { 5, "wiggling on its tile" },
        { 15, "held still" },
        { 15, "wiggling on its tile" },
        { 15, "up" },
    };

    [Theory]
    [MemberData(nameof(Pointers))]
    public void Frames_of_play_with_the_clock_running_allocate_nothing(int size, string pointer)
    {
        using var play = Start(SquareBoard(size));
        var (x, y) = play.Game.CentreOf(Tile(size / 2, size / 2));
        if (pointer != "up")
        {
            // A drag under way over two tiles: the selection is shown and the finger stays down.
            play.Game.PressOn(Tile(size / 2, (size / 2) - 1)).MoveTo(x, y);
        }

        for (var i = 0; i < WarmFrames; i++)
        {
            Step(play, pointer, x, y, i);
        }

        var timeBefore = play.Game.OverlayLines(BoardOverlayRoles.Timer)[0];
        var perFrame = new long[MeasuredFrames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            Step(play, pointer, x, y, i);
            perFrame[i] = GC.GetAllocatedBytesForCurrentThread();
        }

        var allocated = perFrame[^1] - before;
        var allocating = Enumerable.Range(0, MeasuredFrames)
            .Where(i => perFrame[i] != (i == 0 ? before : perFrame[i - 1]))
            .Select(i => $"frame {i}: {perFrame[i] - (i == 0 ? before : perFrame[i - 1])} bytes");
        Assert.True(allocated == 0, $"{allocated} bytes in {MeasuredFrames} frames; {string.Join(", ", allocating)}");

        // The frames were frames of play: the clock moved on and the drag is still under way.
        Assert.True(play.Board.GameInProgress);
        Assert.NotEqual(timeBefore, play.Game.OverlayLines(BoardOverlayRoles.Timer)[0]);
        Assert.Equal(pointer != "up", play.Game.IsTouching(0));
    }

    private static void Step(PuzzleGame play, string pointer, float x, float y, int frame)
    {
        if (pointer == "wiggling on its tile")
        {
            play.Game.MoveTo(x + (frame % 2), y);
        }
        else
        {
            play.Game.Step();
        }
    }

    /// <summary>A square board of letters with a word along its first row and one down its first column.</summary>
    private static FixtureLevel SquareBoard(int size)
    {
        var rows = Enumerable.Range(0, size)
            .Select(row => new string([.. Enumerable.Range(0, size).Select(place => (char)('a' + (((row * 7) + (place * 3)) % 26)))]))
            .ToArray();
        return LevelFixture.Board(rows, [rows[0], new string([.. rows.Select(row => row[0])])]);
    }
}
