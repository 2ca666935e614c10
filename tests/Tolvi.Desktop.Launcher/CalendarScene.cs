using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;
using Tolvi.Game.Flow;
using Tolvi.Game.Progress;

namespace Tolvi.Desktop.Launcher;

/// <summary>
/// The game scene on a fixed day with the calendar open from the first frame: a Shona player on 17 June 2026 who
/// won the challenge of the 9th. The window tests look at it and the README's picture of the calendar is taken
/// from it.
/// </summary>
public static class CalendarScene
{
    public static readonly DateTime Today = new(2026, 6, 17, 10, 0, 0);

    public const string TodayCell = "17-06-2026";
    public const string PlayedCell = "09-06-2026";
    public const string PlayableCell = "10-06-2026";
    public const string LaterCell = "24-06-2026";

    /// <summary>The cells whose screen rectangles the launcher reports.</summary>
    public static readonly string[] MeasuredObjects = [TodayCell, PlayedCell, PlayableCell, LaterCell];

    public static void Build(Scene scene)
    {
        scene.DeviceClock.SetNow(Today);
        var store = scene.Preferences;
        store.SetInt(ConstantsInGame.FIRSTLANSELECTED, 1);
        store.SetInt(ConstantsInGame.Selected_Language, 1);
        store.SetInt(PlayedCell, 1);
        GameSceneLayout.Build(scene);
        scene.CreateObject("CalendarOpener").AddBehaviour<CalendarOpener>();
    }

    // Starts after the managers, so the game manager has gone home and the calendar has built the month. The
    // consent screen of every start and the first start's sign-in panel are answered first, as a player would, so the
    // calendar is what shows.
    private sealed class CalendarOpener : Behaviour
    {
        protected override void OnStarted()
        {
            Scene.Find("AcceptButton")?.GetBehaviour<Button>()?.Click();
            Scene.Find("SignInAcceptButton")?.GetBehaviour<Button>()?.Click();
            GameManager.Instance.OpenDailyChallenge();
        }
    }
}
