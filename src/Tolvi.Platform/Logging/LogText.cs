using System.Globalization;
using System.Text;

namespace Tolvi.Platform.Logging;

/// <summary>
/// Makes text that came from outside the game (a message's sender and values, a link, a file name) safe to put in a
/// log line: control characters are written as escapes, so such text can never start a line of its own or hide
/// part of one.
/// </summary>
public static class LogText
{
    /// <summary>
    /// The text with \n, \r and \t written as those two-character escapes and every other control character (and
    /// the Unicode line and paragraph separators) as \uXXXX; text without them is returned as it is.
    /// </summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var first = FirstToEscape(text);
        if (first < 0)
        {
            return text;
        }

        var escaped = new StringBuilder(text.Length + 8);
        escaped.Append(text, 0, first);
        for (var i = first; i < text.Length; i++)
        {
            var unit = text[i];
            if (!NeedsEscape(unit))
            {
                escaped.Append(unit);
                continue;
            }

            _ = unit switch
            {
                '\n' => escaped.Append("\\n"),
                '\r' => escaped.Append("\\r"),
                '\t' => escaped.Append("\\t"),
                _ => escaped.Append("\\u").Append(((int)unit).ToString("X4", CultureInfo.InvariantCulture)),
            };
        }

        return escaped.ToString();
    }

    private static int FirstToEscape(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (NeedsEscape(text[i]))
            {
                return i;
            }
        }

        return -1;
    }

    // C0 and C1 controls and DEL, plus the line and paragraph separators that some log viewers break lines on.
    private static bool NeedsEscape(char unit) => char.IsControl(unit) || unit is '\u2028' or '\u2029';
}
