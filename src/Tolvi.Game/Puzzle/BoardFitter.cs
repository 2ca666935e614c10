namespace Tolvi.Game.Puzzle;

/// <summary>
/// Fits the board into the window, without a scene. Sizes of tiles, fonts and hit boxes are board units: one unit is
/// a pixel while the board fits the space between the overlay's word lines and the bottom bar; when it does not,
/// the grid is scaled down as a whole, so tiles, letters and hit boxes keep their proportions.
/// </summary>
public sealed class BoardFitter
{
    // A tile's place on the board, in units of its letters' font size: roomy enough for a letter of any language.
    private const float TilePitchPerFontSize = 1.5f;

    // The board card's margin around the tiles and its corners, in tile pitches.
    private const float CardPadding = 0.35f;
    private const float CardCorner = 0.3f;

    private bool settleOverlayBottom = true;
    private int fittedWidth;
    private int fittedHeight;

    /// <summary>The board area's top in pixels, at least: below the top bar.</summary>
    public float TopMinimum { get; set; } = 64f;

    /// <summary>Pixels kept free under the board for the bottom bar.</summary>
    public float BottomInset { get; set; } = 120f;

    /// <summary>Pixels kept free left and right of the board.</summary>
    public float SideInset { get; set; } = 16f;

    /// <summary>Pixels between the overlay's last word line and the board area.</summary>
    public float GapBelowOverlay { get; set; } = 10f;

    /// <summary>
    /// Where the overlay's last line ends, in pixels. It only grows while a puzzle runs, so the board does not move
    /// when a found word changes how the lines wrap; a new puzzle or a new window size starts it afresh.
    /// </summary>
    public float OverlayBottom { get; private set; }

    /// <summary>The distance between neighbouring tiles, in board units, for the tiles' font size.</summary>
    public static float TilePitchFor(int tileFontSize) => tileFontSize * TilePitchPerFontSize;

    /// <summary>Starts the overlay's bottom afresh from a guess; the next measurement replaces it, even a smaller one.</summary>
    public void Restart(float estimatedOverlayBottom)
    {
        OverlayBottom = estimatedOverlayBottom;
        settleOverlayBottom = true;
    }

    /// <summary>Takes the bottom measured in an overlay pass: the first one after a restart, then only a lower one.</summary>
    public void NoteOverlayBottom(float measured)
    {
        if (settleOverlayBottom || measured > OverlayBottom)
        {
            OverlayBottom = measured;
            settleOverlayBottom = false;
        }
    }

    /// <summary>Remembers the window size; true when it differs from the one seen before (the first one always does).</summary>
    public bool NoteScreenSize(int width, int height)
    {
        if (width == fittedWidth && height == fittedHeight)
        {
            return false;
        }

        fittedWidth = width;
        fittedHeight = height;
        return true;
    }

    /// <summary>
    /// The fit of a board of <paramref name="rows"/> by <paramref name="places"/> tiles (a negative count is none)
    /// into a window: the area lies between the overlay (or the top minimum) and the bottom inset, within the side
    /// insets, and never shrinks below a pixel; the board is never scaled up.
    /// </summary>
    public BoardFit Fit(int screenWidth, int screenHeight, int rows, int places, float tilePitch)
    {
        var top = MathF.Max(TopMinimum, OverlayBottom + GapBelowOverlay);
        var areaWidth = MathF.Max(1f, screenWidth - (2f * SideInset));
        var areaHeight = MathF.Max(1f, screenHeight - top - BottomInset);

        var padding = tilePitch * CardPadding;
        var naturalWidth = (Math.Max(0, places) * tilePitch) + (2f * padding);
        var naturalHeight = (Math.Max(0, rows) * tilePitch) + (2f * padding);
        var scale = 1f;
        if (naturalWidth > 0f && naturalHeight > 0f)
        {
            scale = MathF.Min(1f, MathF.Min(areaWidth / naturalWidth, areaHeight / naturalHeight));
        }

        return new BoardFit(top, naturalWidth, naturalHeight, padding, tilePitch * CardCorner, scale);
    }
}
