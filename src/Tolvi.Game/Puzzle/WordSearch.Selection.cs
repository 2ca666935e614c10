using Tolvi.Engine.Input;
using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Puzzle;

public sealed partial class WordSearch
{
    // How far the pointer ray reaches into the board.
    private const float RayLength = 50f;

    /// <summary>
    /// Reads the touches: a touch that begins or moves marks the tile under it as current and keeps the selection
    /// under way; a touch that ends marks the tile and checks the selection; a touch the system cancels drops the
    /// selection unchecked. The end-of-puzzle check follows each touch.
    /// </summary>
    public void TouchInput()
    {
        var input = Scene.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                case TouchPhase.Moved:
                    if (HitTile(touch.X, touch.Y, out var hit))
                    {
                        current = hit;
                        SelectedTextInGame.Text = selectedString;
                    }

                    ready = true;
                    break;
                case TouchPhase.Ended:
                    if (HitTile(touch.X, touch.Y, out hit))
                    {
                        current = hit;
                        SelectedTextInGame.Text = selectedString;
                    }

                    Verify();
                    break;
                case TouchPhase.Cancelled:
                    AbandonSelection();
                    break;
            }

            CheckGameOver();
        }
    }

    /// <summary>
    /// Reads the primary mouse button: held extends the selection, released checks it. A cancelled touch, which
    /// the mouse reads as the button going up without a release, drops the selection unchecked.
    /// </summary>
    public void MouseInput()
    {
        var input = Scene.Input;
        if (input.TouchCancelledThisFrame)
        {
            AbandonSelection();
        }

        if (input.PrimaryHeld)
        {
            if (HitTile(input.MouseX, input.MouseY, out var hit))
            {
                current = hit;
            }

            ready = true;
        }

        if (input.PrimaryReleasedThisFrame)
        {
            if (HitTile(input.MouseX, input.MouseY, out var hit))
            {
                current = hit;
            }

            Verify();
        }

        SelectedTextInGame.Text = selectedString;
        CheckGameOver();
    }

    /// <summary>Ends the selection under way without checking it: no word is found, nothing is played, no tile stays current.</summary>
    public void AbandonSelection()
    {
        Selection.End();
        current = null;
        SelectedTextInGame.Text = string.Empty;
    }

    private bool HitTile(float x, float y, out SceneObject? hit) => Scene.Camera.Raycast(x, y, RayLength, out hit);
}
