using Tolvi.Game.Tests.Support;
using Tolvi.Testing;
using static Tolvi.Game.Tests.Support.PuzzleGame;

namespace Tolvi.Game.Tests.Puzzle;

public sealed class BoardFitTests
{
    [Theory]
    // window, rows x places, whether the board is shrunk
    [InlineData(600, 1000, 4, 4, false)]
    [InlineData(600, 1000, 12, 12, true)]
    [InlineData(360, 640, 8, 8, true)]
    [InlineData(1280, 720, 15, 10, true)]
    [InlineData(1800, 2000, 6, 6, false)]
    [InlineData(1000, 1600, 6, 6, true)]
    public void The_whole_board_fits_below_the_word_lines_scaled_as_one(int width, int height, int rows, int places, bool shrunk)
    {
        var words = new[] { "alpha", "bravo", "charlie", "delta", "echo", "foxtrot", "golf", "hotel" };
        using var play = Start(Level(rows, places), screenWidth: width, screenHeight: height);
        play.Board.setupPuzzle(Level(rows, places, words).ToGameLevel(), false, false);
        play.Game.Step(2);
        play.Game.Scene.UpdateLayout();
        var board = play.Board;

        var scale = board.grid.LocalScale.X;
        Assert.Equal(shrunk, scale < 1f);
        var overlayBottom = play.Game.Scene.Overlay.Commands.Max(c => c.Y + c.Height);
        var pitch = board.TilePitch * scale;
        for (var x = 0; x < rows; x++)
        {
            for (var y = 0; y < places; y++)
            {
                var tile = play.Game.Find(Tile(x, y));
                var rect = tile.ScreenRect;
                Assert.InRange(rect.X, 0f, width - rect.Width);
                Assert.InRange(rect.Y, overlayBottom, height - rect.Height);
                Assert.Equal(pitch, rect.Width, 0.01f);
                Assert.Equal(pitch, rect.Height, 0.01f);
                Assert.Equal(scale, tile.WorldScale.X, 0.0001f);
                Assert.Equal(scale, tile.WorldScale.Z, 0.0001f);
            }
        }

        // The drag still lands on the tile under the pointer at this scale.
        play.Game.Drag(Tile(rows - 1, places - 1), Tile(rows - 1, places - 2));
        Assert.Equal(string.Empty, board.selectedString);
        play.Game.PressOn(Tile(rows - 1, 0));
        Assert.Equal("z", board.selectedString);
        play.Game.Release();
    }

    [Fact]
    public void A_resized_window_refits_the_board()
    {
        using var play = Start(Level(8, 8));
        var before = play.Board.grid.LocalScale.X;

        play.Game.Resize(360, 640).Step();

        Assert.True(play.Board.grid.LocalScale.X < before);
        play.Game.Scene.UpdateLayout();
        Assert.InRange(play.Game.Find(Tile(7, 7)).ScreenRect.Right, 0f, 360f);
    }

    // Every tile is "a", except row x place 0, which is "z".
    private static FixtureLevel Level(int rows, int places, string[]? words = null)
    {
        var lines = Enumerable.Range(0, rows).Select(x => (x == rows - 1 ? "z" : "a") + new string('a', places - 1)).ToArray();
        return LevelFixture.Board(lines, words ?? ["zz"]);
    }
}
