using Tolvi.Engine.Overlay;

namespace Tolvi.Game.Puzzle;

public sealed partial class WordSearch
{
    /// <summary>The timer and word lines drawn over the board while a puzzle runs.</summary>
    public BoardOverlay Overlay { get; } = new();

    /// <summary>The timer line's style.</summary>
    public OverlayTextStyle guiStyle
    {
        get => Overlay.TimerStyle;
        set => Overlay.TimerStyle = value;
    }

    /// <summary>The found words' style.</summary>
    public OverlayTextStyle guiStyleSelectedWord
    {
        get => Overlay.FoundStyle;
        set => Overlay.FoundStyle = value;
    }

    /// <summary>The words to find's style.</summary>
    public OverlayTextStyle guiStyleNotSelectedWord
    {
        get => Overlay.ToFindStyle;
        set => Overlay.ToFindStyle = value;
    }

    /// <summary>The time since the puzzle was set up as minutes and seconds; past an hour the minutes count on (65:05).</summary>
    public string TimeElapsed() => Overlay.TimerText(WholeSecondsSinceSetup());

    /// <summary>
    /// The letters bar shows the selection as it stands at the end of the frame, after the tiles entered in it have
    /// joined; then, while a puzzle runs, the timer line, the words to find and the found words, from the top left.
    /// </summary>
    protected override void OnOverlay(ImmediateOverlay overlay)
    {
        SelectedTextInGame.Text = selectedString;
        if (!GameInProgress)
        {
            return;
        }

        Overlay.Style(wordsFontSize, defaultTint, wordsNotSelected, wordsSelected);
        Overlay.Draw(overlay, Scene.Screen.Width, WholeSecondsSinceSetup(), Words);
    }
}
