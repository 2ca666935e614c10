/*
 * Checks how the board is sized and placed for many window shapes and grid sizes, and that a
 * resize lays the screen out again. Each test starts a puzzle in a headless window, steps a frame
 * or two and compares the screen rectangles of tiles, word list and bottom bar with the limits in
 * BoardFitter and the scale from PlayScale. The Level helper builds boards of plain letters with a
 * single z, which lets a press be tied to one tile.
 */
using Tolvi.Game.Puzzle;
using Tolvi.Game.Tests.Support;
using Tolvi.Testing;
using static Tolvi.Game.Tests.Support.PuzzleGame;

namespace Tolvi.Game.Tests.Puzzle;

public sealed class BoardFitTests
{
    [Theory]
    // window, rows x places
    [InlineData(600, 1000, 4, 4)]
    [InlineData(600, 1000, 12, 12)]
    [InlineData(360, 600, 8, 8)]
    [InlineData(1200, 600, 5, 5)]
    [InlineData(1280, 720, 15, 10)]
    [InlineData(1920, 1080, 6, 6)]
    [InlineData(2560, 1600, 5, 5)]
    [InlineData(1000, 1600, 6, 6)]
    public void The_board_fills_the_room_below_the_word_list_scaled_as_one(int width, int height, int rows, int places)
    {
        var words = new[] { "alpha", "bravo", "charlie", "delta", "echo", "foxtrot", "golf", "hotel" };
        using var play = Start(Level(rows, places), screenWidth: width, screenHeight: height);
        // Sets the running board up again, now with eight words, so the word list takes up room
        // and the fit is checked on a board that was already in use.
        play.Board.setupPuzzle(Level(rows, places, words).ToGameLevel(), false, false);
        play.Game.Step(2);
        play.Game.Scene.UpdateLayout();
        var board = play.Board;

        var scale = board.grid.LocalScale.X;
        var listBottom = board.Chips.Bottom;
        // The tile pitch is in the board's own units; times the grid's scale it is the size of a
        // tile in pixels.
        var pitch = board.TilePitch * scale;
        var bar = play.Game.Find("BottomBar").ScreenRect;
        for (var x = 0; x < rows; x++)
        {
            for (var y = 0; y < places; y++)
            {
                var tile = play.Game.Find(Tile(x, y));
                var rect = tile.ScreenRect;
                // The upper limit leaves out the tile's own width, so the whole tile and not just
                // its left edge has to be inside the window. The next check does the same for its
                // height above the bar.
                Assert.InRange(rect.X, 0f, width - rect.Width);
                Assert.InRange(rect.Y, listBottom, bar.Y - rect.Height);
                // Width and height both equal the pitch, so the tiles are square and meet without
                // gaps.
                Assert.Equal(pitch, rect.Width, 0.01f);
                Assert.Equal(pitch, rect.Height, 0.01f);
                // The tile's world scale equals the grid's, so a tile adds no scale of its own and
                // the board grows or shrinks as one piece.
                Assert.Equal(scale, tile.WorldScale.X, 0.0001f);
                Assert.Equal(scale, tile.WorldScale.Z, 0.0001f);
            }
        }

        // The card reaches the room's sides or its top and bottom, unless its tiles are as large as tiles get.
        var card = board.grid.ScreenRect;
        var room = board.SceneObject.ScreenRect;
        // Below the largest tile size something else must be the limit, and that is the room's
        // width or height. A board at the cap may leave room free on both.
        if (pitch < BoardFitter.MaxTilePixels - 0.01f)
        {
            Assert.True(Math.Abs(card.Width - room.Width) < 0.5f || Math.Abs(card.Height - room.Height) < 0.5f, $"the card {card} does not fill the room {room}");
        }

        Assert.True(board.inGamefontSize * scale * board.LastFit.LetterScale <= BoardFitter.MaxLetterPixels + 0.01f);

        // The drag still lands on the tile under the pointer at this scale.
        play.Game.Drag(Tile(rows - 1, places - 1), Tile(rows - 1, places - 2));
        // The two tiles spell aa, which is not a word of this level, so letting go clears the
        // selection.
        Assert.Equal(string.Empty, board.selectedString);
        play.Game.PressOn(Tile(rows - 1, 0));
        // There is one z on the board, so a press that landed on any other tile would read a.
        Assert.Equal("z", board.selectedString);
        play.Game.Release();
    }

