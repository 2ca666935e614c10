using System.Globalization;

namespace Tolvi.Game.Puzzle;

/// <summary>
/// The timer's texts, "00:00" to "59:59", made once, so the second ticking over in a frame of play makes no new
/// text. Past the hour, which a puzzle rarely reaches, each second's text is made when it is shown.
/// </summary>
public static class TimerTexts
{
    private const int SecondsInTable = 60 * 60;

    private static readonly string[] FirstHour = CreateFirstHour();

    /// <summary>Elapsed whole seconds as minutes and seconds; past an hour the minutes count on (65:05).</summary>
    public static string For(long seconds) =>
        seconds is >= 0 and < SecondsInTable ? FirstHour[seconds] : Format(seconds);

    private static string Format(long seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);

    private static string[] CreateFirstHour()
    {
        var texts = new string[SecondsInTable];
        for (var second = 0; second < texts.Length; second++)
        {
            texts[second] = Format(second);
        }

        return texts;
    }
}
