using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Puzzle;

/// <summary>
/// What the board shows of one found word for the rest of the puzzle: the tiles it was found on, in the order they
/// were entered (a hint's tiles in the level's order), the word as listed, and the highlight colour it was given.
/// </summary>
public sealed class FoundWordMark
{
    public FoundWordMark(string word, SceneObject[] tiles, RgbaColor colour, float foundAt)
    {
        Word = word;
        Tiles = tiles;
        Colour = colour;
        FoundAt = foundAt;
    }

    /// <summary>The word, lower-cased, as the word list shows it.</summary>
    public string Word { get; }

    public IReadOnlyList<SceneObject> Tiles { get; }

    public RgbaColor Colour { get; }

    /// <summary>The game clock when the word was found, so its highlight can grow in.</summary>
    public float FoundAt { get; }
}
