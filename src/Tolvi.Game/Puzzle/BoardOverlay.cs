using Tolvi.Engine.Overlay;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;

namespace Tolvi.Game.Puzzle;

/// <summary>
/// The board's overlay, described anew every pass from the top left: the timer line, then the words to find, then
/// the found words, each line tagged with its <see cref="BoardOverlayRoles">role</see>. The word lines keep to the
/// left 1/1.4 of the screen and wrap at blanks. Texts are rebuilt only when a word set or the second changes.
/// </summary>
public sealed class BoardOverlay
{
    public const string TimerCaption = "   Timer: ";
    public const int TimerFontSize = 20;

    // The word lines' maximum width is the screen width over this.
    private const float WordLineWidthDivisor = 1.4f;

    private readonly WordListLine wordsToFind = new();
    private readonly WordListLine wordsFound = new();
    private long timerSeconds = -1;
    private string timerText = string.Empty;

    public BoardOverlay()
    {
        // The timer's table is made with the board, not in the first frame that shows the clock.
        TimerTexts.For(0);
    }

    /// <summary>The timer line's style.</summary>
    public OverlayTextStyle TimerStyle { get; set; } = new();

    /// <summary>The found words' style.</summary>
    public OverlayTextStyle FoundStyle { get; set; } = new();

    /// <summary>The words to find's style.</summary>
    public OverlayTextStyle ToFindStyle { get; set; } = new();

    /// <summary>Elapsed whole seconds as minutes and seconds; past an hour the minutes count on (65:05).</summary>
    public string TimerText(long seconds)
    {
        // Past the hour a text is made per second, not per frame.
        if (seconds != timerSeconds)
        {
            timerSeconds = seconds;
            timerText = TimerTexts.For(seconds);
        }

        return timerText;
    }

    /// <summary>Sets the three styles: the timer in its own size, both word lines in the words' size.</summary>
    public void Style(int wordsFontSize, RgbaColor timerColour, RgbaColor toFindColour, RgbaColor foundColour)
    {
        Configure(TimerStyle, TimerFontSize, timerColour);
        Configure(ToFindStyle, wordsFontSize, toFindColour);
        Configure(FoundStyle, wordsFontSize, foundColour);
    }

    /// <summary>Describes the three lines.</summary>
    public void Draw(ImmediateOverlay overlay, int screenWidth, long elapsedSeconds, BoardWords words)
    {
        var maxWidth = screenWidth / WordLineWidthDivisor;
        overlay.BeginVertical();
        overlay.BeginHorizontal();
        overlay.Label(TimerCaption, TimerStyle, BoardOverlayRoles.TimerCaption);
        overlay.Label(TimerText(elapsedSeconds), TimerStyle, BoardOverlayRoles.Timer);
        overlay.EndHorizontal();
        overlay.BeginHorizontal();
        overlay.Label(wordsToFind.For(words.ToFind), ToFindStyle, true, maxWidth, BoardOverlayRoles.WordsToFind);
        overlay.EndHorizontal();
        overlay.BeginHorizontal();
        overlay.Label(wordsFound.For(words.Found), FoundStyle, true, maxWidth, BoardOverlayRoles.WordsFound);
        overlay.EndHorizontal();
        overlay.EndVertical();
    }

    private static void Configure(OverlayTextStyle style, int fontSize, RgbaColor color)
    {
        style.FontSize = fontSize;
        style.FontStyle = FontStyle.Normal;
        style.RichText = true;
        style.WordWrap = true;
        style.TextColor = color;
    }
}
