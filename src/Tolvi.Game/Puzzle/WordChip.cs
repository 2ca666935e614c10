using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Puzzle;

/// <summary>
/// One word of the word list as a chip, in pixels: the word, whether it is still to find or found, where it is,
/// and, once found, its word's highlight colour and when it was found.
/// </summary>
public readonly record struct WordChip(ListedWord Word, ListedWordState State, float X, float Y, float Width, float Height, RgbaColor Highlight, float FoundAt)
{
    /// <summary>What the chip shows: the word, struck through once found.</summary>
    public string Text => State == ListedWordState.Found ? Word.Struck : Word.Word;
}
