using Tolvi.Engine.Scenes;
using Tolvi.Game.Flow;

namespace Tolvi.Game.Screens.GameCenter;

/// <summary>The game centre screen: its title and the way back home; the leaderboards and achievements come with the game services.</summary>
public static class GameCenterScreenLayout
{
    public static GameCenterScreen Build(Scene scene, GameManager game)
    {
        var root = UiParts.MenuScreen(scene, "GameCenterScreen", "Game centre", "GameCenterBackButton", game.goHome);
        UiParts.Emblem(root, "leaderboard");
        return new GameCenterScreen { Root = root };
    }
}
