using System.Globalization;
using Tolvi.Engine.UI;

namespace Tolvi.Desktop.Rendering;

/// <summary>
/// Texts cut short to a width, ending in "…": as much of the text as fits with the mark, never splitting a letter
/// from its accent or a character from its other half. Each is made once per text, size and width, then reused.
/// </summary>
internal sealed class EllipsisTexts
{
    public const string Mark = "…";

    private const int MaxCached = 256;

    private readonly FontLibrary fonts;
    // Made at its full size, so the texts of a label that changes (the timer) never make it grow in play.
    private readonly Dictionary<(string Text, int Size, FontStyle Style, int Width), string> cache = new(MaxCached);

    public EllipsisTexts(FontLibrary fonts) => this.fonts = fonts;

    /// <summary>The text itself when it fits <paramref name="width"/> (in the font size's whole pixels), else its cut.</summary>
    public string Fit(string text, int size, FontStyle style, float width)
    {
        var key = (text, size, style, (int)width);
        if (cache.TryGetValue(key, out var fitted))
        {
            return fitted;
        }

        if (cache.Count >= MaxCached)
        {
            cache.Clear();
        }

        fitted = fonts.MeasureWidth(text, size, style) <= (int)width ? text : Cut(text, size, style, (int)width);
        cache[key] = fitted;
        return fitted;
    }

    private string Cut(string text, int size, FontStyle style, float width)
    {
        var low = 0;
        var high = text.Length;
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (fonts.MeasureWidth(string.Concat(text.AsSpan(0, Boundary(text, middle)).TrimEnd(), Mark), size, style) <= width)
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }

        return string.Concat(text.AsSpan(0, Boundary(text, low)).TrimEnd(), Mark);
    }

    // The nearest place at or before an index that starts a character with its marks.
    private static int Boundary(string text, int index)
    {
        while (index > 0 && index < text.Length && (char.IsLowSurrogate(text[index]) || IsMark(text[index])))
        {
            index--;
        }

        return index;
    }

    private static bool IsMark(char c) => CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark;
}
