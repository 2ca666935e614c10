namespace Tolvi.Game.Puzzle;

/// <summary>
/// The words of the puzzle on the board: those still to find, lower-cased in level order, and those found, struck
/// through in the order found. Needs no scene.
/// </summary>
public sealed class BoardWords
{
    /// <summary>The words still to find; empty once the puzzle is solved.</summary>
    public OrderedWordSet ToFind { get; } = new();

    /// <summary>The found words, struck through.</summary>
    public OrderedWordSet Found { get; } = new();

    public bool AllFound => ToFind.Count == 0;

    /// <summary>Forgets every word, for a new puzzle.</summary>
    public void Clear()
    {
        ToFind.Clear();
        Found.Clear();
    }

    /// <summary>Adds one of the level's words, lower-cased; a word already there after lower-casing is skipped.</summary>
    public bool AddToFind(string levelWord) => ToFind.Add(WordMatching.Normalise(levelWord));

    /// <summary>The word still to find that the selection spells (see <see cref="WordMatching.LastMatch"/>), or null.</summary>
    public string? Match(string selectedText, bool allowReverse) => WordMatching.LastMatch(ToFind, selectedText, allowReverse);

    /// <summary>
    /// Records a found word. Both readings of the selection leave the words to find, so finding a word also takes its
    /// reverse off the list; the matched word joins the found words, lower-cased and struck through.
    /// </summary>
    public void TakeFound(string selectedText, string matched)
    {
        var selection = WordMatching.Normalise(selectedText);
        ToFind.Remove(selection);
        ToFind.Remove(WordText.Reverse(selection));
        Found.Add(WordText.StrikeThrough(WordMatching.Normalise(matched)));
    }

    /// <summary>Moves a revealed word, as given, from the words to find to the found words, struck through.</summary>
    public void Reveal(string word)
    {
        ToFind.Remove(word);
        Found.Add(WordText.StrikeThrough(word));
    }
}
