using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Screens.GameCenter;

/// <summary>The game centre screen's objects that the managers are wired to.</summary>
public sealed class GameCenterScreen
{
    public required SceneObject Root { get; init; }
}
