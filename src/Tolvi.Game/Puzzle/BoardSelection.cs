using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Puzzle;

/// <summary>
/// The selection being dragged across the board: the tiles entered, in order (a tile entered again is there again),
/// and the letters they spell. Tiles join only through <see cref="Append"/>, so the tiles and the text always agree.
/// </summary>
public sealed class BoardSelection
{
    private readonly List<SceneObject> tiles = [];

    /// <summary>The tiles selected so far, in order of entry.</summary>
    public IReadOnlyList<SceneObject> Tiles => tiles;

    /// <summary>The letters selected so far.</summary>
    public string Text { get; private set; } = string.Empty;

    /// <summary>A selection is under way: the pointer is down on the board.</summary>
    public bool UnderWay { get; set; }

    /// <summary>The tile last hit by the pointer during a drag.</summary>
    public SceneObject? Current { get; set; }

    /// <summary>Adds a tile and its letter at the end of the selection.</summary>
    public void Append(SceneObject tile, string letter)
    {
        tiles.Add(tile);
        Text += letter;
    }

    /// <summary>Drops the tiles and the text; whether a selection is under way, and the current tile, stay.</summary>
    public void Clear()
    {
        tiles.Clear();
        Text = string.Empty;
    }

    /// <summary>Ends the selection: nothing under way, no tiles, no text. The current tile stays.</summary>
    public void End()
    {
        UnderWay = false;
        Clear();
    }

    // The board's own text field could always be written; it still can, without touching the tiles.
    internal void ReplaceText(string text) => Text = text;
}
