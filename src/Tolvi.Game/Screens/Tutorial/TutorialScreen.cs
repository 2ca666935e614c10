using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Screens.Tutorial;

/// <summary>The tutorial's objects that the tutorial manager is wired to; all of them start hidden.</summary>
public sealed class TutorialScreen
{
    public required SceneObject Container { get; init; }

    public required SceneObject PointWand { get; init; }

    public required SceneObject SwipeEnglish { get; init; }

    public required SceneObject SwipeShona { get; init; }

    public required SceneObject SwipeNdebele { get; init; }

    public required SceneObject SwipeSwahili { get; init; }
}
