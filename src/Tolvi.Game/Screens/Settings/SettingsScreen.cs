using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Screens.Settings;

/// <summary>The settings screen's objects that the managers are wired to.</summary>
public sealed class SettingsScreen
{
    public required SceneObject Root { get; init; }
}
