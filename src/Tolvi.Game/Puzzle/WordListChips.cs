using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Puzzle;

/// <summary>
/// The word list's chips, drawn by the renderer in place of the overlay's two word lines while the board draws them:
/// the board's <see cref="WordSearch.Chips"/> with the words' colours of the overlay's styles. A found chip is struck
/// through and outlined in its word's highlight colour.
/// </summary>
public sealed class WordListChips : Behaviour
{
    public WordSearch board = null!;

    /// <summary>The face of a chip still to find.</summary>
    public RgbaColor chipColour;

    /// <summary>The face of a found chip, inside its outline.</summary>
    public RgbaColor foundChipColour;
}
