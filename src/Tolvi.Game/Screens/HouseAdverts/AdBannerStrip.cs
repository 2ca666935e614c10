using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;

namespace Tolvi.Game.Screens.HouseAdverts;

/// <summary>The advert banner's objects that its presenter fills.</summary>
public sealed class AdBannerStrip
{
    public required SceneObject Root { get; init; }

    public required Image Picture { get; init; }

    public required TextLabel Headline { get; init; }

    public required TextLabel Body { get; init; }
}
