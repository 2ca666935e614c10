namespace Tolvi.Game.Puzzle;

/// <summary>
/// The board's text transforms. Both work on 16-bit units, not on characters as a reader sees them: a letter
/// outside the basic plane is two units, reversed and struck as two.
/// </summary>
public static class WordText
{
    /// <summary>The combining long stroke overlay, drawn across the unit before it.</summary>
    public const char StrokeOverlay = '\u0336';

    /// <summary>The text's 16-bit units in reverse order.</summary>
    public static string Reverse(string word)
    {
        if (word.Length == 0)
        {
            return string.Empty;
        }

        return string.Create(word.Length, word, static (units, source) =>
        {
            for (var i = 0; i < source.Length; i++)
            {
                units[i] = source[source.Length - 1 - i];
            }
        });
    }

    /// <summary>The text with the stroke overlay (U+0336) after every 16-bit unit, so it is drawn crossed out.</summary>
    public static string StrikeThrough(string word)
    {
        if (word.Length == 0)
        {
            return string.Empty;
        }

        return string.Create(word.Length * 2, word, static (units, source) =>
        {
            for (var i = 0; i < source.Length; i++)
            {
                units[2 * i] = source[i];
                units[(2 * i) + 1] = StrokeOverlay;
            }
        });
    }
}
