using System.Globalization;

namespace Tolvi.Game.Puzzle;

/// <summary>How a selection is read against the words still to find.</summary>
public static class WordMatching
{
    /// <summary>
    /// The word a selection spells, forwards or (when <paramref name="allowReverse"/>) backwards, or null. Both sides
    /// are lower-cased in the current culture and the word's surrounding blanks are ignored. There is no early exit:
    /// when several words match, the last in the set's order is the one found.
    /// </summary>
    public static string? LastMatch(OrderedWordSet wordsToFind, string selectedText, bool allowReverse)
    {
        var selection = Normalise(selectedText);
        var reversed = WordText.Reverse(selection);
        string? matched = null;
        for (var i = 0; i < wordsToFind.Count; i++)
        {
            var word = wordsToFind[i];
            var comparable = Normalise(word.Trim());
            if (selection == comparable || (allowReverse && reversed == comparable))
            {
                matched = word;
            }
        }

        return matched;
    }

    /// <summary>A selection or a word as the board compares it: lower-cased in the current culture.</summary>
    public static string Normalise(string text) => text.ToLower(CultureInfo.CurrentCulture);

    /// <summary>
    /// Lower-cases one letter in the current culture, so the culture's casing tables are loaded now (with the
    /// levels) and not while the first board is lettered: that first use takes several milliseconds.
    /// </summary>
    public static void PrepareCasing() => Normalise("A");
}
