using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;

namespace Tolvi.Game.Screens.AgeConsent;

/// <summary>The consent screen's objects that its manager is wired to.</summary>
public sealed class AgeConsentScreen
{
    public required SceneObject Root { get; init; }

    public required Slider AgeSlider { get; init; }

    public required TextLabel AgeSelected { get; init; }
}
