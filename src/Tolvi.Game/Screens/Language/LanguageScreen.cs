using Tolvi.Engine.Scenes;
using Tolvi.Game.Progress;

namespace Tolvi.Game.Screens.Language;

/// <summary>The language screen's objects that the managers are wired to.</summary>
public sealed class LanguageScreen
{
    public required SceneObject Root { get; init; }

    public required LanguageManager Manager { get; init; }
}
