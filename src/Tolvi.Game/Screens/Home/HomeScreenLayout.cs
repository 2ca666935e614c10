using System.Numerics;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;
using Tolvi.Game.Flow;

namespace Tolvi.Game.Screens.Home;

/// <summary>The home screen: the game's name, the coin balance and a button that starts a random puzzle.</summary>
public static class HomeScreenLayout
{
    public static HomeScreen Build(Scene scene, GameManager game)
    {
        var root = scene.CreateObject("HomeScreen");
        root.Layout.Stretch();
        UiParts.Panel(root, Palette.Paper);
        root.Hide();

        var title = root.CreateChild("Title");
        title.Layout.Anchor(new Vector2(0.5f, 0.28f), new Vector2(480f, 96f));
        UiParts.Label(title, "Tolvi", 72f, Palette.Slate, FontStyle.Bold);

        var subtitle = root.CreateChild("Subtitle");
        subtitle.Layout.Anchor(new Vector2(0.5f, 0.28f), new Vector2(480f, 36f), new Vector2(0f, 62f));
        UiParts.Label(subtitle, "Word search", 24f, Palette.Muted);

        var coins = root.CreateChild("HomeCoins");
        coins.Layout.Anchor(new Vector2(0.5f, 0.45f), new Vector2(140f, 48f));
        UiParts.Panel(coins, Palette.Slate, 24f);
        UiParts.Icon(coins, "CoinIcon", "coins", 28f, Palette.Gold, new Vector2(0f, 0.5f), new Vector2(28f, 0f));
        var label = coins.CreateChild("pointsOnHome");
        label.Layout.Stretch(50f, 0f, 18f, 0f);
        var pointsOnHome = UiParts.Label(label, "0", 24f, RgbaColor.White, FontStyle.Bold);

        var play = root.CreateChild("PlayButton");
        play.Layout.Anchor(new Vector2(0.5f, 0.6f), new Vector2(260f, 68f));
        UiParts.TextButton(play, "Play", Palette.DragBlue, RgbaColor.White, 28f, () => game.PlayGame(0));
        return new HomeScreen { Root = root, PointsOnHome = pointsOnHome };
    }
}
