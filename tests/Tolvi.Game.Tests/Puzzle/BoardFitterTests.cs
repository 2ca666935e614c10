using Tolvi.Game.Puzzle;

namespace Tolvi.Game.Tests.Puzzle;

public sealed class BoardFitterTests
{
    [Theory]
    // With the default insets (top at least 64, 120 below, 16 each side, 10 under the word list, all in design units)
    // and 60-unit tiles, whose card has a 21-unit margin all round.
    // window, screen scale, word list bottom, rows x places, area top, scale
    [InlineData(600, 1000, 1f, 100f, 4, 4, 110f, 568f / 282f)]
    [InlineData(600, 1000, 1f, 20f, 4, 4, 64f, 568f / 282f)]
    [InlineData(600, 1000, 1f, 100f, 12, 12, 110f, 568f / 762f)]
    [InlineData(1280, 720, 1f, 100f, 15, 10, 110f, 490f / 942f)]
    // The insets follow the screen's scale: at 0.8 they are 51.2 above, 96 below, 12.8 each side and 8 under the list.
    [InlineData(1200, 600, 0.8f, 100f, 5, 5, 108f, 396f / 342f)]
    [InlineData(2560, 1600, 1.6f, 300f, 12, 12, 316f, 1092f / 762f)]
    // An empty board's card grows no larger than the largest tile.
    [InlineData(600, 1000, 1f, 100f, 0, 0, 110f, 3.2f)]
    [InlineData(600, 1000, 1f, 100f, -3, 2, 110f, 3.2f)]
    // No room at all: the area is held to a pixel, so the board shrinks to a speck rather than vanishing.
    [InlineData(20, 100, 1f, 200f, 2, 2, 210f, 1f / 162f)]
    public void The_board_is_scaled_as_one_to_fill_the_room_between_the_word_list_and_the_bottom_bar(
        int width, int height, float screenScale, float overlayBottom, int rows, int places, float top, float scale)
    {
        var fitter = new BoardFitter();
        fitter.Restart(overlayBottom);

        var fit = fitter.Fit(width, height, rows, places, 60f, 40f, screenScale);

        Assert.Equal(top, fit.Top, 0.001f);
        Assert.Equal(scale, fit.Scale, 0.00001f);
        Assert.Equal(21f, fit.Padding, 0.0001f);
        Assert.Equal((Math.Max(0, places) * 60f) + 42f, fit.NaturalWidth, 0.0001f);
        Assert.Equal((Math.Max(0, rows) * 60f) + 42f, fit.NaturalHeight, 0.0001f);
    }

    [Theory]
    // tile font, tiles, window: a 4 x 4 board of the tall screens' sizes fills a large window up to the largest tile
    // and draws its letters no larger than the largest letter; small sizes on a small window need no holding back.
    [InlineData(130, 4, 2560, 1600, 1.6f)]
    [InlineData(40, 4, 2560, 1600, 1.6f)]
    [InlineData(40, 5, 600, 1000, 1f)]
    [InlineData(35, 12, 360, 600, 0.6f)]
    public void Tiles_stop_at_the_largest_tile_and_letters_at_the_largest_letter(int tileFont, int tiles, int width, int height, float screenScale)
    {
        var fitter = new BoardFitter();
        fitter.Restart(200f);
        var pitch = BoardFitter.TilePitchFor(tileFont);

        var fit = fitter.Fit(width, height, tiles, tiles, pitch, tileFont, screenScale);

        Assert.True(pitch * fit.Scale <= BoardFitter.MaxTilePixels + 0.001f, $"tiles are {pitch * fit.Scale} pixels apart");
        var letter = tileFont * fit.Scale * fit.LetterScale;
        Assert.True(letter <= BoardFitter.MaxLetterPixels + 0.001f, $"letters are {letter} pixels");
        Assert.Equal(tileFont * fit.Scale <= BoardFitter.MaxLetterPixels, fit.LetterScale == 1f);

        // Below the largest tile, the board touches the room's sides or its top and bottom.
        if (pitch * fit.Scale < BoardFitter.MaxTilePixels - 0.01f)
        {
            var roomWidth = width - (2f * 16f * screenScale);
            var roomHeight = height - fit.Top - (120f * screenScale);
            var filled = MathF.Max(fit.NaturalWidth * fit.Scale / roomWidth, fit.NaturalHeight * fit.Scale / roomHeight);
            Assert.Equal(1f, filled, 0.001f);
        }
    }

    [Fact]
    public void The_insets_set_on_the_fitter_shape_the_area()
    {
        var fitter = new BoardFitter { TopMinimum = 60f, BottomInset = 160f, SideInset = 28f, GapBelowOverlay = 4f };
        fitter.Restart(300f);

        var fit = fitter.Fit(600, 1000, 20, 8, 60f, 40f, 1f);

        // Area 544 x 536 below a top of 304; the card is 522 x 1242.
        Assert.Equal(304f, fit.Top, 0.0001f);
        Assert.Equal(536f / 1242f, fit.Scale, 0.00001f);
        Assert.Equal(18f, fit.CardCornerRadius, 0.0001f);
    }

    [Fact]
    public void The_overlay_bottom_settles_on_its_first_measure_then_only_grows_until_restarted()
    {
        var fitter = new BoardFitter();
        fitter.Restart(300f);

        fitter.NoteOverlayBottom(200f);
        Assert.Equal(200f, fitter.OverlayBottom);

        fitter.NoteOverlayBottom(150f);
        Assert.Equal(200f, fitter.OverlayBottom);

        fitter.NoteOverlayBottom(250f);
        Assert.Equal(250f, fitter.OverlayBottom);

        fitter.Restart(100f);
        Assert.Equal(100f, fitter.OverlayBottom);
        fitter.NoteOverlayBottom(90f);
        Assert.Equal(90f, fitter.OverlayBottom);
    }

    [Fact]
    public void Only_a_window_size_different_from_the_last_one_counts_as_a_change()
    {
        var fitter = new BoardFitter();

        Assert.Equal(
            [true, false, true, false, true],
            new[] { fitter.NoteScreenSize(600, 1000), fitter.NoteScreenSize(600, 1000), fitter.NoteScreenSize(600, 900), fitter.NoteScreenSize(600, 900), fitter.NoteScreenSize(601, 900) });
    }
}
