namespace Tolvi.Game.Puzzle;

/// <summary>Where a word of the word list stands.</summary>
public enum ListedWordState
{
    /// <summary>Still to find.</summary>
    ToFind,

    /// <summary>Found, or revealed by a hint.</summary>
    Found,

    /// <summary>Neither: it left the words to find as the reverse of a found word, and is not found itself.</summary>
    Gone,
}
