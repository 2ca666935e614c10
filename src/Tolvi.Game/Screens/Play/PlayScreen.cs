using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Puzzle;
using Tolvi.Game.Screens.Tutorial;

namespace Tolvi.Game.Screens.Play;

/// <summary>The play screen's objects that the managers are wired to.</summary>
public sealed class PlayScreen
{
    public required SceneObject Root { get; init; }

    public required WordSearch Board { get; init; }

    public required TextLabel PointsText { get; init; }

    /// <summary>The tutorial laid over the play screen.</summary>
    public required TutorialScreen Tutorial { get; init; }
}
