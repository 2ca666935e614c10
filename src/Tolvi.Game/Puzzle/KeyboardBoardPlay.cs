using Tolvi.Engine.Input;
using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Puzzle;

/// <summary>
/// Plays the board from the keyboard: the arrows (and 7, 9, 1, 3 of the number pad, straight to the diagonal tile)
/// move the board's cursor over the tiles, and Space or Enter starts a selection on the cursor's tile and, pressed
/// again, ends it. The selection is fed to the board as a touch, through the same path as the pointer's, so it is
/// checked, coloured and sounded exactly like a drag. The first key shows the cursor where it was; a press of the
/// pointer hides it again. It runs before the board in every frame, so the board reads its touch in the same frame.
/// </summary>
public sealed class KeyboardBoardPlay : Behaviour
{
    /// <summary>The touch id of the keyboard's selection, apart from the mouse's and a touchscreen's.</summary>
    public const int TouchId = 90;

    public WordSearch board = null!;

    private bool selecting;

    /// <summary>A selection begun with the keyboard is under way.</summary>
    public bool Selecting => selecting;

    protected override void OnFrame()
    {
        var input = Scene.Input;
        var cursor = board.Cursor;
        if (!board.GameInProgress || board.gridX <= 0 || board.gridY <= 0)
        {
            selecting = false;
            return;
        }

        if (input.PrimaryPressedThisFrame || (input.TouchCount > 0 && !selecting))
        {
            cursor.Shown = false;
            selecting = false;
        }

        var keys = input.KeysPressed;
        if ((keys & ~GameKeys.Back) == GameKeys.None)
        {
            if (selecting)
            {
                Touch(TouchPhase.Stationary);
            }

            return;
        }

        if (!cursor.Shown)
        {
            cursor.Shown = true;
            cursor.Row = Math.Clamp(cursor.Row, 0, board.gridX - 1);
            cursor.Place = Math.Clamp(cursor.Place, 0, board.gridY - 1);
            if ((keys & GameKeys.Select) == GameKeys.None)
            {
                return;
            }
        }

        var moved = Move(cursor, keys);
        if ((keys & GameKeys.Select) != GameKeys.None)
        {
            Touch(selecting ? TouchPhase.Ended : TouchPhase.Began);
            selecting = !selecting;
        }
        else if (selecting)
        {
            Touch(moved ? TouchPhase.Moved : TouchPhase.Stationary);
        }
    }

    private bool Move(BoardCursor cursor, GameKeys keys)
    {
        var (rows, places) = (0, 0);
        if ((keys & (GameKeys.Up | GameKeys.UpLeft | GameKeys.UpRight)) != 0)
        {
            rows--;
        }

        if ((keys & (GameKeys.Down | GameKeys.DownLeft | GameKeys.DownRight)) != 0)
        {
            rows++;
        }

        if ((keys & (GameKeys.Left | GameKeys.UpLeft | GameKeys.DownLeft)) != 0)
        {
            places--;
        }

        if ((keys & (GameKeys.Right | GameKeys.UpRight | GameKeys.DownRight)) != 0)
        {
            places++;
        }

        // A step off the board, straight or diagonal, is not taken.
        var row = cursor.Row + Math.Sign(rows);
        var place = cursor.Place + Math.Sign(places);
        if ((rows == 0 && places == 0) || row < 0 || place < 0 || row >= board.gridX || place >= board.gridY)
        {
            return false;
        }

        cursor.Row = row;
        cursor.Place = place;
        return true;
    }

    private void Touch(TouchPhase phase)
    {
        var tile = board.FindTile(board.Cursor.Row, board.Cursor.Place);
        if (tile == null)
        {
            return;
        }

        var rect = tile.ScreenRect;
        Scene.Input.AddTouch(new Touch(TouchId, phase, rect.CentreX, rect.CentreY));
    }
}
