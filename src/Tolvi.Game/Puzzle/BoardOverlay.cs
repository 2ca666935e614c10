using System.Globalization;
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

    /// <summary>The timer line's style.</summary>
    public OverlayTextStyle TimerStyle { get; set; } = new();

    /// <summary>The found words' style.</summary>
    public OverlayTextStyle FoundStyle { get; set; } = new();

    /// <summary>The words to find's style.</summary>
    public OverlayTextStyle ToFindStyle { get; set; } = new();

    /// <summary>Elapsed whole seconds as minutes and seconds; past an hour the minutes count on (65:05).</summary>
    public string TimerText(long seconds)
    {
        if (seconds != timerSeconds)
        {
            timerSeconds = seconds;
            timerText = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);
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

    /// <summary>Where the lowest line of the overlay's latest pass ends, in pixels; 0 with no line.</summary>
    public static float MeasuredBottom(ImmediateOverlay overlay)
    {
        var bottom = 0f;
        var commands = overlay.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            bottom = MathF.Max(bottom, commands[i].Y + commands[i].Height);
        }

        return bottom;
    }

    /// <summary>
    /// The overlay's height before its first pass: the timer line, the words to find wrapped greedily at blanks, and
    /// one line of found words.
    /// </summary>
    public static float EstimateBottom(ImmediateOverlay overlay, int screenWidth, OrderedWordSet wordsToFind, int wordsFontSize)
    {
        var measurer = overlay.Measurer;
        var width = MathF.Min(screenWidth / WordLineWidthDivisor, screenWidth - overlay.Origin.X);
        var gap = measurer.MeasureWidth(WordListLine.WordGap, wordsFontSize, FontStyle.Normal);
        var lines = 1;
        var lineWidth = 0f;
        for (var i = 0; i < wordsToFind.Count; i++)
        {
            var word = measurer.MeasureWidth(wordsToFind[i], wordsFontSize, FontStyle.Normal);
            if (lineWidth > 0f && lineWidth + gap + word > width)
            {
                lines++;
                lineWidth = word;
            }
            else
            {
                lineWidth += gap + word;
            }
        }

        var wordLine = measurer.LineHeight(wordsFontSize, FontStyle.Normal);
        return overlay.Origin.Y + measurer.LineHeight(TimerFontSize, FontStyle.Normal) + overlay.Spacing
            + (lines * wordLine) + overlay.Spacing + wordLine;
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
