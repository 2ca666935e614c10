using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Screens.DailyChallenge;

/// <summary>The calendar screen's objects that the managers are wired to.</summary>
public sealed class DailyChallengeScreen
{
    public required SceneObject Root { get; init; }
}
