using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;

namespace Tolvi.Game.Screens.Home;

/// <summary>The home screen's objects that the managers are wired to.</summary>
public sealed class HomeScreen
{
    public required SceneObject Root { get; init; }

    /// <summary>The name of the active word language.</summary>
    public required TextLabel SelectedLanguage { get; init; }

    public required TextLabel PointsOnHome { get; init; }

    /// <summary>The music button's icon.</summary>
    public required Image BGMIcon { get; init; }

    /// <summary>The effects button's icon.</summary>
    public required Image SFXIcon { get; init; }
}
