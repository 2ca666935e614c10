using System.Numerics;
using Tolvi.Engine.Picking;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;

namespace Tolvi.Game.Puzzle;

/// <summary>
/// One tile of the board. While a selection is under way a tile appends itself (and its letter) to the board's
/// selection each time the pointer enters it, and shows the dragging colour; on release (or a cancelled touch) it
/// goes back to the resting colour, unless it belongs to a found word, whose colour it keeps for the rest of the puzzle.
/// </summary>
public sealed class Letters : Behaviour
{
    /// <summary>Appended to the selection, and the pointer has not left the tile since.</summary>
    public bool utilized;

    /// <summary>Part of a found word, for the rest of the puzzle.</summary>
    public bool identified;

    /// <summary>What the tile adds to a selection: its letter, lower-cased; empty until a letter is given.</summary>
    public string selectedStr = string.Empty;

    /// <summary>The tile's background image.</summary>
    public Image bgSpriteRenderer = null!;

    /// <summary>The tile's row.</summary>
    public int gridX;

    /// <summary>The tile's place in its row.</summary>
    public int gridY;

    /// <summary>The label that shows the letter.</summary>
    public TextLabel letterLabel = null!;

    /// <summary>What the pointer ray hits.</summary>
    public BoxCollider hitBox = null!;

    /// <summary>The burst played when the tile's word is found.</summary>
    public ParticleEffect sparkle = null!;

    private WordSearch board = null!;

    protected override void OnStarted()
    {
        board = WordSearch.Instance;
        letterLabel.Color = board.defaultTint;
        bgSpriteRenderer.ImageScale = Vector3.One;
    }

    protected override void OnFrame()
    {
        var tile = SceneObject;
        var selection = board.Selection;
        if (selection.UnderWay)
        {
            if (!utilized && selection.Current == tile)
            {
                selection.Append(tile, selectedStr);
                letterLabel.Color = board.mouseoverTint;
                utilized = true;
            }
            else if (selection.Current != tile)
            {
                utilized = false;
            }
        }

        if (identified)
        {
            if (letterLabel.Color != board.identifiedTint)
            {
                letterLabel.Color = board.identifiedTint;
            }
        }
        else if (Scene.Input.PrimaryReleasedThisFrame || Scene.Input.TouchCancelledThisFrame)
        {
            utilized = false;
            if (letterLabel.Color != board.defaultTint)
            {
                letterLabel.Color = board.defaultTint;
            }
        }
    }
}
