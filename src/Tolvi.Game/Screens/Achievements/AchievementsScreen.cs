using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Screens.Achievements;

/// <summary>The achievements screen's objects that the in-window achievements screen is wired to.</summary>
public sealed class AchievementsScreen
{
    public required SceneObject Root { get; init; }

    public required InWindowAchievementsScreen Presenter { get; init; }
}
