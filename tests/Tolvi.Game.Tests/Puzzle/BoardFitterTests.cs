using Tolvi.Game.Puzzle;

namespace Tolvi.Game.Tests.Puzzle;

public sealed class BoardFitterTests
{
    [Theory]
    // With the default insets (top at least 64, 120 below, 16 each side, 10 under the overlay) and 60-unit tiles,
    // whose card has a 21-unit margin all round.
    // window, overlay bottom, rows x places, area top, scale
    [InlineData(600, 1000, 100f, 4, 4, 110f, 1f)]
    [InlineData(600, 1000, 20f, 4, 4, 64f, 1f)]
    [InlineData(600, 1000, 100f, 12, 12, 110f, 568f / 762f)]
    [InlineData(1280, 720, 100f, 15, 10, 110f, 490f / 942f)]
    [InlineData(600, 1000, 100f, 0, 0, 110f, 1f)]
    [InlineData(600, 1000, 100f, -3, 2, 110f, 1f)]
    // No room at all: the area is held to a pixel, so the board shrinks to a speck rather than vanishing.
    [InlineData(20, 100, 200f, 2, 2, 210f, 1f / 162f)]
    public void The_board_is_scaled_down_as_one_to_fit_between_the_overlay_and_the_bottom_bar_and_never_up(
        int width, int height, float overlayBottom, int rows, int places, float top, float scale)
    {
        var fitter = new BoardFitter();
        fitter.Restart(overlayBottom);

        var fit = fitter.Fit(width, height, rows, places, 60f);

        Assert.Equal(top, fit.Top, 0.0001f);
        Assert.Equal(scale, fit.Scale, 0.00001f);
        Assert.Equal(21f, fit.Padding, 0.0001f);
        Assert.Equal((Math.Max(0, places) * 60f) + 42f, fit.NaturalWidth, 0.0001f);
        Assert.Equal((Math.Max(0, rows) * 60f) + 42f, fit.NaturalHeight, 0.0001f);
    }

    [Fact]
    public void The_insets_set_on_the_fitter_shape_the_area()
    {
        var fitter = new BoardFitter { TopMinimum = 60f, BottomInset = 160f, SideInset = 28f, GapBelowOverlay = 4f };
        fitter.Restart(300f);

        var fit = fitter.Fit(600, 1000, 20, 8, 60f);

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
