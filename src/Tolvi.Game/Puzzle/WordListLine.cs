using System.Text;

namespace Tolvi.Game.Puzzle;

/// <summary>
/// One word set shown as one overlay line: three blanks ahead of every word, in set order. The text is rebuilt only
/// when the set has changed, so a frame that changes nothing builds no string.
/// </summary>
public sealed class WordListLine
{
    /// <summary>What goes ahead of every word.</summary>
    public const string WordGap = "   ";

    private readonly StringBuilder builder = new();
    private OrderedWordSet? shownSet;
    private int shownVersion = -1;
    private string text = string.Empty;

    /// <summary>The line for the set as it is now.</summary>
    public string For(OrderedWordSet words)
    {
        if (!ReferenceEquals(shownSet, words) || shownVersion != words.Version)
        {
            shownSet = words;
            shownVersion = words.Version;
            builder.Clear();
            for (var i = 0; i < words.Count; i++)
            {
                builder.Append(WordGap).Append(words[i]);
            }

            text = builder.ToString();
        }

        return text;
    }
}
