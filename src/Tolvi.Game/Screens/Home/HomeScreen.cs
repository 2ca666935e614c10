using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;

namespace Tolvi.Game.Screens.Home;

/// <summary>The home screen's objects that the managers are wired to.</summary>
public sealed class HomeScreen
{
    public required SceneObject Root { get; init; }

    public required TextLabel PointsOnHome { get; init; }
}
