using System.Text;

namespace Tolvi.Desktop.Rendering;

/// <summary>
/// Readies Arabic text for a font drawn letter after letter from left to right, as ours is: every letter takes the
/// form its neighbours call for (alone, at the start, in the middle or at the end of its word), lam and alef
/// become their ligature, and each run of Arabic is turned round so it reads from right to left. The forms are
/// the font's presentation forms. Used for the month and day names of Arabic cultures.
/// </summary>
internal static class ArabicText
{
    private const char Tatweel = '\u0640';
    private const char Lam = '\u0644';

    // The presentation forms of U+0621 to U+064A: the isolated form, then final, initial and medial when the
    // letter has them. A letter with two forms joins only the letter before it; 0 marks a letter left as it is.
    private static readonly (char Isolated, int Forms)[] Forms =
    [
        ('\uFE80', 1), ('\uFE81', 2), ('\uFE83', 2), ('\uFE85', 2), ('\uFE87', 2), ('\uFE89', 4), ('\uFE8D', 2), ('\uFE8F', 4),
        ('\uFE93', 2), ('\uFE95', 4), ('\uFE99', 4), ('\uFE9D', 4), ('\uFEA1', 4), ('\uFEA5', 4), ('\uFEA9', 2), ('\uFEAB', 2),
        ('\uFEAD', 2), ('\uFEAF', 2), ('\uFEB1', 4), ('\uFEB5', 4), ('\uFEB9', 4), ('\uFEBD', 4), ('\uFEC1', 4), ('\uFEC5', 4),
        ('\uFEC9', 4), ('\uFECD', 4), ('\0', 0), ('\0', 0), ('\0', 0), ('\0', 0), ('\0', 0), ('\0', 0), ('\uFED1', 4),
        ('\uFED5', 4), ('\uFED9', 4), ('\uFEDD', 4), ('\uFEE1', 4), ('\uFEE5', 4), ('\uFEE9', 4), ('\uFEED', 2), ('\uFEEF', 2),
        ('\uFEF1', 4),
    ];

    public static bool IsArabic(char c) => c is (>= '\u0600' and <= '\u06FF') or (>= '\uFB50' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFF');

    public static bool HasArabic(string text)
    {
        foreach (var c in text)
        {
            if (IsArabic(c))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The text with every Arabic letter in its joined form, in reading order still.</summary>
    public static string Join(string text)
    {
        var joined = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var forms = FormCount(c);
            if (forms == 0)
            {
                joined.Append(c);
                continue;
            }

            var before = Neighbour(text, i, -1);
            var joinsBefore = before >= 0 && JoinsForward(text[before]);
            var after = Neighbour(text, i, 1);
            if (c == Lam && after >= 0 && LamAlef(text[after]) is var ligature and not '\0')
            {
                joined.Append((char)(ligature + (joinsBefore ? 1 : 0)));
                i = after;
                continue;
            }

            var joinsAfter = forms == 4 && after >= 0;
            var form = (joinsBefore, joinsAfter) switch
            {
                (true, true) => 3,
                (false, true) => 2,
                (true, false) when forms > 1 => 1,
                _ => 0,
            };
            joined.Append((char)(Forms[c - '\u0621'].Isolated + form));
        }

        return joined.ToString();
    }

    /// <summary>Turns each run of Arabic within the range round, keeping every mark after the letter it sits on.</summary>
    public static void TurnRuns(char[] text, int start, int length)
    {
        var end = start + length;
        var i = start;
        while (i < end)
        {
            if (!IsArabic(text[i]))
            {
                i++;
                continue;
            }

            // A run spans Arabic and the blanks and marks between Arabic words; it ends on Arabic.
            var runEnd = i;
            for (var j = i; j < end && (IsArabic(text[j]) || text[j] == ' ' || char.GetUnicodeCategory(text[j]) == System.Globalization.UnicodeCategory.NonSpacingMark); j++)
            {
                if (IsArabic(text[j]) || char.GetUnicodeCategory(text[j]) == System.Globalization.UnicodeCategory.NonSpacingMark)
                {
                    runEnd = j + 1;
                }
            }

            Array.Reverse(text, i, runEnd - i);

            // A mark now stands before its letter: put it back after it.
            for (var k = i; k < runEnd; k++)
            {
                var markStart = k;
                while (k < runEnd && IsMark(text[k]))
                {
                    k++;
                }

                if (k > markStart && k < runEnd)
                {
                    var letter = text[k];
                    Array.Copy(text, markStart, text, markStart + 1, k - markStart);
                    text[markStart] = letter;
                }
            }

            i = runEnd;
        }
    }

    private static bool IsMark(char c) => char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.NonSpacingMark;

    private static int FormCount(char c) => c is >= '\u0621' and <= '\u064A' ? Forms[c - '\u0621'].Forms : 0;

    // Whether a letter joins the one after it: letters of four forms and the tatweel do.
    private static bool JoinsForward(char c) => c == Tatweel || FormCount(c) == 4;

    // The nearest letter before or after, passing over marks, when it is one that joins at all (hamza does not).
    private static int Neighbour(string text, int from, int step)
    {
        for (var i = from + step; i >= 0 && i < text.Length; i += step)
        {
            if (!IsMark(text[i]))
            {
                return FormCount(text[i]) > 1 || text[i] == Tatweel ? i : -1;
            }
        }

        return -1;
    }

    private static char LamAlef(char alef) => alef switch
    {
        '\u0622' => '\uFEF5',
        '\u0623' => '\uFEF7',
        '\u0625' => '\uFEF9',
        '\u0627' => '\uFEFB',
        _ => '\0',
    };
}
