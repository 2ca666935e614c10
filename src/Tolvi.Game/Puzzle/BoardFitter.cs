namespace Tolvi.Game.Puzzle;

/// <summary>
/// Fits the board into the window, without a scene. Sizes of tiles, fonts and hit boxes are board units, chosen at
/// setup; the fit scales the grid as a whole, up or down, so it fills the room between the word list and the bottom
/// bar and tiles, letters and hit boxes keep their proportions. The insets are in the play screen's design units and
/// grow and shrink with the rest of the screen (<see cref="PlayScale"/>). On the largest windows the tiles stop
/// growing at <see cref="MaxTilePixels"/> and their letters at <see cref="MaxLetterPixels"/>.
/// </summary>
public sealed class BoardFitter
{
    /// <summary>The largest font size, in pixels, tile letters are drawn at.</summary>
    public const float MaxLetterPixels = 96f;

    /// <summary>The largest distance, in pixels, between neighbouring tiles.</summary>
    public const float MaxTilePixels = 2f * MaxLetterPixels;

    // A tile's place on the board, in units of its letters' font size: roomy enough for a letter of any language.
    private const float TilePitchPerFontSize = 1.5f;

    // The board card's margin around the tiles and its corners, in tile pitches.
    private const float CardPadding = 0.35f;
    private const float CardCorner = 0.3f;

    private bool settleOverlayBottom = true;
    private int fittedWidth;
    private int fittedHeight;

    /// <summary>The board area's top, at least: below the top bar. Design units.</summary>
    public float TopMinimum { get; set; } = 64f;

    /// <summary>Kept free under the board for the bottom bar. Design units.</summary>
    public float BottomInset { get; set; } = 120f;

    /// <summary>Kept free left and right of the board. Design units.</summary>
    public float SideInset { get; set; } = 16f;

    /// <summary>Between the word list's last row and the board area. Design units.</summary>
    public float GapBelowOverlay { get; set; } = 10f;

    /// <summary>
    /// Where the word list ends, in pixels. It only grows while a puzzle runs, so the board does not move when a word
    /// leaves the list; a new puzzle or a new window size starts it afresh.
    /// </summary>
    public float OverlayBottom { get; private set; }

    /// <summary>The distance between neighbouring tiles, in board units, for the tiles' font size.</summary>
    public static float TilePitchFor(int tileFontSize) => tileFontSize * TilePitchPerFontSize;

    /// <summary>Starts the word list's bottom afresh; the next measurement replaces it, even a smaller one.</summary>
    public void Restart(float overlayBottom)
    {
        OverlayBottom = overlayBottom;
        settleOverlayBottom = true;
    }

    /// <summary>Takes the bottom measured now: the first one after a restart, then only a lower one.</summary>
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
    /// The fit of a board of <paramref name="rows"/> by <paramref name="places"/> tiles (a negative count is none) into a
    /// window drawn at <paramref name="screenScale"/>: the area lies between the word list (or the top minimum) and
    /// the bottom inset, within the side insets, and never shrinks below a pixel. The grid fills it, up to the largest
    /// tile; letters of <paramref name="tileFontSize"/> board units stop at the largest letter.
    /// </summary>
    public BoardFit Fit(int screenWidth, int screenHeight, int rows, int places, float tilePitch, float tileFontSize = 0f, float screenScale = 1f)
    {
        var top = MathF.Max(TopMinimum * screenScale, OverlayBottom + (GapBelowOverlay * screenScale));
        var areaWidth = MathF.Max(1f, screenWidth - (2f * SideInset * screenScale));
        var areaHeight = MathF.Max(1f, screenHeight - top - (BottomInset * screenScale));

        var padding = tilePitch * CardPadding;
        var naturalWidth = (Math.Max(0, places) * tilePitch) + (2f * padding);
        var naturalHeight = (Math.Max(0, rows) * tilePitch) + (2f * padding);
        var scale = 1f;
        if (naturalWidth > 0f && naturalHeight > 0f)
        {
            scale = MathF.Min(areaWidth / naturalWidth, areaHeight / naturalHeight);
            if (tilePitch > 0f)
            {
                scale = MathF.Min(scale, MaxTilePixels / tilePitch);
            }
        }

        var letterScale = 1f;
        if (tileFontSize > 0f && tileFontSize * scale > MaxLetterPixels)
        {
            letterScale = MaxLetterPixels / (tileFontSize * scale);
        }

        return new BoardFit(top, naturalWidth, naturalHeight, padding, tilePitch * CardCorner, scale, letterScale);
    }
}
