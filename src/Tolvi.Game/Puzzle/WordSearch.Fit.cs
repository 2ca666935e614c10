using System.Numerics;
using Tolvi.Engine.Layout;
using Tolvi.Engine.UI;

namespace Tolvi.Game.Puzzle;

/// <summary>
/// Fitting the board into the window: <see cref="BoardFitter"/> computes the fit, this applies it to the board's
/// objects and keeps the fitter told of the window size and the overlay's height.
/// </summary>
public sealed partial class WordSearch
{
    // The visible face of a tile, its corners and the found-word burst, in tile pitches.
    private const float FaceSize = 0.88f;
    private const float FaceCorner = 0.2f;
    private const float BurstRadius = 0.8f;

    private VerticalLayoutGroup? rowLayout;
    private Image? boardCard;

    /// <summary>Fits the board into the window.</summary>
    public BoardFitter Fitter { get; } = new();

    /// <summary>The board area's top in pixels, at least: below the top bar.</summary>
    public float boardTopMinimum
    {
        get => Fitter.TopMinimum;
        set => Fitter.TopMinimum = value;
    }

    /// <summary>Pixels kept free under the board for the bottom bar.</summary>
    public float boardBottomInset
    {
        get => Fitter.BottomInset;
        set => Fitter.BottomInset = value;
    }

    /// <summary>Pixels kept free left and right of the board.</summary>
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

    /// <summary>Pixels between the overlay's last word line and the board area.</summary>
    public float boardGapBelowOverlay
    {
        get => Fitter.GapBelowOverlay;
        set => Fitter.GapBelowOverlay = value;
    }

    /// <summary>The distance between neighbouring tiles, in board units.</summary>
    public float TilePitch => BoardFitter.TilePitchFor(inGamefontSize);

    private void ShapeTile(Letters letters)
    {
        var pitch = TilePitch;
        letters.cellFace.Size = new Vector2(pitch * FaceSize, pitch * FaceSize);
        letters.cellFace.CornerRadius = pitch * FaceCorner;
        letters.sparkle.Radius = pitch * BurstRadius;
    }

    private void BeginBoardFit()
    {
        Fitter.Restart(EstimateOverlayBottom());
        FitBoard();
    }

    private void FitBoard()
    {
        var screen = Scene.Screen;
        var height = Math.Max(1, screen.Height - (int)MathF.Round(boardWindowBottomReserve));
        if (Fitter.NoteScreenSize(screen.Width, height))
        {
            Fitter.Restart(EstimateOverlayBottom());
        }

        var fit = Fitter.Fit(screen.Width, height, gridX, gridY, TilePitch);
        SceneObject.Layout.Stretch(Fitter.SideInset, fit.Top, Fitter.SideInset, Fitter.BottomInset);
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
    }

    private float EstimateOverlayBottom() => BoardOverlay.EstimateBottom(Scene.Overlay, Scene.Screen.Width, insertedWords, wordsFontSize);
}
