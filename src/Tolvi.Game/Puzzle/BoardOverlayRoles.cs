namespace Tolvi.Game.Puzzle;

/// <summary>
/// The roles the board's overlay lines carry, so a test can read a line by what it shows
/// (<c>game.OverlayLines(BoardOverlayRoles.WordsFound)</c>). A word line that wraps gives several lines of its role.
/// </summary>
public static class BoardOverlayRoles
{
    /// <summary>The caption ahead of the timer, "   Timer: ".</summary>
    public const string TimerCaption = "timer-caption";

    /// <summary>The time since the puzzle was set up, as minutes and seconds.</summary>
    public const string Timer = "timer";

    /// <summary>The words still to find, in level order.</summary>
    public const string WordsToFind = "words-to-find";

    /// <summary>The found words, struck through, in the order found.</summary>
    public const string WordsFound = "words-found";
}
