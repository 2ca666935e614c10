using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Screens.Shop;

/// <summary>The shop screen's objects that the managers are wired to.</summary>
public sealed class ShopScreen
{
    public required SceneObject Root { get; init; }
}
