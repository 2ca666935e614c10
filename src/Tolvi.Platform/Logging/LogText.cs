using System.Globalization;
using System.Text;

namespace Tolvi.Platform.Logging;

/// <summary>
/// Makes text that came from outside the game (a message's sender and values, a link, a file name) safe to put in a
/// log line: control characters and the marks that turn the reading direction round are written as escapes, so such
/// text can never start a line of its own, hide part of one or show it in another order.
/// </summary>
public static class LogText
{
    /// <summary>
    /// The text with \n, \r and \t written as those two-character escapes and every other control character (and
    /// the Unicode line and paragraph separators and direction marks) as \uXXXX; text without them is returned as it
    /// is.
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

    // C0 and C1 controls and DEL, the line and paragraph separators that some log viewers break lines on, and the
    // direction marks, embeddings, overrides and isolates that make a viewer show part of a line reversed.
    private static bool NeedsEscape(char unit) =>
        char.IsControl(unit) || unit is '\u2028' or '\u2029' or '\u200e' or '\u200f' or '\u061c' or (>= '\u202a' and <= '\u202e') or (>= '\u2066' and <= '\u2069');
}