    [Theory]
    [InlineData(600, 1000, 1920, 1080)]
    [InlineData(1920, 1080, 600, 1000)]
    [InlineData(600, 1000, 360, 600)]
    public void A_resize_lays_out_the_bars_the_word_list_and_the_board_again_in_the_frame_that_sees_it_without_a_new_setup(int fromWidth, int fromHeight, int toWidth, int toHeight)
    {
        var words = new[] { "alpha", "bravo", "charlie", "delta", "echo", "foxtrot" };
        using var play = Start(Level(6, 6, words), screenWidth: fromWidth, screenHeight: fromHeight);
        var board = play.Board;
        // Taken before the resize and compared at the end: these four are chosen in setup and must
        // not follow the window.
        var sizes = (board.inGamefontSize, board.wordsFontSize, board.sensitivityX, board.sensitivityY);
        var logged = play.TimesLogged("Screen height ==> " + fromHeight);

        // A single step, so the layout has to be done in the first frame after the resize.
        play.Game.Resize(toWidth, toHeight).Step();

        var scale = PlayScale.For(toWidth, toHeight);
        var bar = play.Game.Find("BottomBar").ScreenRect;
        Assert.Equal(toHeight - (12f * scale), bar.Bottom, 0.01f);
        Assert.Equal(80f * scale, bar.Height, 0.01f);
        // In unscaled units the bar is 24 narrower than the window and at most 760 wide; the
        // result is then scaled to pixels.
        var barWidth = MathF.Min((toWidth / scale) - 24f, 760f) * scale;
        Assert.Equal(barWidth, bar.Width, 0.01f);
        // The bar is centred, so its right edge is half of window plus bar, and the coin pill ends
        // there. A 600 pixel window with a 576 pixel bar gives 588.
        Assert.Equal((toWidth + barWidth) / 2f, play.Game.Find("CoinPill").ScreenRect.Right, 0.01f);
        Assert.Equal(24f * scale, board.Chips.FontSize, 0.01f);
        Assert.All(board.Chips.Items, c => Assert.InRange(c.X + c.Width, 0f, toWidth));
        var card = board.grid.ScreenRect;
        Assert.InRange(card.Y, board.Chips.Bottom, bar.Y - card.Height);
        Assert.InRange(card.Right, 0f, toWidth);

        // The sizes chosen at setup keep their values, and the table is not read again.
        Assert.Equal(sizes, (board.inGamefontSize, board.wordsFontSize, board.sensitivityX, board.sensitivityY));
        // Setup logs the screen height, so a line with the new height, or one more with the old,
        // would mean that setup ran again.
        Assert.Equal(0, play.Game.Log.Lines.Count(l => l == "Screen height ==> " + toHeight && toHeight != fromHeight));
        Assert.Equal(logged, play.TimesLogged("Screen height ==> " + fromHeight));
    }

    [Fact]
    public void A_resized_window_refits_the_board()
    {
        using var play = Start(Level(8, 8));
        var before = play.Board.grid.LocalScale.X;

        play.Game.Resize(360, 640).Step();

        Assert.True(play.Board.grid.LocalScale.X < before);
        play.Game.Scene.UpdateLayout();
        // The tile in the last row and place is the one furthest right, so if it is inside the
        // narrower window its whole row is.
        Assert.InRange(play.Game.Find(Tile(7, 7)).ScreenRect.Right, 0f, 360f);
    }

    // Every tile is "a", except row x place 0, which is "z".
    private static FixtureLevel Level(int rows, int places, string[]? words = null)
    {
        // For 3 rows of 4 places this gives aaaa, aaaa, zaaa: the z starts the last line, whose
        // index is rows - 1.
        var lines = Enumerable.Range(0, rows).Select(x => (x == rows - 1 ? "z" : "a") + new string('a', places - 1)).ToArray();
        // The default word zz cannot be found, as there is one z, so a puzzle made without words
        // does not end during a test.
        return LevelFixture.Board(lines, words ?? ["zz"]);
    }
}
