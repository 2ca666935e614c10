using Tolvi.Engine.Scenes;
using Tolvi.Game.Flow;

namespace Tolvi.Game.Screens.Shop;

/// <summary>The shop screen: its title and the way back home; its offers come with the adverts.</summary>
public static class ShopScreenLayout
{
    public static ShopScreen Build(Scene scene, GameManager game)
    {
        var root = UiParts.MenuScreen(scene, "ShopScreen", "Shop", "ShopBackButton", game.goHome);
        UiParts.Emblem(root, "shop");
        return new ShopScreen { Root = root };
    }
}
