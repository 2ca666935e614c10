using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Puzzle;

public sealed partial class WordSearch
{
    private readonly List<FoundWordMark> foundMarks = [];

    /// <summary>The colours found words are highlighted in, handed out in this order; set in the scene.</summary>
    public RgbaColor[] foundHighlights = [];

    /// <summary>The found words of this puzzle, in the order found, with their tiles and highlight colours.</summary>
    public IReadOnlyList<FoundWordMark> FoundMarks => foundMarks;

    /// <summary>The mark of a found word as the word list shows it, or none.</summary>
    public FoundWordMark? MarkOf(string word)
    {
        for (var i = foundMarks.Count - 1; i >= 0; i--)
        {
            if (string.Equals(foundMarks[i].Word, word, StringComparison.Ordinal))
            {
                return foundMarks[i];
            }
        }

        return null;
    }

    // The selection's tiles as they stand when the word is found, before the selection ends.
    private void NoteFound(string word) => AddMark(WordMatching.Normalise(word), Selection.Tiles);

    private void AddMark(string word, IReadOnlyList<SceneObject> tiles)
    {
        var copy = new SceneObject[tiles.Count];
        for (var i = 0; i < copy.Length; i++)
        {
            copy[i] = tiles[i];
        }

        foundMarks.Add(new FoundWordMark(word, copy, NextHighlight(copy), Scene.Clock.Time));
    }

    /// <summary>
    /// The colours go round in order; a colour already on a found word that shares a tile with the new one, or on
    /// the word found just before, is passed over while another is free, so crossing words never look like one.
    /// </summary>
    private RgbaColor NextHighlight(SceneObject[] tiles)
    {
        var count = foundHighlights.Length;
        if (count == 0)
        {
            return identifiedTint;
        }

        for (var step = 0; step < count; step++)
        {
            var candidate = foundHighlights[(foundMarks.Count + step) % count];
            if (!ClashesWith(candidate, tiles))
            {
                return candidate;
            }
        }

        return foundHighlights[foundMarks.Count % count];
    }

    private bool ClashesWith(RgbaColor colour, SceneObject[] tiles)
    {
        for (var i = 0; i < foundMarks.Count; i++)
        {
            var mark = foundMarks[i];
            if (mark.Colour != colour)
            {
                continue;
            }

            if (i == foundMarks.Count - 1 || SharesATile(mark.Tiles, tiles))
            {
                return true;
            }
        }

        return false;
    }

    private static bool SharesATile(IReadOnlyList<SceneObject> marked, SceneObject[] tiles)
    {
        for (var i = 0; i < marked.Count; i++)
        {
            if (Array.IndexOf(tiles, marked[i]) >= 0)
            {
                return true;
            }
        }

        return false;
    }
}
