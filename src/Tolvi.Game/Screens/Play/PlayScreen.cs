using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Puzzle;

namespace Tolvi.Game.Screens.Play;

/// <summary>The play screen's objects that the managers are wired to.</summary>
public sealed class PlayScreen
{
    public required SceneObject Root { get; init; }

    public required WordSearch Board { get; init; }

    public required TextLabel PointsText { get; init; }

    public required SceneObject TutorialContainer { get; init; }

    public required SceneObject TutorialPointWand { get; init; }

    public required SceneObject TutorialSwipeEnglish { get; init; }

    public required SceneObject TutorialSwipeShona { get; init; }

    public required SceneObject TutorialSwipeNdebele { get; init; }

    public required SceneObject TutorialSwipeSwahili { get; init; }
}
