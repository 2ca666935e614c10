using Tolvi.Engine.Scenes;
using Tolvi.Game.Flow;

namespace Tolvi.Game.Screens.DailyChallenge;

/// <summary>
/// The calendar screen, shown over whatever is showing: its title and a button that closes it; the month of day
/// buttons comes with the calendar.
/// </summary>
public static class DailyChallengeScreenLayout
{
    public static DailyChallengeScreen Build(Scene scene, GameManager game)
    {
        var root = UiParts.MenuScreen(scene, "DailyChallengeUI", "Daily challenge", "DailyChallengeCloseButton", game.CloseDailyChalengeUI);
        UiParts.Emblem(root, "calendar");
        return new DailyChallengeScreen { Root = root };
    }
}
