namespace Tolvi.Game.Puzzle;

/// <summary>
/// The words of the puzzle on the board: those still to find, lower-cased in level order, and those found, struck
/// through in the order found. The word list shows every word of the puzzle in one steady order (<see cref="Listed"/>):
/// the level's words, then any word a hint revealed that the level did not list. Needs no scene.
/// </summary>
public sealed class BoardWords
{
    private readonly List<ListedWord> listed = [];

    /// <summary>The words still to find; empty once the puzzle is solved.</summary>
    public OrderedWordSet ToFind { get; } = new();

    /// <summary>The found words, struck through.</summary>
    public OrderedWordSet Found { get; } = new();

    /// <summary>Every word of the puzzle in the word list's order; it keeps its place once found.</summary>
    public IReadOnlyList<ListedWord> Listed => listed;

    public bool AllFound => ToFind.Count == 0;

    /// <summary>Forgets every word, for a new puzzle.</summary>
    public void Clear()
    {
        ToFind.Clear();
        Found.Clear();
        listed.Clear();
    }

    /// <summary>Adds one of the level's words, lower-cased; a word already there after lower-casing is skipped.</summary>
    public bool AddToFind(string levelWord)
    {
        var word = WordMatching.Normalise(levelWord);
        if (!ToFind.Add(word))
        {
            return false;
        }

        List(word);
        return true;
    }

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
        var word = WordMatching.Normalise(matched);
        if (Found.Add(WordText.StrikeThrough(word)))
        {
            ListIfNew(word);
        }
    }

    /// <summary>Moves a revealed word, as given, from the words to find to the found words, struck through.</summary>
    public void Reveal(string word)
    {
        ToFind.Remove(word);
        if (Found.Add(WordText.StrikeThrough(word)))
        {
            ListIfNew(word);
        }
    }

    /// <summary>Where a listed word stands now.</summary>
    public ListedWordState StateOf(ListedWord entry) =>
        Found.Contains(entry.Struck) ? ListedWordState.Found
        : ToFind.Contains(entry.Word) ? ListedWordState.ToFind
        : ListedWordState.Gone;

    private void ListIfNew(string word)
    {
        for (var i = 0; i < listed.Count; i++)
        {
            if (string.Equals(listed[i].Word, word, StringComparison.Ordinal))
            {
                return;
            }
        }

        List(word);
    }

    private void List(string word) => listed.Add(new ListedWord(word, WordText.StrikeThrough(word)));
}
