using System.Globalization;
using System.Numerics;
using Tolvi.Engine.Layout;
using Tolvi.Engine.UI;

namespace Tolvi.Game.Puzzle;

/// <summary>
/// Fitting the play screen into the window: the word list as chips under the top bar (<see cref="WordChips"/>),
/// then the board in the room left between them and the bottom bar (<see cref="BoardFitter"/>). Both follow the
/// window in the frame that sees a new size, and both are drawn at the play screen's scale (<see cref="PlayScale"/>).
/// </summary>
public sealed partial class WordSearch
{
    // The board's face of a tile, its corners and the found-word burst, in tile pitches.
    private const float BurstRadius = 0.8f;

    private VerticalLayoutGroup? rowLayout;
    private Image? boardCard;
    private float appliedLetterScale = 1f;
    private int countedFound = -1;
    private int countedTotal = -1;

    /// <summary>Fits the board into the window.</summary>
    public BoardFitter Fitter { get; } = new();

    /// <summary>The word list laid out as chips.</summary>
    public WordChips Chips { get; } = new();

    /// <summary>The play screen's scale in the window of the latest fit.</summary>
    public float ScreenScale { get; private set; } = 1f;

    /// <summary>The latest fit of the board.</summary>
    public BoardFit LastFit { get; private set; }

    /// <summary>The board area's top, at least: below the top bar. Design units.</summary>
    public float boardTopMinimum
    {
        get => Fitter.TopMinimum;
        set => Fitter.TopMinimum = value;
    }

    /// <summary>Kept free under the board for the bottom bar. Design units.</summary>
    public float boardBottomInset
    {
        get => Fitter.BottomInset;
        set => Fitter.BottomInset = value;
    }

    /// <summary>Kept free left and right of the board and of the word list. Design units.</summary>
    public float boardSideInset
    {
        get => Fitter.SideInset;
        set => Fitter.SideInset = value;
    }

    /// <summary>
    /// Pixels at the bottom of the window that the play screen leaves to what is drawn there (the advert banner):
    /// the screen ends above them, and the board fits into what remains.
    /// </summary>
    public float boardWindowBottomReserve { get; set; }

    /// <summary>Between the word list's last row and the board area. Design units.</summary>
    public float boardGapBelowOverlay
    {
        get => Fitter.GapBelowOverlay;
        set => Fitter.GapBelowOverlay = value;
    }

    /// <summary>Where the word list's first row of chips starts. Design units.</summary>
    public float wordListTop = 86f;

    /// <summary>Shows how many words are found, "Found 2 of 4"; none is fine.</summary>
    public TextLabel? foundCount;

    /// <summary>The distance between neighbouring tiles, in board units.</summary>
    public float TilePitch => BoardFitter.TilePitchFor(inGamefontSize);

    private void ShapeTile(Letters letters)
    {
        letters.sparkle.Radius = TilePitch * BurstRadius;
        letters.letterLabel.SceneObject.LocalScale = new Vector3(appliedLetterScale, appliedLetterScale, 1f);
    }

    private void BeginBoardFit()
    {
        Chips.Invalidate();
        LayOutChips();
        Fitter.Restart(Chips.Bottom);
        FitBoard();
    }

    private void FitBoard()
    {
        var screen = Scene.Screen;
        ScreenScale = PlayScale.For(screen.Width, screen.Height);
        var height = Math.Max(1, screen.Height - (int)MathF.Round(boardWindowBottomReserve));
        var resized = Fitter.NoteScreenSize(screen.Width, height);
        if (LayOutChips() && resized)
        {
            Fitter.Restart(Chips.Bottom);
        }
        else
        {
            Fitter.NoteOverlayBottom(Chips.Bottom);
        }

        var fit = Fitter.Fit(screen.Width, height, gridX, gridY, TilePitch, inGamefontSize, ScreenScale);
        LastFit = fit;
        var side = Fitter.SideInset * ScreenScale;
        SceneObject.Layout.Stretch(side, fit.Top, side, Fitter.BottomInset * ScreenScale);
        grid.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(fit.NaturalWidth, fit.NaturalHeight));
        grid.LocalScale = new Vector3(fit.Scale, fit.Scale, fit.Scale);
        rowLayout ??= grid.GetBehaviour<VerticalLayoutGroup>();
        if (rowLayout != null)
        {
            rowLayout.Padding = Padding.All(fit.Padding);
        }

        boardCard ??= grid.GetBehaviour<Image>();
        if (boardCard != null)
        {
            boardCard.CornerRadius = fit.CardCornerRadius;
        }

        ScaleLetters(fit.LetterScale);
        ShowFoundCount();
    }

    private bool LayOutChips()
    {
        var screen = Scene.Screen;
        var scale = PlayScale.For(screen.Width, screen.Height);
        var font = WordChips.DesignFontSize(wordsFontSize, sensitivity);
        return Chips.Update(Words, foundMarks, Scene.Overlay.Measurer, screen.Width, screen.Height, scale, font, wordListTop, Fitter.SideInset);
    }

    // Only on the largest boards do letters need holding back; the tiles are walked only when that changes.
    private void ScaleLetters(float letterScale)
    {
        if (letterScale == appliedLetterScale)
        {
            return;
        }

        appliedLetterScale = letterScale;
        for (var i = 0; i < tiles.Length; i++)
        {
            if (tiles[i]?.GetBehaviour<Letters>() is { } letters)
            {
                letters.letterLabel.SceneObject.LocalScale = new Vector3(letterScale, letterScale, 1f);
            }
        }
    }

    private void ShowFoundCount()
    {
        var found = Words.Found.Count;
        var total = found + Words.ToFind.Count;
        if (foundCount == null || (found == countedFound && total == countedTotal))
        {
            return;
        }

        countedFound = found;
        countedTotal = total;
        foundCount.Text = "Found " + found.ToString(CultureInfo.InvariantCulture) + " of " + total.ToString(CultureInfo.InvariantCulture);
    }
}
