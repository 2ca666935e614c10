using Tolvi.Engine.Scenes;
using Tolvi.Game.Puzzle;

namespace Tolvi.Game.Screens.Tutorial;

/// <summary>
/// Keeps room under the board for the tutorial's card while the tutorial is on screen, and gives it back to the
/// board once the tutorial is over. It runs before the board in every frame, so the board fits itself to the room
/// of the same frame.
/// </summary>
public sealed class TutorialBoardSpace : Behaviour
{
    public WordSearch? board;

    public SceneObject? tutorialContainer;

    /// <summary>Pixels kept free under the board without the tutorial: the bottom bar.</summary>
    public float insetWithoutTutorial;

    /// <summary>Pixels kept free under the board while the tutorial shows: the bottom bar and the card above it.</summary>
    public float insetWithTutorial;

    protected override void OnFrame()
    {
        if (board != null)
        {
            board.boardBottomInset = tutorialContainer is { IsShown: true } ? insetWithTutorial : insetWithoutTutorial;
        }
    }
}
