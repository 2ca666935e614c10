using Tolvi.Engine.Scenes;
using Tolvi.Game.Puzzle;

namespace Tolvi.Game.Screens.Play;

/// <summary>Shows an object of the play screen only while a puzzle runs: the timer's pill, which has no time to show after the win.</summary>
public sealed class ShownWhilePlaying : Behaviour
{
    public WordSearch board = null!;

    public SceneObject target = null!;

    protected override void OnFrame() => target.SetShown(board.GameInProgress);
}
